using Chapas.Online.Setup;
using System.Net;

namespace Chapas.Ui;

/// <summary>
/// Where the online screens host, search and connect: the game's port, the port the search for
/// games on the local network uses, where that search asks (the network's broadcast address
/// unless one address is given) and the name this machine shows in other machines' lists.
/// </summary>
public sealed record OnlineScreenOptions
{
    /// <summary>The port a game hosted from the window listens on: the one to open in a firewall.</summary>
    public const int DefaultGamePort = 47314;

    /// <summary>The port hosting games answer the search on.</summary>
    public const int DefaultDiscoveryPort = 47313;

    /// <summary>The environment variable that points the search at one address instead of the whole local network.</summary>
    public const string DiscoveryVariable = "CHAPAS_DISCOVERY";

    public int GamePort { get; init; } = DefaultGamePort;

    public int DiscoveryPort { get; init; } = DefaultDiscoveryPort;

    /// <summary>Where the search asks; null asks the local network's broadcast address.</summary>
    public IPAddress? DiscoveryTarget { get; init; }

    public string HostName { get; init; } = Environment.MachineName;

    /// <summary>
    /// Seconds the connection's timeouts and the search's once-a-second ask are measured in: real
    /// time, as the network's are, so a headless run's fast frames neither cut a join short nor flood
    /// the network with asks; a test may give its own.
    /// </summary>
    public Func<double> Clock { get; init; } = Online.WallClock.Seconds;

    /// <summary>Makes the connection the screens host or join through: over UDP unless a test gives its own.</summary>
    public Func<IOnlineLink> Links { get; init; } = static () => new Online.Setup.SessionLink(Online.Setup.SessionLink.Ends.Udp);

    /// <summary>
    /// Told each room code the host panel shows: printed on stdout as <c>chapas: room CODE</c>, as
    /// the command line's host does, so a script driving the window can hand it to the guest.
    /// </summary>
    public Action<string> RoomShown { get; init; } = static code =>
    {
        Console.Out.WriteLine($"chapas: room {code}");
        Console.Out.Flush();
    };

    /// <summary>The defaults, with the search pointed where <see cref="DiscoveryVariable"/> says when it holds an IP address.</summary>
    public static OnlineScreenOptions FromEnvironment()
    {
        string? target = Environment.GetEnvironmentVariable(DiscoveryVariable);
        if (string.IsNullOrWhiteSpace(target))
        {
            return new OnlineScreenOptions();
        }

        if (IPAddress.TryParse(target.Trim(), out var address))
        {
            return new OnlineScreenOptions { DiscoveryTarget = address };
        }

        Console.Error.WriteLine($"chapas: {DiscoveryVariable}='{target}' is not an IP address; the search asks the whole local network");
        return new OnlineScreenOptions();
    }
}
