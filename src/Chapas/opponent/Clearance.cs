using System.Numerics;
using Chapas.Match;

namespace Chapas.Opponent;

/// <summary>
/// FÁCIL's play from in front of the ball, where a strike can only push it toward its own end
/// (+x): out toward a touch line at a slant, to whichever side the shooter can get at, and not
/// along a line into its own goal's mouth while a safer one is there. A ball lying where every
/// strike heads for the mouth (on its own goal line) is still struck, as sideways as it can be:
/// leaving it there would only stop the match.
/// </summary>
public static class Clearance
{
    /// <summary>Clearances tried, as angles from the line toward its own goal: the usual slant, then a steeper one.</summary>
    private static readonly float[] SlantDegrees = [65f, 80f];

    /// <summary>
    /// By its own end wall, where a ball sent toward that end runs along the wall into a corner and
    /// lies there, the clearances tried first lean away from that end.
    /// </summary>
    private static readonly float[] ByEndWallDegrees = [110f, 95f, 65f, 80f];

    /// <summary>Nearer than this to its own end wall a ball is cleared away from that end where the shooter can.</summary>
    private const float EndWallReach = 2f;

    /// <summary>The struck ball must leave within this angle of the heading meant, else that side is out of reach.</summary>
    private const float ReachableDegrees = 20f;

    /// <summary>A heading that crosses the goal line this close to the mouth, beyond the post, counts as into it.</summary>
    private const float MouthMargin = 1f;

    /// <summary>The clearance to strike: the first the shooter reaches that keeps out of its own mouth, toward the nearer touch line first.</summary>
    public static Vector3 Heading(Vector3 shooter, Vector3 ball)
    {
        float nearer = ball.Y >= PitchFrame.Centre.Y ? 1f : -1f;
        Vector3? reachable = null;
        foreach (float degrees in PitchFrame.GoalLineX - ball.X < EndWallReach ? ByEndWallDegrees : SlantDegrees)
        {
            foreach (float side in (ReadOnlySpan<float>)[nearer, -nearer])
            {
                var heading = Slant(degrees, side);
                if (StrikePoint.Struck(shooter, ball, heading) is not { } struck
                    || Vector3.Dot(struck, heading) < MathF.Cos(ReachableDegrees * (MathF.PI / 180f)))
                {
                    continue;
                }

                if (!IntoOwnMouth(ball, struck))
                {
                    return heading;
                }

                reachable = heading;
            }
        }

        return reachable ?? Slant(SlantDegrees[0], nearer);
    }

    /// <summary>Whether some reachable clearance keeps the ball out of its own mouth.</summary>
    public static bool Safe(Vector3 shooter, Vector3 ball) =>
        StrikePoint.Struck(shooter, ball, Heading(shooter, ball)) is { } struck && !IntoOwnMouth(ball, struck);

    private static Vector3 Slant(float degrees, float side)
    {
        float angle = degrees * (MathF.PI / 180f);
        return new Vector3(MathF.Cos(angle), side * MathF.Sin(angle), 0f);
    }

    /// <summary>The ball, sent along <paramref name="heading"/>, would cross its own goal line in or near the mouth.</summary>
    private static bool IntoOwnMouth(Vector3 ball, Vector3 heading)
    {
        if (heading.X <= 0f)
        {
            return false;
        }

        float crossingY = ball.Y + (PitchFrame.GoalLineX - ball.X) / heading.X * heading.Y;
        return MathF.Abs(crossingY - PitchFrame.Centre.Y) < PitchFrame.PostOffset + MouthMargin;
    }
}
