using System.Numerics;

namespace Chapas.Platform;

/// <summary>One finger on the screen; position in logical pixels, origin top left.</summary>
public readonly record struct Touch(TouchPhase Phase, Vector2 Position)
{
    // Written out for the same reason as the input frame's: the generated one boxes the phase.
    public bool Equals(Touch other) => Phase == other.Phase && Position.Equals(other.Position);

    public override int GetHashCode() => HashCode.Combine((int)Phase, Position);
}
