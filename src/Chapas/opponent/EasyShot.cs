using System.Numerics;
using Chapas.Match;
using Chapas.Platform;

namespace Chapas.Opponent;

/// <summary>
/// FÁCIL's shot: a person's play rather than the normal rule. It thinks a little longer, takes
/// the second-nearest shooter now and then, sends the ball wide of where it meant to and often
/// shoots soft, but it always strikes the ball. From behind the ball it plays it toward the
/// human's goal; with no unit behind it (the ball has run past them, or lies deep by its own
/// goal line, where there is no room to get behind it) the nearest unit clears it out toward
/// the nearer touch line, away from its own goal's mouth.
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

    /// <summary>A clearance leaves at this angle from the line toward its own goal, on the touch line's side.</summary>
    public const float ClearanceDegrees = 65f;

    /// <summary>A clearance is played to the side whose contact point the shooter reaches within this angle.</summary>
    private const float ReachableDegrees = 20f;

    /// <summary>The point of contact sits this share of the two radii behind the ball, so the strike is firm.</summary>
    private const float ContactShare = 0.95f;

    /// <summary>
    /// The shooter: the nearest unit behind the ball with a free line to it, sometimes the next
    /// nearest; with none, the nearest unit with a free line (which clears the ball), else the
    /// nearest behind it, else the nearest of all. <paramref name="others"/> are the units of the
    /// other side, which stand in the way as much as its own.
    /// </summary>
    public static int ChooseShooter(IReadOnlyList<Vector3> units, IReadOnlyList<Vector3> others, Vector3 ball, GameRandom random)
    {
        bool Free(int i) => FreeLine(i, units, others, ball);
        bool FreeBehind(int i) => Behind(units[i], ball) && Free(i);
        if (Nearest(units, ball, FreeBehind, -1) is { } nearest)
        {
            return Nearest(units, ball, FreeBehind, nearest) is { } next && random.Range(0f, 1f) < WrongShooterChance ? next : nearest;
        }

        return Nearest(units, ball, Free, -1) ?? Nearest(units, ball, i => Behind(units[i], ball), -1) ?? Nearest(units, ball, _ => true, -1) ?? 0;
    }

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

    /// <summary>No other unit stands across the line from unit <paramref name="index"/> to the ball.</summary>
    private static bool FreeLine(int index, IReadOnlyList<Vector3> units, IReadOnlyList<Vector3> others, Vector3 ball)
    {
        for (int i = 0; i < units.Count; i++)
        {
            if (i != index && Across(units[index], ball, units[i]))
            {
                return false;
            }
        }

        foreach (var other in others)
        {
            if (Across(units[index], ball, other))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>A unit at <paramref name="at"/> would be met by one travelling from <paramref name="from"/> to the ball before the ball is.</summary>
    private static bool Across(Vector3 from, Vector3 ball, Vector3 at)
    {
        var line = (ball - from) with { Z = 0f };
        float length = line.Length();
        if (length < 1e-5f)
        {
            return false;
        }

        var along = line / length;
        var offset = (at - from) with { Z = 0f };
        float ahead = Vector3.Dot(offset, along);
        return ahead > 0f && ahead < length && (offset - along * ahead).Length() < 2f * PitchFrame.UnitRadius;
    }

    /// <summary>The impulse for the chosen shooter, faults included: toward a point of contact on the ball.</summary>
    public static Vector3 Impulse(Vector3 shooter, Vector3 ball, Vector3 goal, float shootPower, float clubPower,
        GameRandom random)
    {
        var heading = Behind(shooter, ball) ? Wide(ShotMath.Direction(ball, goal with { Z = ball.Z }), random) : Clearance(shooter, ball);
        var full = OpponentShotPlanner.Impulse(shooter, Contact(shooter, ball, heading), shootPower, clubPower);
        float share = random.Range(0f, 1f) < SoftShotChance ? random.Range(SoftMin, SoftMax) : random.Range(FirmMin, 1f);
        return full * share;
    }

    /// <summary>Far enough behind the ball, on its own side, to strike it toward the human's goal.</summary>
    private static bool Behind(Vector3 unit, Vector3 ball) => unit.X > ball.X + OpponentShotPlanner.BehindBallMargin;

    /// <summary>
    /// The point to flick the shooter at so that the ball leaves along <paramref name="heading"/>,
    /// kept where a unit fits on the pitch: by a wall the ball is struck into it at a slant and
    /// runs along it, where a point inside the wall would send the unit into the wall instead.
    /// </summary>
    private static Vector3 Contact(Vector3 shooter, Vector3 ball, Vector3 heading)
    {
        var contact = ball - heading * Reach * ContactShare;
        float endX = PitchFrame.GoalLineX - PitchFrame.UnitRadius;
        return new Vector3(Math.Clamp(contact.X, -endX, endX),
            Math.Clamp(contact.Y, PitchFrame.BottomTouchLine + PitchFrame.UnitRadius, PitchFrame.TopTouchLine - PitchFrame.UnitRadius),
            shooter.Z);
    }

    private static float Reach => PitchFrame.UnitRadius + PitchFrame.BallRadius;

    private static Vector3 Wide(Vector3 heading, GameRandom random) =>
        OpponentShotPlanner.Turned(heading, random.Range(-WideDegrees, WideDegrees));

    /// <summary>
    /// Out toward a touch line, at a slant since from in front of the ball it can only be pushed
    /// toward its own end: toward the nearer one when the shooter can get at that side of the
    /// ball, else toward the other. Its own goal lies toward +x.
    /// </summary>
    private static Vector3 Clearance(Vector3 shooter, Vector3 ball)
    {
        float nearer = ball.Y >= PitchFrame.Centre.Y ? 1f : -1f;
        var preferred = Slant(nearer);
        return Struck(shooter, ball, preferred) is { } struck && Vector3.Dot(struck, preferred) >= MathF.Cos(ReachableDegrees * (MathF.PI / 180f))
            ? preferred
            : Slant(-nearer);
    }

    private static Vector3 Slant(float side)
    {
        float angle = ClearanceDegrees * (MathF.PI / 180f);
        return new Vector3(MathF.Cos(angle), side * MathF.Sin(angle), 0f);
    }

    /// <summary>Where the ball goes when the shooter is flicked at the contact point for <paramref name="heading"/>: the first touch decides.</summary>
    private static Vector3? Struck(Vector3 shooter, Vector3 ball, Vector3 heading)
    {
        var along = ShotMath.Direction(shooter, Contact(shooter, ball, heading)) with { Z = 0f };
        var toBall = (ball - shooter) with { Z = 0f };
        float ahead = Vector3.Dot(toBall, along);
        float missSquared = (toBall - along * ahead).LengthSquared();
        if (along == Vector3.Zero || missSquared >= Reach * Reach)
        {
            return null;
        }

        float touchAt = ahead - MathF.Sqrt(Reach * Reach - missSquared);
        return touchAt <= 0f ? null : Vector3.Normalize(toBall - along * touchAt);
    }
}
