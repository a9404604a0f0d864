using System.Numerics;
using Chapas.Match;
using Chapas.Platform;

namespace Chapas.Opponent;

/// <summary>
/// FÁCIL's shot: a person's play rather than the normal rule. It thinks a little longer, takes
/// the second-nearest shooter now and then, sends the ball wide of where it meant to and often
/// shoots soft, and it goes for the ball. From behind the ball it plays it toward the human's
/// goal; with no unit behind it (the ball has run past them, or lies deep by its own goal line,
/// where there is no room to get behind it) a unit in front clears it out toward a touch line
/// (<see cref="Clearance"/>).
/// </summary>
public static class EasyShot
{
    public const float ThinkMin = 0.4f;
    public const float ThinkMax = 1.6f;
    public const float WrongShooterChance = 0.35f;

    /// <summary>How far off, either way, the ball's heading is from the one meant.</summary>
    public const float WideDegrees = 14f;
    public const float SoftShotChance = 0.3f;
    public const float SoftMin = 0.45f;
    public const float SoftMax = 0.75f;
    public const float FirmMin = 0.85f;

    /// <summary>
    /// The shooter: the nearest unit behind the ball with a free line to it, sometimes the next
    /// nearest; with none, the nearest unit with a free line and a safe clearance, else with a
    /// free line, else the nearest behind the ball, else the nearest of all. <paramref name="others"/> are the units
    /// of the other side, which stand in the way as much as its own.
    /// </summary>
    public static int ChooseShooter(IReadOnlyList<Vector3> units, IReadOnlyList<Vector3> others, Vector3 ball, GameRandom random)
    {
        bool Free(int i) => FreeLine.ToBall(i, units, others, ball);
        bool FreeBehind(int i) => Behind(units[i], ball) && Free(i);
        if (Nearest(units, ball, FreeBehind, -1) is { } nearest)
        {
            return Nearest(units, ball, FreeBehind, nearest) is { } next && random.Range(0f, 1f) < WrongShooterChance ? next : nearest;
        }

        return Nearest(units, ball, i => Free(i) && Clearance.Safe(units[i], ball), -1)
            ?? Nearest(units, ball, Free, -1)
            ?? Nearest(units, ball, i => Behind(units[i], ball), -1)
            ?? Nearest(units, ball, _ => true, -1)
            ?? 0;
    }

    /// <summary>The impulse for the chosen shooter, faults included: toward a point of contact on the ball.</summary>
    public static Vector3 Impulse(Vector3 shooter, Vector3 ball, Vector3 goal, float shootPower, float clubPower,
        GameRandom random)
    {
        Vector3 heading;
        if (Behind(shooter, ball))
        {
            heading = Wide(ShotMath.Direction(ball, goal with { Z = ball.Z }), random);
        }
        else
        {
            heading = Clearance.Heading(shooter, ball);
        }

        var full = OpponentShotPlanner.Impulse(shooter, StrikePoint.Contact(shooter, ball, heading), shootPower, clubPower);
        float share = random.Range(0f, 1f) < SoftShotChance ? random.Range(SoftMin, SoftMax) : random.Range(FirmMin, 1f);
        return full * share;
    }

    /// <summary>Far enough behind the ball, on its own side, to strike it toward the human's goal.</summary>
    private static bool Behind(Vector3 unit, Vector3 ball) => unit.X > ball.X + OpponentShotPlanner.BehindBallMargin;

    private static Vector3 Wide(Vector3 heading, GameRandom random) =>
        OpponentShotPlanner.Turned(heading, random.Range(-WideDegrees, WideDegrees));

    /// <summary>The unit nearest the ball of those that pass <paramref name="fits"/>, leaving out <paramref name="except"/>; of equals the earlier.</summary>
    private static int? Nearest(IReadOnlyList<Vector3> units, Vector3 ball, Func<int, bool> fits, int except)
    {
        int? nearest = null;
        for (int i = 0; i < units.Count; i++)
        {
            if (i != except && fits(i) && (nearest is not { } n || Vector3.Distance(units[i], ball) < Vector3.Distance(units[n], ball)))
            {
                nearest = i;
            }
        }

        return nearest;
    }
}
