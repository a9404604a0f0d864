namespace Chapas.Online.Relay;

/// <summary>
/// Where the lobby is: the command line's <c>--lobby URL</c>, else the environment's
/// <c>CHAPAS_LOBBY</c>, else the stored text "LobbyUrl"; none by default, and then the game offers
/// only the local network and typed addresses.
/// </summary>
public static class LobbyAddress
{
    /// <summary>The environment variable that names the lobby.</summary>
    public const string EnvironmentVariable = "CHAPAS_LOBBY";

    /// <summary>The first of the three that is set, when it is an http(s) or ws(s) address; null otherwise (said on the log).</summary>
    public static Uri? Resolve(string? commandLine, string? environment, string? stored, TextWriter log)
    {
        var text = new[] { commandLine, environment, stored }.FirstOrDefault(value => !string.IsNullOrWhiteSpace(value));
        if (text is null)
        {
            return null;
        }
        if (Parse(text) is { } address)
        {
            return address;
        }
        log.WriteLine($"chapas: the lobby address '{text}' is not an http(s) or ws(s) address; playing without a lobby");
        return null;
    }

    /// <summary>The address as the lobby's HTTP base (ws becomes http, wss https), or null.</summary>
    public static Uri? Parse(string text)
    {
        if (!Uri.TryCreate(text.Trim(), UriKind.Absolute, out var address) || string.IsNullOrEmpty(address.Host))
        {
            return null;
        }
        var scheme = address.Scheme switch
        {
            "http" or "ws" => "http",
            "https" or "wss" => "https",
            _ => null,
        };
        return scheme is null ? null : new UriBuilder(address) { Scheme = scheme, Port = address.Port }.Uri;
    }
}
