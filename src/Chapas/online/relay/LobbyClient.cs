using System.Net;
using System.Text.Json;

namespace Chapas.Online.Relay;

/// <summary>
/// Asks the lobby for a seat: a new room to host, or the guest's seat of a room by its code.
/// Each call gives up after <see cref="TimeoutSeconds"/> and never throws: a screen polls the
/// task once a frame.
/// </summary>
public sealed class LobbyClient(Uri lobby)
{
    /// <summary>How long a request may take before the lobby counts as unreachable.</summary>
    public const int TimeoutSeconds = 5;

    public Task<LobbyReply> CreateRoomAsync() => RequestAsync("rooms", isHost: true);

    public Task<LobbyReply> JoinRoomAsync(string typed)
    {
        var code = RoomCodeText.Normalize(typed);
        return code is null
            ? Task.FromResult(LobbyReply.Failed(LobbyFailure.BadCode))
            : RequestAsync($"rooms/{code}/join", isHost: false);
    }

    private async Task<LobbyReply> RequestAsync(string path, bool isHost)
    {
        using var http = new HttpClient { BaseAddress = lobby, Timeout = TimeSpan.FromSeconds(TimeoutSeconds) };
        try
        {
            using var reply = await http.PostAsync(path, null);
            if (FailureOf(reply.StatusCode) is { } failure)
            {
                return LobbyReply.Failed(failure);
            }
            using var body = JsonDocument.Parse(await reply.Content.ReadAsStringAsync());
            return new LobbyReply(TicketOf(body.RootElement, isHost), LobbyFailure.None);
        }
        catch (Exception error) when (error is HttpRequestException or TaskCanceledException or JsonException
            or InvalidOperationException or KeyNotFoundException or FormatException)
        {
            return LobbyReply.Failed(LobbyFailure.Unreachable);
        }
    }

    private LobbyTicket TicketOf(JsonElement body, bool isHost)
    {
        var code = RoomCodeText.Normalize(body.GetProperty("code").GetString())
            ?? throw new FormatException("the lobby's code is not one");
        var token = body.GetProperty("token").GetString() ?? throw new FormatException("no token");
        var port = body.GetProperty("udpPort").GetInt32();
        return new LobbyTicket(lobby, code, token, port, isHost);
    }

    private static LobbyFailure? FailureOf(HttpStatusCode status) => status switch
    {
        HttpStatusCode.OK or HttpStatusCode.Created => null,
        HttpStatusCode.NotFound => LobbyFailure.NotFound,
        HttpStatusCode.Conflict => LobbyFailure.Full,
        HttpStatusCode.TooManyRequests => LobbyFailure.TooMany,
        HttpStatusCode.ServiceUnavailable => LobbyFailure.LobbyFull,
        _ => LobbyFailure.Unreachable,
    };
}
