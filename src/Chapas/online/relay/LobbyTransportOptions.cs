namespace Chapas.Online.Relay;

/// <summary>How a lobby transport goes about its paths.</summary>
public sealed record LobbyTransportOptions
{
    /// <summary>Whether to try a direct UDP path beside the relay.</summary>
    public bool TryDirect { get; init; } = true;

    /// <summary>UDP port of the direct path's socket; 0 picks one.</summary>
    public int DirectPort { get; init; }

    /// <summary>A layer under the direct path's socket that can block it (tests, <c>--net-block-direct</c>).</summary>
    public PathBlock? Block { get; init; }
}
