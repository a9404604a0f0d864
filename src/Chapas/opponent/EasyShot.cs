using System.Numerics;
using Chapas.Match;
using Chapas.Platform;

namespace Chapas.Opponent;

/// <summary>
/// FÁCIL's shot: a beginner's play rather than the normal rule. It thinks a little longer and,
/// away from its own goal, plays a unit that stands in front of the ball whenever it has one near:
/// struck straight, the ball goes back toward its own end; now and then its keeper leaves the goal
/// to go for the ball. From behind the ball it takes the second-nearest shooter more often than
/// not, sends the ball well wide of where it meant to and taps it softly toward the human's goal.
/// Near its own goal a unit in front clears the ball firmly toward a touch line instead
/// (<see cref="Clearance"/>), but for a ball wedged in a corner, which only a strike at its centre
/// bounces out. A ball against a wall is struck firmly, and met beside it by a unit from straight
/// out so that it runs along the wall. A ball its last shot hardly moved is struck hard by the
/// nearest unit, one at a slant to the wall if there is one. It always goes for the ball.
/// </summary>
public static class EasyShot
{
    public const float WrongShooterChance = 0.6f;

    /// <summary>A unit in front of the ball this close to it plays it, though another stands behind.</summary>
    public const float FrontReach = 15f;

    /// <summary>How often the unit nearest its own goal line leaves it to go for the ball.</summary>
    public const float KeeperWanderChance = 0.5f;

    /// <summary>Within this of its own goal line a unit in front of the ball clears it instead of striking it straight.</summary>
    public const float DangerDepth = 3f;

    /// <summary>How far off, either way, the ball's heading is from the one meant.</summary>
    public const float WideDegrees = 50f;

    /// <summary>How far off, either way, a strike from in front of the ball heads from its own goal's centre.</summary>
    public const float BackDegrees = 10f;

    /// <summary>A strike whose ball would leave further than this from the heading meant is out of the shooter's reach.</summary>
    private const float ReachableDegrees = 20f;

    /// <summary>Shares of a full shot: soft in open play, firm for a clearance or a ball against a wall.</summary>
    public const float SoftMin = 0.15f;
    public const float SoftMax = 0.3f;

    /// <summary>Shares of a full shot for a straight strike from in front of the ball.</summary>
    public const float StraightMin = 0.4f;
    public const float StraightMax = 0.8f;
    public const float FirmMin = 0.85f;

    /// <summary>The ball nearer than this to where it lay at FÁCIL's last shot has hardly moved since.</summary>
    public const float UnmovedDistance = 0.5f;

    /// <summary>
    /// The shooter, always one with a free line to the ball when there is one. For a ball wedged in
    /// a corner, or one its last shot hardly moved: the nearest at a slant to the wall it lies
    /// against, else the nearest. Else, away from its own goal: the nearest in front of the ball,
    /// when it stands within <see cref="FrontReach"/> or nearer than any other; else now and then
    /// the unit nearest its own goal line. Else the nearest behind the ball, sometimes the next
    /// nearest; with none, the nearest with a safe clearance, else the nearest, else the nearest
    /// behind the ball, else the nearest of all. <paramref name="others"/> are the units of the
    /// other side, which stand in the way as much as its own.
    /// </summary>
    public static int ChooseShooter(IReadOnlyList<Vector3> units, IReadOnlyList<Vector3> others, Vector3 ball, GameRandom random,
        bool again = false)
    {
        var field = new Field(units, others, ball);
        if (again || StrikePoint.Cornered(ball))
        {
            return field.Nearest(Fit.FreeAlongWall) ?? field.Nearest(Fit.Free) ?? field.Nearest(Fit.Any) ?? 0;
        }

        if (!NearOwnGoal(ball) && field.Nearest(Fit.FreeInFront) is { } front
            && (Vector3.Distance(units[front], ball) < FrontReach || field.Nearest(Fit.Free) == front))
        {
            return front;
        }

        if (!NearOwnGoal(ball) && random.Range(0f, 1f) < KeeperWanderChance && Keeper(units) is var keeper && field.Fits(keeper, Fit.Free))
        {
            return keeper;
        }

        if (field.Nearest(Fit.FreeBehind) is { } nearest)
        {
            return field.Nearest(Fit.FreeBehind, nearest) is { } next && random.Range(0f, 1f) < WrongShooterChance ? next : nearest;
        }

        return field.Nearest(Fit.FreeSafeClearance) ?? field.Nearest(Fit.Free) ?? field.Nearest(Fit.Behind) ?? field.Nearest(Fit.Any) ?? 0;
    }

