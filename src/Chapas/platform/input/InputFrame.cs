using System.Numerics;

namespace Chapas.Platform;

/// <summary>
/// What the player did during one frame, as the host (window, script or test) samples it.
/// Positions are logical pixels of the 1280×720 frame, origin top left.
/// </summary>
public readonly record struct InputFrame
{
    public Vector2 Pointer { get; init; }

    /// <summary>The primary button is down at the end of the frame.</summary>
    public bool PrimaryHeld { get; init; }

    public bool PrimaryPressed { get; init; }

    public bool PrimaryReleased { get; init; }

    public Key KeysPressed { get; init; }

    public Key KeysReleased { get; init; }

    /// <summary>Fingers on the screen this frame; the first one is described below.</summary>
    public int TouchCount { get; init; }

    public Touch FirstTouch { get; init; }

    /// <summary>The first gamepad's buttons and axes; all zero without one.</summary>
    public PadFrame Pad { get; init; }
    /// <summary>
    /// Characters typed this frame, in order; <see cref="TypedText.Erase"/> stands for a press of
    /// the erase key and <see cref="TypedText.Enter"/> for Enter. Null when nothing was typed.
    /// </summary>
    public string? Typed { get; init; }

    /// <summary>The pointer resting at <paramref name="pointer"/>, nothing pressed.</summary>
    public static InputFrame Idle(Vector2 pointer) => new() { Pointer = pointer };

    // Written out: the generated equality compares the key sets through a generic comparer,
    // which boxes them in the published build, and the recorder compares every frame.
    public bool Equals(InputFrame other) =>
        Pointer.Equals(other.Pointer) && PrimaryHeld == other.PrimaryHeld && PrimaryPressed == other.PrimaryPressed
        && PrimaryReleased == other.PrimaryReleased && KeysPressed == other.KeysPressed && KeysReleased == other.KeysReleased
        && TouchCount == other.TouchCount && FirstTouch.Equals(other.FirstTouch) && Pad.Equals(other.Pad)
        && string.Equals(Typed, other.Typed, StringComparison.Ordinal);

    public override int GetHashCode() =>
        HashCode.Combine(Pointer, PrimaryHeld, PrimaryPressed, PrimaryReleased, (long)KeysPressed, (long)KeysReleased, HashCode.Combine(TouchCount, FirstTouch), HashCode.Combine(Pad, Typed));
}
