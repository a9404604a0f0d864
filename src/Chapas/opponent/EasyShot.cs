using System.Numerics;
using Chapas.Match;
using Chapas.Platform;

namespace Chapas.Opponent;

/// <summary>
/// FÁCIL's shot: the normal rule with a person's faults. It thinks a little longer, takes the
/// second-nearest shooter now and then, aims off by a few degrees and sometimes shoots soft. It
/// never plays the ball toward its own goal on purpose: with no unit behind the ball it moves a
/// unit round the ball instead of striking it.
/// </summary>
public static class EasyShot
{
    public const float ThinkMin = 0.4f;
    public const float ThinkMax = 1.6f;
    public const float WrongShooterChance = 0.35f;
    public const float AimErrorDegrees = 14f;
    public const float SoftShotChance = 0.3f;
    public const float SoftMin = 0.45f;
    public const float SoftMax = 0.75f;
    public const float FirmMin = 0.85f;

    /// <summary>How far behind the ball, in x, a unit in front of it steps round to.</summary>
    public const float StepRoundX = 3f;

    /// <summary>How far beside the ball, in y, that step passes it.</summary>
    public const float StepRoundY = 2.6f;

    /// <summary>A repositioning step is this share of a full shot.</summary>
    public const float StepRoundPower = 0.5f;

    /// <summary>The shooter: usually the one the normal rule takes, sometimes the next nearest behind the ball.</summary>
    public static int ChooseShooter(IReadOnlyList<Vector3> units, Vector3 ball, GameRandom random)
    {
        // The nearest and next nearest behind the ball; of equals the earlier unit counts as nearer.
        int nearest = -1, next = -1;
        float nearestDistance = 0f, nextDistance = 0f;
        for (int i = 0; i < units.Count; i++)
        {
            if (units[i].X <= ball.X + OpponentShotPlanner.BehindBallMargin)
            {
                continue;
            }

            float distance = Vector3.Distance(units[i], ball);
            if (nearest < 0 || distance < nearestDistance)
            {
                (next, nextDistance) = (nearest, nearestDistance);
                (nearest, nearestDistance) = (i, distance);
            }
            else if (next < 0 || distance < nextDistance)
            {
                (next, nextDistance) = (i, distance);
            }
        }

        if (nearest < 0)
        {
            return NearestOf(units, ball);
        }

        return next >= 0 && random.Range(0f, 1f) < WrongShooterChance ? next : nearest;
    }

    private static int NearestOf(IReadOnlyList<Vector3> units, Vector3 ball)
    {
        int nearest = 0;
        for (int i = 1; i < units.Count; i++)
        {
            if (Vector3.Distance(units[i], ball) < Vector3.Distance(units[nearest], ball))
            {
                nearest = i;
            }
        }

        return nearest;
    }

    /// <summary>The impulse for the chosen shooter, faults included.</summary>
    public static Vector3 Impulse(Vector3 shooter, Vector3 ball, Vector3 goal, float s, float shootPower, float clubPower,
        GameRandom random)
    {
        if (shooter.X <= ball.X + OpponentShotPlanner.BehindBallMargin)
        {
            float side = shooter.Y >= ball.Y ? 1f : -1f;
            var spot = new Vector3(ball.X + StepRoundX, ball.Y + side * StepRoundY, ball.Z);
            return OpponentShotPlanner.Impulse(shooter, spot, shootPower, clubPower) * StepRoundPower;
        }

        var aim = OpponentShotPlanner.AimPoint(shooter, ball, goal, s);
        var full = OpponentShotPlanner.Impulse(shooter, aim, shootPower, clubPower);
        float turn = random.Range(-AimErrorDegrees, AimErrorDegrees) * (MathF.PI / 180f);
        var aimed = Vector3.Transform(full, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn));
        float share = random.Range(0f, 1f) < SoftShotChance ? random.Range(SoftMin, SoftMax) : random.Range(FirmMin, 1f);
        return aimed * share;
    }
}
