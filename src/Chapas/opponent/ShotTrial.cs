using System.Numerics;
using Chapas.Match;
using Chapas.Platform;

namespace Chapas.Opponent;

/// <summary>
/// One tried shot on a world of its own built from a snapshot: the shot is given, then the world
/// is stepped as the match steps its own, the ball braking by the ball's rule, until a goal
/// falls, everything rests or the time limit passes.
/// </summary>
public sealed class ShotTrial
{
    /// <summary>A tried shot is followed this long at most.</summary>
    public const float MaxSeconds = 4f;

    /// <summary>Everything slower than this counts as resting.</summary>
    public const float RestSpeed = 0.05f;

    private readonly GameObject ball;
    private readonly IReadOnlyList<GameObject> moving;
    private readonly float step;
    private readonly int maxSteps;

    public ShotTrial(PhysicsSnapshot snapshot, IReadOnlyList<GameObject> moving, CandidateShot shot, GameObject ball, float fixedStep)
    {
        this.ball = ball;
        this.moving = moving;
        step = fixedStep;
        maxSteps = (int)MathF.Ceiling(MaxSeconds / fixedStep);
        World = snapshot.Build();
        World.AddImpulse(shot.Shooter, shot.Impulse);
        World.Watch(ball);
    }

    public SimulatedWorld World { get; }

    /// <summary>Physics steps run so far.</summary>
    public int Steps { get; private set; }

    /// <summary>The tag of the goal trigger the ball entered; null while none has.</summary>
    public string? Goal { get; private set; }

    /// <summary>Runs one step; true once the trial has come to its end.</summary>
    public bool Step()
    {
        World.SetLinearDrag(ball, BallManager.DragAt(World.Velocity(ball).Length()));
        World.Step(step);
        Steps++;
        foreach (string trigger in World.TriggersEntered)
        {
            if (trigger is OutcomeJudge.GoalFor or OutcomeJudge.GoalAgainst)
            {
                Goal = trigger;
                return true;
            }
        }

        return Steps >= maxSteps || AtRest();
    }

    private bool AtRest()
    {
        foreach (var body in moving)
        {
            if (World.Velocity(body).Length() >= RestSpeed)
            {
                return false;
            }
        }

        return true;
    }
}
