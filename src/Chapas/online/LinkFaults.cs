namespace Chapas.Online;

/// <summary>
/// What an in-memory link does to each packet, drawn from its own seeded generator: lose it,
/// send it twice, hold it back a little so a later one passes it, and delay every packet by a
/// number of polls. Reliable delivery is rebuilt on top, as over a real network.
/// </summary>
public sealed record LinkFaults
{
    public int Seed { get; init; }

    /// <summary>Share of packets lost, 0 to 1.</summary>
    public double Drop { get; init; }

    /// <summary>Share of packets sent twice.</summary>
    public double Duplicate { get; init; }

    /// <summary>Share of packets held back by up to <see cref="ReorderPolls"/> extra polls.</summary>
    public double Reorder { get; init; }

    public int ReorderPolls { get; init; } = 4;

    /// <summary>Polls every packet takes to cross.</summary>
    public int DelayPolls { get; init; }

    public static LinkFaults None { get; } = new();
}