    /// <summary>The impulse for the chosen shooter, faults included: toward a point of contact on the ball.</summary>
    public static Vector3 Impulse(Vector3 shooter, Vector3 ball, Vector3 goal, float shootPower, float clubPower,
        GameRandom random, bool again = false)
    {
        // A ball a strike from straight out would only press against the wall is met beside it, so it runs along the wall:
        // against a touch line from the first strike, against an end wall once a strike has left it where it lay.
        bool pressed = !StrikePoint.Cornered(ball) && !StrikePoint.AlongWall(shooter, ball)
            && (StrikePoint.AgainstTouchLine(ball) || (again && StrikePoint.AgainstWall(ball)));
        if (again || pressed)
        {
            var aim = pressed ? StrikePoint.Beside(ball, StrikePoint.AlongTheWall(shooter, ball)) : ball with { Z = shooter.Z };
            return OpponentShotPlanner.Impulse(shooter, aim, shootPower, clubPower);
        }

        // A clearance, and a ball against a wall, are struck firmly: a soft strike leaves a ball wedged in a corner where it lies.
        bool behind = Behind(shooter, ball);
        if (!behind && (!NearOwnGoal(ball) || StrikePoint.Cornered(ball)))
        {
            var atBall = OpponentShotPlanner.Impulse(shooter, StraightBackAim(shooter, ball, random), shootPower, clubPower);
            float firmness = StrikePoint.AgainstWall(ball) ? random.Range(FirmMin, 1f) : random.Range(StraightMin, StraightMax);
            return atBall * MathF.Max(firmness, OpponentShotPlanner.ReachingShare(Vector3.Distance(shooter, ball), atBall.Length()));
        }

        var heading = behind ? Wide(ShotMath.Direction(ball, goal with { Z = ball.Z }), random) : Clearance.Heading(shooter, ball);
        var contact = StrikePoint.Contact(shooter, ball, heading);
        var full = OpponentShotPlanner.Impulse(shooter, contact, shootPower, clubPower);
        float share = behind && !StrikePoint.AgainstWall(ball) ? random.Range(SoftMin, SoftMax) : random.Range(FirmMin, 1f);
        return full * MathF.Max(share, OpponentShotPlanner.ReachingShare(Vector3.Distance(shooter, contact), full.Length()));
    }

    /// <summary>Far enough behind the ball, on its own side, to strike it toward the human's goal.</summary>
    private static bool Behind(Vector3 unit, Vector3 ball) => unit.X > ball.X + OpponentShotPlanner.BehindBallMargin;

    private static Vector3 Wide(Vector3 heading, GameRandom random, float degrees = WideDegrees) =>
        OpponentShotPlanner.Turned(heading, random.Range(-degrees, degrees));

    /// <summary>
    /// Where a unit in front of the ball strikes it: at its centre when it lies against a wall,
    /// else so that it heads back at its own goal's mouth, give or take <see cref="BackDegrees"/>,
    /// when the shooter can send it that way from where it stands; else at its centre.
    /// </summary>
    private static Vector3 StraightBackAim(Vector3 shooter, Vector3 ball, GameRandom random)
    {
        if (StrikePoint.AgainstWall(ball))
        {
            return ball with { Z = shooter.Z };
        }

        var ownGoal = new Vector3(PitchFrame.GoalLineX, PitchFrame.Centre.Y, ball.Z);
        var heading = Wide(ShotMath.Direction(ball, ownGoal), random, BackDegrees);
        return StrikePoint.Struck(shooter, ball, heading) is { } struck && Vector3.Dot(struck, heading) >= MathF.Cos(ReachableDegrees * (MathF.PI / 180f))
            ? StrikePoint.Contact(shooter, ball, heading)
            : ball with { Z = shooter.Z };
    }

    private static bool NearOwnGoal(Vector3 ball) => PitchFrame.GoalLineX - ball.X < DangerDepth;

    /// <summary>The unit nearest its own goal line (+x): the one a beginner leaves in goal.</summary>
    private static int Keeper(IReadOnlyList<Vector3> units)
    {
        int keeper = 0;
        for (int i = 1; i < units.Count; i++)
        {
            keeper = units[i].X > units[keeper].X ? i : keeper;
        }

        return keeper;
    }

    /// <summary>What a shooter must be for a rule of <see cref="ChooseShooter"/> to pick it; free: with a free line to the ball.</summary>
    private enum Fit
    {
        Any,
        Free,
        FreeAlongWall,
        FreeInFront,
        FreeBehind,
        FreeSafeClearance,
        Behind,
    }

    /// <summary>The pieces a shooter is chosen among, as a value, so that a choice allocates nothing.</summary>
    private readonly record struct Field(IReadOnlyList<Vector3> Units, IReadOnlyList<Vector3> Others, Vector3 Ball)
    {
        public bool Fits(int i, Fit fit) => fit switch
        {
            Fit.Any => true,
            Fit.Behind => Behind(Units[i], Ball),
            Fit.FreeBehind => Behind(Units[i], Ball) && Free(i),
            Fit.FreeAlongWall => Free(i) && StrikePoint.AlongWall(Units[i], Ball),
            Fit.FreeInFront => Free(i) && !Behind(Units[i], Ball),
            Fit.FreeSafeClearance => Free(i) && Clearance.Safe(Units[i], Ball),
            _ => Free(i),
        };

        /// <summary>The unit nearest the ball of those that fit, leaving out <paramref name="except"/>; of equals the earlier.</summary>
        public int? Nearest(Fit fit, int except = -1)
        {
            int? nearest = null;
            for (int i = 0; i < Units.Count; i++)
            {
                if (i != except && Fits(i, fit) && (nearest is not { } n || Vector3.Distance(Units[i], Ball) < Vector3.Distance(Units[n], Ball)))
                {
                    nearest = i;
                }
            }

            return nearest;
        }

        private bool Free(int i) => FreeLine.ToBall(i, Units, Others, Ball);
    }
}
