namespace Chapas.Online;

/// <summary>How a session is made: this side's club and formation, the host's length and seed, the clock its timeouts read.</summary>
public sealed record OnlineOptions
{
    public byte Club { get; init; }

    public byte Formation { get; init; }

    /// <summary>The host's stored match length index.</summary>
    public byte GameTime { get; init; }

    /// <summary>The host's seed for the match both play.</summary>
    public int Seed { get; init; }

    /// <summary>A guest's match to resume (0: a new one).</summary>
    public ulong ResumeMatchId { get; init; }

    /// <summary>Headless: both sides step in frame lockstep, acting on each message <see cref="OnlineSession.Lead"/> frames after it was sent.</summary>
    public bool Lockstep { get; init; }

    /// <summary>Seconds since some fixed start; the wall clock unless a test gives its own.</summary>
    public Func<double> Clock { get; init; } = WallClock.Seconds;

    /// <summary>The version this side speaks; only a test sets another.</summary>
    public ushort Version { get; init; } = WireCodec.Version;

    /// <summary>Makes a new connection to the same host, for a guest whose link dropped; null never retries.</summary>
    public Func<ITransport?>? Rejoin { get; init; }

    /// <summary>Where problems are written once; standard error when null.</summary>
    public TextWriter? Log { get; init; }
}
