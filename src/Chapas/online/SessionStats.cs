namespace Chapas.Online;

/// <summary>What a session counted, for the run's report.</summary>
public sealed class SessionStats
{
    /// <summary>Turns started under a host snapshot.</summary>
    public int Turns { get; set; }

    public int ShotsSent { get; set; }

    public int ShotsReceived { get; set; }

    /// <summary>Snapshots sent (host) or applied (guest).</summary>
    public int Snapshots { get; set; }

    /// <summary>Turns whose rest state differed between the two sides before the snapshot healed it.</summary>
    public int HashMismatches { get; set; }

    /// <summary>Messages refused: malformed, from a third address, out of turn, the wrong side, over the limits.</summary>
    public int Dropped { get; set; }

    public int Reconnects { get; set; }
}
