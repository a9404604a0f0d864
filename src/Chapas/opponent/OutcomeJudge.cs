using System.Numerics;
using Chapas.Match;

namespace Chapas.Opponent;

/// <summary>
/// How good the end of a tried shot is for the computer, which attacks toward −x: a goal is best,
/// an own goal worst; otherwise the ball nearer the human's goal and the middle, and no human
/// unit left close behind the ball with the computer's goal open before it.
/// </summary>
public static class OutcomeJudge
{
    public const float GoalScore = 1000f;
    public const float OwnGoalScore = -2000f;
    private const float ProgressWeight = 3f;
    private const float WidthWeight = 0.5f;
    private const float ThreatReach = 10f;
    private const float ThreatWeight = 1.5f;

    /// <summary>The trigger in the human's goal: the computer scores.</summary>
    public const string GoalFor = "playerGoalTrigger";

    /// <summary>The trigger in the computer's own goal.</summary>
    public const string GoalAgainst = "opponentGoalTrigger";

    /// <summary>The score of a position where the ball came to rest in play.</summary>
    public static float InPlay(Vector3 ball, IEnumerable<Vector3> humans)
    {
        float progress = -ball.X * ProgressWeight;
        float width = -MathF.Abs(ball.Y - PitchFrame.Centre.Y) * WidthWeight;
        return progress + width - Threat(ball, humans);
    }

    /// <summary>The best human strike on the ball toward the computer's goal (+x), heavier the nearer that goal the ball is.</summary>
    private static float Threat(Vector3 ball, IEnumerable<Vector3> humans)
    {
        float nearest = 0f;
        foreach (var human in humans)
        {
            if (human.X < ball.X - OpponentShotPlanner.BehindBallMargin)
            {
                nearest = MathF.Max(nearest, ThreatReach - Vector3.Distance(human, ball));
            }
        }

        float closeness = Math.Clamp((ball.X + PitchFrame.GoalLineX) / (2f * PitchFrame.GoalLineX), 0f, 1f);
        return nearest * ThreatWeight * (0.5f + closeness);
    }
}
