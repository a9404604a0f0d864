using System.Numerics;
using Chapas.Match;
using Chapas.Platform;

namespace Chapas.Opponent;

/// <summary>
/// The computer's strike for a ball stuck where its usual rules only press it into a wall: against
/// a wall, inside its own goal's mouth, or anywhere its last shot left it lying. Between walls the way a
/// strike bounces the ball cannot be told from the angles alone, so a few firm strikes by every
/// free unit are tried on a copy of the pitch (by <see cref="ShotSearch"/>), and one that frees the
/// ball, without putting it into its own goal, is taken: for a ball flush in a corner, which no strike frees, the one that stirs
/// it off the walls, so that the next strike can. A ball already over its own line, which no strike
/// from the pitch draws back out, is knocked in rather than left to stop the match.
/// </summary>
public static class FreeingStrike
{
    /// <summary>Headings of the ball tried besides a strike at its centre: along and off every wall.</summary>
    private static readonly Vector3[] Headings =
    [
        new(1f, 0f, 0f), new(-1f, 0f, 0f), new(0f, 1f, 0f), new(0f, -1f, 0f),
        Vector3.Normalize(new Vector3(1f, 1f, 0f)), Vector3.Normalize(new Vector3(1f, -1f, 0f)),
        Vector3.Normalize(new Vector3(-1f, 1f, 0f)), Vector3.Normalize(new Vector3(-1f, -1f, 0f)),
    ];

    /// <summary>A ball carried this far from where it lay is free of the walls that held it.</summary>
    public const float Freed = 2f;

    /// <summary>A ball knocked in from its own mouth counts as one that hardly moved: any strike that moves it further is taken first.</summary>
    private const float KnockedIn = EasyShot.UnmovedDistance;

    /// <summary>A freed ball this deep in its own half is as good as deeper: deeper still lie its corners.</summary>
    private const float DeepEnough = 10f;

    /// <summary>
    /// The ball lies where the computer's usual strikes may only press it into a wall: against one, or
    /// inside its own goal's mouth (past the line but short of where a goal counts).
    /// </summary>
    public static bool Needed(Vector3 ball) => StrikePoint.AgainstWall(ball) || InOwnMouth(ball);

    /// <summary>
    /// How good a tried strike is: how far the ball ended from where it lay, up to <see cref="Freed"/>;
    /// beyond that, freed, the deeper in its own half (+x) the better, up to <see cref="DeepEnough"/>,
    /// a goal for it the least of those, and any end against a wall, where it may lie stuck again,
    /// below every other. An own goal never, but from its own mouth, where it counts as a ball that
    /// hardly moved. Nothing above 0: no strike moves the ball.
    /// </summary>
    public static float Score(ShotTrial trial, GameObject ball, Vector3 lay)
    {
        if (trial.Goal == OutcomeJudge.GoalAgainst)
        {
            return InOwnMouth(lay) ? KnockedIn : float.NegativeInfinity;
        }

        var end = trial.Goal == OutcomeJudge.GoalFor ? new Vector3(-PitchFrame.GoalLineX, lay.Y, lay.Z) : trial.World.Position(ball) with { Z = lay.Z };
        float moved = trial.Goal == OutcomeJudge.GoalFor ? float.PositiveInfinity : Vector3.Distance(end, lay);
        if (moved < Freed)
        {
            return moved;
        }

        float depth = MathF.Min(end.X, DeepEnough) + PitchFrame.GoalLineX;
        return Freed + depth - (StrikePoint.AgainstWall(end) ? 2f * PitchFrame.GoalLineX : 0f);
    }

    /// <summary>Past its own goal line, between the posts: where the only strike that moves the ball knocks it in.</summary>
    private static bool InOwnMouth(Vector3 ball) =>
        ball.X > PitchFrame.GoalLineX - PitchFrame.BallRadius && MathF.Abs(ball.Y - PitchFrame.Centre.Y) < PitchFrame.PostOffset;

    /// <summary>The strikes to try, into a list the caller keeps (cleared first): every free unit's at the ball's centre and along and off every wall.</summary>
    public static void Into(List<CandidateShot> shots, IReadOnlyList<GameObject> units, Vector3 ball, float shootPower, float clubPower)
    {
        shots.Clear();

        // Indexed: enumerating the list through its interface would box an enumerator at every turn.
        for (int i = 0; i < units.Count; i++)
        {
            var unit = units[i];
            if (unit.Get<Collider>() is not { Enabled: true })
            {
                continue;
            }

            var from = unit.Transform.Position;
            shots.Add(new CandidateShot(unit, OpponentShotPlanner.Impulse(from, ball with { Z = from.Z }, shootPower, clubPower)));
            foreach (var heading in Headings)
            {
                shots.Add(new CandidateShot(unit, OpponentShotPlanner.Impulse(from, StrikePoint.Contact(from, ball, heading), shootPower, clubPower)));
            }
        }
    }
}
