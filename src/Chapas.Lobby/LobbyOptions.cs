namespace Chapas.Lobby;

/// <summary>
/// The service's limits, read from the configuration section "Lobby" (command line
/// <c>--Lobby:MessagesPerSecond=120</c>, environment <c>Lobby__MessagesPerSecond</c>). The
/// defaults are the ones a public lobby runs with.
/// </summary>
public sealed class LobbyOptions
{
    /// <summary>The configuration section these are read from.</summary>
    public const string Section = "Lobby";

    /// <summary>Largest relayed message; a bigger one drops its connection.</summary>
    public int MaxMessageBytes { get; set; } = 4096;

    /// <summary>Messages a connection may send each second, on average; more drops it.</summary>
    public int MessagesPerSecond { get; set; } = 60;

    /// <summary>How long a room waits for its guest.</summary>
    public TimeSpan RoomLifetime { get; set; } = TimeSpan.FromMinutes(10);

    /// <summary>How long a room with a guest outlives its last connection, so a dropped player can come back.</summary>
    public TimeSpan ReconnectGrace { get; set; } = TimeSpan.FromSeconds(30);

    /// <summary>Look-ups of a code (status, join, WebSocket) per client address each minute.</summary>
    public int LookupsPerMinute { get; set; } = 10;

    /// <summary>Rooms one client address may create each minute.</summary>
    public int RoomsPerMinute { get; set; } = 10;

    /// <summary>Rooms held at once; past it creation answers 503.</summary>
    public int MaxRooms { get; set; } = 20000;

    /// <summary>
    /// Letters this instance's codes start with, so a balancer can send every request about a
    /// code to the instance that holds it; empty (or no letter of the alphabet) for all.
    /// </summary>
    public string CodeFirstLetters { get; set; } = string.Empty;

    /// <summary>UDP port of the rendezvous; 0 picks a free one.</summary>
    public int UdpPort { get; set; } = 5080;

    /// <summary>UDP port players are told to use, when a balancer or a container maps it; 0 for the one listened on.</summary>
    public int PublicUdpPort { get; set; }

    /// <summary>Address the rendezvous listens on (IPv4).</summary>
    public string UdpAddress { get; set; } = "0.0.0.0";

    /// <summary>How long one player's introduction request waits for the other's.</summary>
    public TimeSpan IntroductionWindow { get; set; } = TimeSpan.FromSeconds(10);
}
