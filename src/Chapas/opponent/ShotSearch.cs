using System.Numerics;
using Chapas.Platform;

namespace Chapas.Opponent;

/// <summary>
/// Tries candidate shots one after another, each on its own <see cref="ShotTrial"/>, and keeps
/// the best. Everything it reads was copied when it was made (the snapshot, the shots, where the
/// human units stood), so it may run on any thread, and its answer depends on nothing else.
/// </summary>
public sealed class ShotSearch
{
    /// <summary>A tried shot is followed this long at most.</summary>
    public const float MaxSeconds = ShotTrial.MaxSeconds;

    private readonly PhysicsSnapshot snapshot;
    private readonly IReadOnlyList<CandidateShot> candidates;
    private readonly GameObject ball;
    private readonly List<(GameObject Unit, Vector3 At)> humans;
    private readonly List<GameObject> moving;
    private readonly float step;

    public ShotSearch(PhysicsSnapshot snapshot, IReadOnlyList<CandidateShot> candidates, GameObject ball,
        IReadOnlyList<GameObject> humans, float fixedStep)
    {
        this.snapshot = snapshot;
        this.candidates = candidates;
        this.ball = ball;
        this.humans = humans.Select(unit => (unit, unit.Transform.Position)).ToList();
        moving = snapshot.Moving.ToList();
        step = fixedStep;
    }

    /// <summary>The best shot tried; null before the search has run or when there was none to try.</summary>
    public CandidateShot? Best { get; private set; }

    public float BestScore { get; private set; } = float.NegativeInfinity;

    /// <summary>Tries every candidate to its end; the best shot.</summary>
    public CandidateShot? RunToEnd()
    {
        foreach (var candidate in candidates)
        {
            var trial = new ShotTrial(snapshot, moving, candidate, ball, step);
            while (!trial.Step())
            {
            }

            Judge(candidate, Score(trial));
        }

        return Best;
    }

    private float Score(ShotTrial ended) => ended.Goal switch
    {
        OutcomeJudge.GoalFor => OutcomeJudge.GoalScore - ended.Steps * step,
        OutcomeJudge.GoalAgainst => OutcomeJudge.OwnGoalScore,
        _ => OutcomeJudge.InPlay(ended.World.Position(ball), humans.Select(h => ended.World.Holds(h.Unit) ? ended.World.Position(h.Unit) : h.At)),
    };

    private void Judge(CandidateShot shot, float score)
    {
        // Strictly better only: the earlier candidate wins a tie, so the order decides, not chance.
        if (score > BestScore)
        {
            BestScore = score;
            Best = shot;
        }
    }
}
