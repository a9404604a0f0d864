using System.Numerics;

namespace Chapas.Match;

/// <summary>The geometry and strength of a human's slingshot shot.</summary>
public static class ShotMath
{
    /// <summary>Shot strength per unit of drag.</summary>
    public const float PowerPerDistance = 12f;

    /// <summary>A full pull at least this strong is weakened by <see cref="StrongShotFactor"/>.</summary>
    public const float StrongShotThreshold = 40f;
    public const float StrongShotFactor = 0.85f;

    /// <summary>Divisor of the club's power in the human's strength factor 1 + power / 50.</summary>
    public const float ClubPowerDivisor = 50f;

    /// <summary>A release nearer than this to the unit's centre cancels the shot.</summary>
    public const float CancelDistance = 0.75f;

    /// <summary>The arrow is drawn this near the viewer, over the units.</summary>
    public const float ArrowZ = -1.5f;

    private const float ArrowGrowth = 2.2f;
    private const float CircleGrowth = 3f;
    private const float DegenerateLength = 1e-15f;
    private const float ZeroDirection = 1e-5f;

    /// <summary>The drag length that counts: capped at <paramref name="maxDistance"/>.</summary>
    public static float SafeDistance(float currentDistance, float maxDistance) => MathF.Min(currentDistance, maxDistance);

    public static float Power(float safeDistance) => MathF.Abs(safeDistance) * PowerPerDistance;

    /// <summary>The club's strength factor 1 + power / 50.</summary>
    public static float ClubFactor(float clubPower) => 1f + clubPower / ClubPowerDivisor;

    /// <summary>A force of 40 or more times 0.85: a factor, not a clamp (39.9 stays, 40 becomes 34).</summary>
    public static float Damped(float force) => force >= StrongShotThreshold ? force * StrongShotFactor : force;

    /// <summary>|F| of a pull to <paramref name="maxDistance"/> or beyond: pwr × the club factor, damped.</summary>
    public static float FullPullStrength(float clubPower, float maxDistance) => Damped(Power(maxDistance) * ClubFactor(clubPower));

    /// <summary>
    /// |F| of a human shot: pwr × the club factor, but never more than a full pull gives. Damping
    /// only the strong shots would make a pull just short of the damping shoot harder than a
    /// longer one; the cap keeps the strength growing with the pull up to the full pull's.
    /// </summary>
    public static float Strength(float pwr, float clubPower, float maxDistance) =>
        MathF.Min(pwr * ClubFactor(clubPower), FullPullStrength(clubPower, maxDistance));

    /// <summary>The pull that would give <paramref name="strength"/> undamped: the arrow and circle grow with it, so they show the shot's strength.</summary>
    public static float ShownDistance(float strength, float clubPower) => strength / (PowerPerDistance * ClubFactor(clubPower));

    /// <summary>The unit vector from <paramref name="from"/> to <paramref name="to"/>; zero when they (nearly) coincide.</summary>
    public static Vector3 Direction(Vector3 from, Vector3 to)
    {
        var d = to - from;
        float length = d.Length();
        return length > ZeroDirection ? d / length : Vector3.Zero;
    }

    /// <summary>Unsigned angle in degrees; 0 when either vector is (nearly) zero.</summary>
    public static float Angle(Vector3 a, Vector3 b)
    {
        float lengths = a.Length() * b.Length();
        if (lengths < DegenerateLength)
        {
            return 0f;
        }

        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / lengths, -1f, 1f)) * (180f / MathF.PI);
    }

    /// <summary>The arrow sits at the drag point mirrored through the unit, at most maxDistance away, at z −1.5.</summary>
    public static Vector3 ArrowPosition(Vector3 unit, Vector3 drag, float currentDistance, float maxDistance)
    {
        var at = currentDistance <= maxDistance ? 2f * unit - drag : unit - maxDistance * Direction(unit, drag);
        return at with { Z = ArrowZ };
    }

    /// <summary>The arrow's turn about z for drag vector <paramref name="drag"/> and the unit's own axes.</summary>
    public static float ArrowTurn(Vector3 drag, Vector3 right, Vector3 forward)
    {
        float a = Angle(drag, right);
        return Angle(drag, forward) > 90f ? a : -a;
    }

    /// <summary>g = 2.2 × log2(0.5 × safeDistance + 1): about 2.91 at full drag.</summary>
    public static float Growth(float safeDistance) => ArrowGrowth * MathF.Log2(0.5f * safeDistance + 1f);

    public static Vector3 ArrowScale(float g) => new(g + 1f, g + 1f, 0.001f);

    public static Vector3 CircleScale(float g) => new(CircleGrowth * g + 1f, CircleGrowth * g + 1f, 0.001f);
}
