using System.Numerics;

namespace Chapas.Platform;

/// <summary>
/// What the first gamepad did during one frame, raw: the window library applies no dead zone, and
/// neither does this; <see cref="DeadZones"/> does, where the game reads a stick.
/// </summary>
public readonly record struct PadFrame
{
    public PadButton Pressed { get; init; }

    public PadButton Released { get; init; }

    public float LeftX { get; init; }

    public float LeftY { get; init; }

    public float RightX { get; init; }

    public float RightY { get; init; }

    public float LeftTrigger { get; init; }

    public float RightTrigger { get; init; }

    public Vector2 LeftStick => new(LeftX, LeftY);

    public float Axis(PadAxis axis) => axis switch
    {
        PadAxis.LeftX => LeftX,
        PadAxis.LeftY => LeftY,
        PadAxis.RightX => RightX,
        PadAxis.RightY => RightY,
        PadAxis.LeftTrigger => LeftTrigger,
        _ => RightTrigger,
    };

    /// <summary>This frame with <paramref name="axis"/> at <paramref name="value"/>.</summary>
    public PadFrame WithAxis(PadAxis axis, float value) => axis switch
    {
        PadAxis.LeftX => this with { LeftX = value },
        PadAxis.LeftY => this with { LeftY = value },
        PadAxis.RightX => this with { RightX = value },
        PadAxis.RightY => this with { RightY = value },
        PadAxis.LeftTrigger => this with { LeftTrigger = value },
        _ => this with { RightTrigger = value },
    };

    // Written out, as the input frame's, so comparing frames never boxes the button sets.
    public bool Equals(PadFrame other) =>
        Pressed == other.Pressed && Released == other.Released && LeftX.Equals(other.LeftX) && LeftY.Equals(other.LeftY)
        && RightX.Equals(other.RightX) && RightY.Equals(other.RightY) && LeftTrigger.Equals(other.LeftTrigger)
        && RightTrigger.Equals(other.RightTrigger);

    public override int GetHashCode() =>
        HashCode.Combine((int)Pressed, (int)Released, LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger);
}
