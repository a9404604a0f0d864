using System.Numerics;
using Chapas.Match;
using Chapas.Platform;

namespace Chapas.Opponent;

/// <summary>
/// Tries candidate shots one after another, each on its own world built from a snapshot, stepping
/// it until everything rests, a goal falls or the time limit passes, and keeps the best. The work
/// is cut into slices of a fixed number of physics steps, so a frame never waits for it and a
/// replay repeats it step for step.
/// </summary>
public sealed class ShotSearch
{
    /// <summary>A tried shot is followed this long at most.</summary>
    public const float MaxSeconds = 4f;

    /// <summary>Everything slower than this counts as resting.</summary>
    public const float RestSpeed = 0.05f;

    private readonly PhysicsSnapshot snapshot;
    private readonly IReadOnlyList<CandidateShot> candidates;
    private readonly GameObject ball;
    private readonly IReadOnlyList<GameObject> humans;
    private readonly List<GameObject> moving;
    private readonly float step;
    private readonly int maxSteps;
    private SimulatedWorld? world;
    private int next;
    private int steps;

    public ShotSearch(PhysicsSnapshot snapshot, IReadOnlyList<CandidateShot> candidates, GameObject ball,
        IReadOnlyList<GameObject> humans, float fixedStep)
    {
        this.snapshot = snapshot;
        this.candidates = candidates;
        this.ball = ball;
        this.humans = humans;
        moving = snapshot.Moving.ToList();
        step = fixedStep;
        maxSteps = (int)MathF.Ceiling(MaxSeconds / fixedStep);
    }

    public bool Done => next >= candidates.Count && world is null;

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
            if (world is null)
            {
                world = snapshot.Build();
                world.AddImpulse(candidates[next].Shooter, candidates[next].Impulse);
                world.Watch(ball);
                steps = 0;
            }

            budget--;
            if (StepOnce() is { } score)
            {
                Judge(candidates[next], score);
                world = null;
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

    /// <summary>One step of the current world; the shot's score once it has come to its end.</summary>
    private float? StepOnce()
    {
        var w = world!;
        float speed = w.Velocity(ball).Length();
        w.SetLinearDrag(ball, speed < BallManager.SlowSpeed ? BallManager.SlowDrag : BallManager.RollingDrag);
        w.Step(step);
        steps++;
        TotalSteps++;
        foreach (string trigger in w.TriggersEntered)
        {
            if (trigger == OutcomeJudge.GoalFor)
            {
                return OutcomeJudge.GoalScore - steps * step;
            }

            if (trigger == OutcomeJudge.GoalAgainst)
            {
                return OutcomeJudge.OwnGoalScore;
            }
        }

        var at = w.Position(ball);
        if (steps < maxSteps && !AtRest(w))
        {
            return null;
        }

        return OutcomeJudge.InPlay(at, humans.Select(w.Position));
    }

    private bool AtRest(SimulatedWorld w)
    {
        foreach (var body in moving)
        {
            if (w.Velocity(body).Length() >= RestSpeed)
            {
                return false;
            }
        }

        return true;
    }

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
