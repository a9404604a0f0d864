using System.Numerics;
using Chapas.Match;

namespace Chapas.Opponent;

/// <summary>The computer's choice of shooter, aim point and impulse, apart from the scene.</summary>
public static class OpponentShotPlanner
{
    /// <summary>A unit must stand more than this far behind the ball in x to be a candidate.</summary>
    public const float BehindBallMargin = 1.5f;

    /// <summary>At most this angle between goal and ball, seen from the shooter, the ball is hit dead centre.</summary>
    public const float InLineAngle = 10f;

    /// <summary>At most this far from the ball in y the ball is hit dead centre.</summary>
    public const float CentreBand = 0.5f;

    public const float PowerDivisor = 40f;
    public const float StrongShotThreshold = 50f;
    public const float StrongShotFactor = 0.82f;
    private const float StartingBestDistance = 1000f;

    /// <summary>A unit (mass 1, drag 1.3) flicked with impulse J slides about J / 1.3 before it stops.</summary>
    private const float SlidePerImpulse = 1f / 1.3f;

    /// <summary>How far past the point of contact even a soft shot would carry the shooter: it meets the ball still moving.</summary>
    private const float Overrun = 3f;

    /// <summary>A hand's slip leaves the shooter's path at most this share of the two radii from the ball's centre, so it still strikes the ball.</summary>
    private const float HitShare = 0.9f;

    /// <summary>
    /// The candidate nearest the ball among the units more than 1.5 behind it (later ones win ties),
    /// or null when no unit qualifies.
    /// </summary>
    public static int? ChooseCandidate(IReadOnlyList<Vector3> units, Vector3 ball)
    {
        int? best = null;
        int? first = null;
        float bestDistance = StartingBestDistance;
        for (int i = 0; i < units.Count; i++)
        {
            if (units[i].X <= ball.X + BehindBallMargin)
            {
                continue;
            }

            first ??= i;
            float distance = Vector3.Distance(units[i], ball);
            if (distance <= bestDistance)
            {
                bestDistance = distance;
                best = i;
            }
        }

        return best ?? first;
    }

    /// <summary>The y offset from the ball's centre by the band of |dy|; s is the shooter's size.</summary>
    public static float BandOffset(float absDy, float s) => absDy switch
    {
        <= 1.0f => s / 2.5f,
        <= 2.0f => s * 0.5f,
        <= 3.0f => s / 1.6f,
        _ => s / 1.25f,
    };

    /// <summary>The point to aim at: the ball's centre, or a point beside it in y away from the shooter.</summary>
    public static Vector3 AimPoint(Vector3 shooter, Vector3 ball, Vector3 goalCentre, float s)
    {
        float theta = ShotMath.Angle(goalCentre - shooter, ball - shooter);
        float dy = shooter.Y - ball.Y;
        if (theta <= InLineAngle || MathF.Abs(dy) <= CentreBand)
        {
            return ball;
        }

        float offset = BandOffset(MathF.Abs(dy), s);
        return ball with { Y = dy > 0f ? ball.Y - offset : ball.Y + offset };
    }

    /// <summary>The impulse toward <paramref name="aim"/>: 50 × (1 + power / 40), times 0.82 when that reaches 50.</summary>
    public static Vector3 Impulse(Vector3 shooter, Vector3 aim, float shootPower, float clubPower)
    {
        var force = ShotMath.Direction(shooter, aim) * shootPower * (1f + clubPower / PowerDivisor);
        return force.Length() >= StrongShotThreshold ? force * StrongShotFactor : force;
    }

    /// <summary>
    /// The least share of a full shot that still carries the shooter past the point of contact
    /// by <see cref="Overrun"/>, so a soft shot from far off still moves the ball.
    /// </summary>
    public static float ReachingShare(float distance, float full) =>
        full <= 0f ? 1f : Math.Clamp((distance + Overrun) / (full * SlidePerImpulse), 0f, 1f);

    /// <summary>
    /// An impulse turned by <paramref name="degrees"/>, as a hand that is off turns it, but never so
    /// far that the shooter's path misses the ball: from far off the same slip of the hand would.
    /// </summary>
    public static Vector3 TurnedOntoBall(Vector3 impulse, float degrees, Vector3 shooter, Vector3 ball)
    {
        var toBall = (ball - shooter) with { Z = 0f };
        float distance = toBall.Length();
        if (distance <= StrikePoint.Reach || impulse == Vector3.Zero)
        {
            return Turned(impulse, degrees);
        }

        float limit = MathF.Asin(HitShare * StrikePoint.Reach / distance) * (180f / MathF.PI);
        float meant = MathF.Atan2(toBall.X * impulse.Y - toBall.Y * impulse.X, Vector3.Dot(toBall, impulse with { Z = 0f })) * (180f / MathF.PI);
        float turned = Math.Clamp(meant + degrees, -MathF.Max(limit, MathF.Abs(meant)), MathF.Max(limit, MathF.Abs(meant)));
        return Turned(impulse, turned - meant);
    }

    /// <summary>An impulse turned about the pitch's normal by <paramref name="degrees"/>: a hand that is a little off.</summary>
    public static Vector3 Turned(Vector3 impulse, float degrees) =>
        Vector3.Transform(impulse, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * (MathF.PI / 180f)));
}
