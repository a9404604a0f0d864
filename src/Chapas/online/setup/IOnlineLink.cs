namespace Chapas.Online.Setup;

/// <summary>What the online screens ask of the connection to the other machine.</summary>
public interface IOnlineLink : IDisposable
{
    OnlineLinkState State { get; }

    /// <summary>What went wrong, for the screen to say; null while nothing has.</summary>
    OnlineProblem? Problem { get; }

    /// <summary>The port this machine hosts on, once it listens.</summary>
    int Port { get; }

    /// <summary>This machine hosts the game: it plays side 1 and decides the match length.</summary>
    bool IsHost { get; }

    /// <summary>The club, formation and readiness the other machine last sent; null before it sent any.</summary>
    OnlineChoice? PeerChoice { get; }

    /// <summary>The match length index both play: the host sets it, the guest learns it from the host.</summary>
    int MatchLength { get; set; }

    /// <summary>Both sides are ready and the match's handshake is done: the match starts on both machines.</summary>
    bool MatchStarting { get; }

    /// <summary>The match's session once both are ready; the match scene plays through it.</summary>
    OnlineSession? Session { get; }

    /// <summary>The transport the other machine came through (the local network's or a lobby room's); null before one came.</summary>
    ITransport? PeerTransport { get; }

    void Host(int port);

    /// <summary>While hosting, also takes the guest that comes through <paramref name="more"/> (a lobby room's), whichever comes first; the link owns it from now.</summary>
    void HostAlso(ITransport more);

    /// <summary>Sends this machine's club, formation and readiness to the other.</summary>
    void SendChoice(OnlineChoice mine);

    /// <summary>Joins the game at <paramref name="address"/> ("host:port").</summary>
    void Join(string address);

    /// <summary>Joins the host at the other end of <paramref name="through"/> (a lobby room's), named <paramref name="name"/> in the lines; the link owns it from now.</summary>
    void JoinThrough(ITransport through, string name);

    /// <summary>Reads what arrived and moves the connection on; called every frame with the real time in seconds.</summary>
    void Update(double seconds);
}
