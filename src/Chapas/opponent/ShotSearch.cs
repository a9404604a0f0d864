using System.Numerics;
using Chapas.Platform;

namespace Chapas.Opponent;

/// <summary>
/// Tries candidate shots one after another, each on its own <see cref="ShotTrial"/>, and keeps
/// the best. Everything it reads was copied when it was made (the snapshot, the shots, where the
/// human units stood), so it may run on any thread, and its answer depends on nothing else. One
/// search may be prepared again for every turn, keeping its lists.
/// </summary>
public sealed class ShotSearch
{
    /// <summary>A tried shot is followed this long at most.</summary>
    public const float MaxSeconds = ShotTrial.MaxSeconds;

    private readonly List<(GameObject Unit, Vector3 At)> humans = [];
    private readonly List<GameObject> moving = [];
    private PhysicsSnapshot snapshot = new();
    private IReadOnlyList<CandidateShot> candidates = [];
    private GameObject? ball;
    private Vector3 lay;
    private bool freeing;
    private float step;

    /// <summary>A search with nothing to try yet (see <see cref="Prepare"/>).</summary>
    public ShotSearch()
    {
    }

    public ShotSearch(PhysicsSnapshot snapshot, IReadOnlyList<CandidateShot> candidates, GameObject ball,
        IReadOnlyList<GameObject> humans, float fixedStep) => Prepare(snapshot, candidates, ball, humans, fixedStep);

    /// <summary>
    /// Sets the search up afresh; the snapshot and the candidates are read, not copied, so they must
    /// stay as they are until it has run. A <paramref name="freeing"/> search judges its shots by
    /// <see cref="FreeingStrike.Score"/>, not by what they leave the computer.
    /// </summary>
    public void Prepare(PhysicsSnapshot snapshot, IReadOnlyList<CandidateShot> candidates, GameObject ball,
        IReadOnlyList<GameObject> humans, float fixedStep, bool freeing = false)
    {
        lay = ball.Transform.Position;
        this.freeing = freeing;
        this.snapshot = snapshot;
        this.candidates = candidates;
        this.ball = ball;
        this.humans.Clear();
        for (int i = 0; i < humans.Count; i++)
        {
            this.humans.Add((humans[i], humans[i].Transform.Position));
        }

        snapshot.MovingInto(moving);
        step = fixedStep;
        Best = null;
        BestScore = float.NegativeInfinity;
        BestBallEnd = null;
    }

    /// <summary>The best shot tried; null before the search has run or when there was none to try.</summary>
    public CandidateShot? Best { get; private set; }

    public float BestScore { get; private set; } = float.NegativeInfinity;

    /// <summary>Where the best shot left the ball at rest; null when it scored, or before the search has run.</summary>
    public Vector3? BestBallEnd { get; private set; }

    /// <summary>Tries every candidate to its end; the best shot.</summary>
    public CandidateShot? RunToEnd()
    {
        if (ball is null)
        {
            return null;
        }

        foreach (var candidate in candidates)
        {
            var trial = new ShotTrial(snapshot, moving, candidate, ball, step);
            while (!trial.Step())
            {
            }

            Judge(candidate, Score(trial, ball), trial.Goal is null ? trial.World.Position(ball) : null);
        }

        return Best;
    }

    private float Score(ShotTrial ended, GameObject ball) => freeing ? FreeingStrike.Score(ended, ball, lay) : ended.Goal switch
    {
        OutcomeJudge.GoalFor => OutcomeJudge.GoalScore - ended.Steps * step,
        OutcomeJudge.GoalAgainst => OutcomeJudge.OwnGoalScore,
        _ => OutcomeJudge.InPlay(ended.World.Position(ball), humans.Select(h => ended.World.Holds(h.Unit) ? ended.World.Position(h.Unit) : h.At)),
    };

    private void Judge(CandidateShot shot, float score, Vector3? ballEnd)
    {
        // Strictly better only: the earlier candidate wins a tie, so the order decides, not chance.
        if (score > BestScore)
        {
            BestScore = score;
            Best = shot;
            BestBallEnd = ballEnd;
        }
    }
}
