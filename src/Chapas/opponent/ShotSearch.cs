using System.Numerics;
using Chapas.Platform;

namespace Chapas.Opponent;

/// <summary>
/// Tries candidate shots one after another, each on its own <see cref="ShotTrial"/>, and keeps
/// the best. The work is cut into slices of a fixed number of physics steps, so a frame never
/// waits for it and a replay repeats it step for step.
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
    private ShotTrial? trial;
    private int next;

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

    public bool Done => next >= candidates.Count && trial is null;

    /// <summary>The best shot tried so far; null before the first is judged.</summary>
    public CandidateShot? Best { get; private set; }

    public float BestScore { get; private set; } = float.NegativeInfinity;

    /// <summary>Physics steps run so far, over all candidates.</summary>
    public long TotalSteps { get; private set; }

    /// <summary>Runs at most <paramref name="budget"/> physics steps of the search.</summary>
    public void Advance(int budget)
    {
        while (budget > 0 && !Done)
        {
            trial ??= new ShotTrial(snapshot, moving, candidates[next], ball, step);
            budget--;
            TotalSteps++;
            if (trial.Step())
            {
                Judge(candidates[next], Score(trial));
                trial = null;
                next++;
            }
        }
    }

    /// <summary>Runs the whole search at once, as a test of a position does.</summary>
    public CandidateShot? RunToEnd()
    {
        while (!Done)
        {
            Advance(int.MaxValue);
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
