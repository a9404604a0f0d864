using System.Numerics;

namespace Chapas.Platform;

/// <summary>
/// The dead zones the game applies to a pad, since the window library applies none: a stick at
/// rest never reads exactly zero, and few reach their full throw in every direction.
/// </summary>
public static class DeadZones
{
    /// <summary>A stick pushed less than this far reads as centred.</summary>
    public const float StickInner = 0.15f;

    /// <summary>A stick pushed this far or farther reads as pushed all the way.</summary>
    public const float StickOuter = 0.95f;

    /// <summary>A trigger pulled less than this far reads as let go.</summary>
    public const float TriggerInner = 0.1f;

    /// <summary>
    /// A radial dead zone: the stick's direction is kept and its length rescaled so that
    /// <see cref="StickInner"/> reads 0 and <see cref="StickOuter"/> reads 1. A square one would
    /// bend aims near the diagonals toward the axes.
    /// </summary>
    public static Vector2 Stick(Vector2 raw)
    {
        float length = raw.Length();
        if (!(length >= StickInner))
        {
            return Vector2.Zero;
        }

        float scaled = MathF.Min(1f, (length - StickInner) / (StickOuter - StickInner));
        return raw * (scaled / length);
    }

    /// <summary>One axis (a trigger, or a stick read alone) with the same inner and outer zones.</summary>
    public static float Axis(float raw, float inner = StickInner)
    {
        float size = MathF.Abs(raw);
        if (!(size >= inner))
        {
            return 0f;
        }

        return MathF.CopySign(MathF.Min(1f, (size - inner) / (StickOuter - inner)), raw);
    }
}
