using System.Numerics;
using Chapas.Match;

namespace Chapas.Opponent;

/// <summary>Where a unit must meet the ball to send it along a heading, and where the ball goes when it is flicked there.</summary>
public static class StrikePoint
{
    /// <summary>The point of contact sits this share of the two radii behind the ball, so the strike is firm.</summary>
    private const float ContactShare = 0.95f;

    /// <summary>How far behind the ball, as a share of the two radii, a strike along a wall passes its centre.</summary>
    private const float BesideShare = 0.8f;

    /// <summary>A ball this close to a wall, beyond its radius, counts as against it.</summary>
    private const float WallGap = 0.25f;

    /// <summary>A strike meets a wall at a slant when it crosses toward it at no more than 45°.</summary>
    private static readonly float SlantToWall = MathF.Sin(MathF.PI / 4f);

    /// <summary>Unit and ball touch when their centres are this close.</summary>
    public static float Reach => PitchFrame.UnitRadius + PitchFrame.BallRadius;

    /// <summary>
    /// The point to flick the shooter at so that the ball leaves along <paramref name="heading"/>,
    /// kept where a unit fits on the pitch: by a wall the ball is struck into it at a slant and
    /// runs along it, where a point inside the wall would send the unit into the wall instead.
    /// </summary>
    public static Vector3 Contact(Vector3 shooter, Vector3 ball, Vector3 heading) =>
        InsidePitch(ball - heading * Reach * ContactShare, shooter.Z);

    /// <summary>A point moved onto the part of the pitch where a unit's centre can stand.</summary>
    public static Vector3 InsidePitch(Vector3 point, float z)
    {
        float endX = PitchFrame.GoalLineX - PitchFrame.UnitRadius;
        return new Vector3(Math.Clamp(point.X, -endX, endX),
            Math.Clamp(point.Y, PitchFrame.BottomTouchLine + PitchFrame.UnitRadius, PitchFrame.TopTouchLine - PitchFrame.UnitRadius), z);
    }

    /// <summary>The ball lies against a touch line or an end wall (or in the mouth of a goal).</summary>
    public static bool AgainstWall(Vector3 ball) => AgainstEndWall(ball) || AgainstTouchLine(ball);

    /// <summary>The ball lies in a corner, against an end wall and a touch line at once.</summary>
    public static bool Cornered(Vector3 ball) => AgainstEndWall(ball) && AgainstTouchLine(ball);

    /// <summary>
    /// The ball lies against a wall and a unit coming from <paramref name="from"/> meets it at a
    /// slant to that wall, so a strike at its centre runs it along the wall: one from straight out
    /// only presses it into the wall.
    /// </summary>
    public static bool AlongWall(Vector3 from, Vector3 ball)
    {
        var along = ShotMath.Direction(from, ball with { Z = from.Z });
        return (AgainstEndWall(ball) && MathF.Abs(along.X) <= SlantToWall) || (AgainstTouchLine(ball) && MathF.Abs(along.Y) <= SlantToWall);
    }

    /// <summary>
    /// A point to aim at beside the ball so that a unit coming from far off grazes it at a slant and
    /// sends it off along <paramref name="heading"/>: the point sits behind the ball by this share of the two radii.
    /// </summary>
    public static Vector3 Beside(Vector3 ball, Vector3 heading) => ball - heading * Reach * BesideShare;

    /// <summary>The heading along the wall the ball lies against, away from the shooter's side of it.</summary>
    public static Vector3 AlongTheWall(Vector3 shooter, Vector3 ball) => AgainstEndWall(ball)
        ? new Vector3(0f, ball.Y >= shooter.Y ? 1f : -1f, 0f)
        : new Vector3(ball.X >= shooter.X ? 1f : -1f, 0f, 0f);

    private static bool AgainstEndWall(Vector3 ball) => PitchFrame.GoalLineX - MathF.Abs(ball.X) < PitchFrame.BallRadius + WallGap;

    /// <summary>The ball lies against a touch line.</summary>
    public static bool AgainstTouchLine(Vector3 ball) =>
        PitchFrame.TopTouchLine - ball.Y < PitchFrame.BallRadius + WallGap
        || ball.Y - PitchFrame.BottomTouchLine < PitchFrame.BallRadius + WallGap;

    /// <summary>
    /// Where the ball goes when the shooter is flicked at the contact point for <paramref name="heading"/>:
    /// the first touch on the way decides. Null when the path misses the ball.
    /// </summary>
    public static Vector3? Struck(Vector3 shooter, Vector3 ball, Vector3 heading)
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
