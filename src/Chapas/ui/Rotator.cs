using System.Numerics;
using Chapas.Platform;

namespace Chapas.Ui;

/// <summary>
/// A constant spin about the depth axis, from the scaled game clock, so it stands still while
/// the game is paused. The fixed half-turn about the vertical axis is part of the pose.
/// </summary>
public sealed class Rotator : Behaviour
{
    /// <summary>Half-turn about the vertical axis, in degrees.</summary>
    public const float FacingDegrees = 180f;

    /// <summary>Sign of the spin.</summary>
    public int dir = 1;

    /// <summary>Degrees per second.</summary>
    public int speed = 40;

    protected override void OnFrame() =>
        Transform.EulerAngles = new Vector3(0f, FacingDegrees, Time.Time * speed * dir);
}
