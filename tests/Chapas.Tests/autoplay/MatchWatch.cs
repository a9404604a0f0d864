using System.Numerics;
using Chapas.Match;
using Chapas.Platform;

namespace Chapas.Tests.Autoplay;

/// <summary>Watches a running match frame by frame for the figures of its feel and the faults that must not happen.</summary>
internal sealed class MatchWatch(Engine engine)
{
    private const float Tolerance = 0.05f;
    private const float RestSpeed = 0.05f;
    private bool wasShot;
    private bool goalSeen;
    private bool watchingGoal;
    private int framesSinceShot = -1;

    private MatchState Match => MatchState.Of(engine)!;

    public int Shots { get; private set; }

    public List<float> SecondsToRest { get; } = [];

    /// <summary>Frames on which the ball stood outside the walls (goal nets included).</summary>
    public int BallOutside { get; private set; }

    /// <summary>Frames on which a unit stood outside the walls.</summary>
    public int UnitsOutside { get; private set; }

    /// <summary>Frames of a goal sequence, before the ball is put back, on which the ball was no longer in the goal.</summary>
    public int BallLeftGoal { get; private set; }

    public void Frame()
    {
        var ball = engine.FindWithTag("ball")!;
        CountShots();
        CheckInside(ball.Transform.Position, PitchFrame.BallRadius, () => BallOutside++);
        foreach (var unit in Units())
        {
            CheckInside(unit.Transform.Position, PitchFrame.UnitRadius, () => UnitsOutside++);
        }

        WatchGoal(ball);
        WatchRest(ball);
    }

    private IEnumerable<GameObject> Units() =>
        engine.FindAllWithTag("Player").Concat(engine.FindAllWithTag("Opponent")).Concat(engine.FindAllWithTag("Player_2"));

    private void CountShots()
    {
        if (Match.shootHappened && !wasShot)
        {
            Shots++;
            framesSinceShot = 0;
        }

        wasShot = Match.shootHappened;
    }

    private static void CheckInside(Vector3 at, float radius, Action outside)
    {
        float x = MathF.Abs(at.X - PitchFrame.Centre.X);
        float y = MathF.Abs(at.Y - PitchFrame.Centre.Y);
        bool inField = x <= PitchFrame.GoalLineX + Tolerance && y <= PitchFrame.HalfWidth - radius + Tolerance;
        bool inNet = x <= PitchFrame.GoalBackX - radius + Tolerance && y <= PitchFrame.PostOffset + Tolerance;
        if (!inField && !inNet)
        {
            outside();
        }
    }

    /// <summary>From the goal until the ball is put back at kick-off it must stay beyond the goal line (an instant replay aside).</summary>
    private void WatchGoal(GameObject ball)
    {
        var at = ball.Transform.Position;
        if (engine.BehavioursOf<Chapas.Replay.GoalReplay>().Any(replay => replay.IsPlaying))
        {
            return;
        }

        if (!Match.goalHappened)
        {
            watchingGoal = false;
            goalSeen = false;
            return;
        }

        if (!goalSeen)
        {
            goalSeen = true;
            watchingGoal = true;
        }

        if (MathF.Abs(at.X) < 0.01f && MathF.Abs(at.Y + 0.81f) < 0.01f)
        {
            watchingGoal = false;
        }

        if (watchingGoal && MathF.Abs(at.X) < PitchFrame.GoalLineX)
        {
            BallLeftGoal++;
        }
    }

    private void WatchRest(GameObject ball)
    {
        if (framesSinceShot < 0)
        {
            return;
        }

        framesSinceShot++;
        bool still = ball.Get<RigidBody>()!.Velocity.Length() < RestSpeed
            && Units().All(unit => unit.Get<RigidBody>()!.Velocity.Length() < RestSpeed);
        if (still || Match.goalHappened)
        {
            if (still)
            {
                SecondsToRest.Add(framesSinceShot / 60f);
            }

            framesSinceShot = -1;
        }
    }
}
