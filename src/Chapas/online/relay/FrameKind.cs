namespace Chapas.Online.Relay;

/// <summary>What a frame between the two players carries.</summary>
public enum FrameKind : byte
{
    /// <summary>A game message that must arrive, numbered from 1 without gaps.</summary>
    Reliable = 1,

    /// <summary>A game message that only matters if it is the newest (the aim preview).</summary>
    Sequenced = 2,

    /// <summary>Every reliable frame up to the number has arrived.</summary>
    Ack = 3,

    /// <summary>"I am here"; the number is 1 once this side has heard the other.</summary>
    Hello = 4,

    /// <summary>This side is leaving for good.</summary>
    Bye = 5,
}
