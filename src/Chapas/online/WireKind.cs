namespace Chapas.Online;

/// <summary>The first byte of every message.</summary>
public enum WireKind : byte
{
    Hello = 1,
    Welcome = 2,
    Refusal = 3,
    Shot = 4,
    Aim = 5,
    Snapshot = 6,
    RestHash = 7,
    Frame = 8,
    Resign = 9,
}
