using System.Numerics;
using Chapas.Autoplay;
using Chapas.Match;
using Chapas.Platform;

namespace Chapas.Bench.Levels;

/// <summary>
/// Side 1 played as an ordinary person plays it, through the pointer: it reacts 30 to 90 frames
/// after its turn starts, takes its own piece nearest the line through ball and goal (within 10
/// units of the ball), and drags straight back from the piece→ball direction, off by up to ±10°,
/// at 80 % ± 20 % of a full pull. Its numbers come from a generator of its own, so the game's
/// draws are the same whichever player is on the pitch.
/// </summary>
public sealed class HumanLikePlayer : IInputDriver
{
    public const int ReactionFramesMin = 30;
    public const int ReactionFramesMax = 90;
    public const float ReachFromBall = 10f;
    public const float AimErrorDegrees = 10f;
    public const float PullShare = 0.8f;
    public const float PullSpread = 0.2f;
    private const string AttackedGoal = "opponentGoalTrigger";

    private readonly Queue<InputFrame> plan = new();
    private readonly List<GameObject> units = [];
    private readonly GameRandom random;
    private int plannedTurn = -1;
    private int reaction;
    private Vector2? pressedAt;
    private Vector2 pointer = new(Camera.ScreenWidth / 2f, Camera.ScreenHeight / 2f);

    public HumanLikePlayer(int seed) => random = new GameRandom(seed);

    public InputFrame NextFrame(Engine engine, InputFrame sampled)
    {
        if (plan.Count > 0)
        {
            if (MatchState.Of(engine) is { goalHappened: true } && pressedAt is { } at)
            {
                Cancel(at);
            }

            return Emit(plan.Dequeue());
        }

        if (!MyTurn(engine) || engine.MainCamera is not { } camera)
        {
            return InputFrame.Idle(pointer);
        }

        int turn = MatchState.Of(engine)!.turnsStarted;
        if (plannedTurn != turn)
        {
            plannedTurn = turn;
            reaction = random.Range(ReactionFramesMin, ReactionFramesMax + 1);
        }

        if (reaction-- > 0)
        {
            return InputFrame.Idle(pointer);
        }

        reaction = int.MaxValue;
        Plan(engine, camera);
        return plan.Count > 0 ? Emit(plan.Dequeue()) : InputFrame.Idle(pointer);
    }

    private static bool MyTurn(Engine engine) =>
        engine.HasActiveBehaviour<GlobalGameManager>() && MatchState.Of(engine) is { } match && match.playersTurn && match.canShoot
        && !match.gameIsFinished && !match.goalHappened && !match.shootHappened
        && engine.Time.TimeScale > 0f;

    private void Plan(Engine engine, Camera camera)
    {
        if (engine.FindWithTag("ball") is not { } ball || engine.FindWithTag(AttackedGoal) is not { } goal
            || Shooter(engine, ball.Transform.Position, goal.Transform.Position) is not { } shooter)
        {
            return;
        }

        var unit = shooter.Transform.Position;
        float turn = random.Range(-AimErrorDegrees, AimErrorDegrees) * (MathF.PI / 180f);
        var direction = Vector3.Transform(ShotMath.Direction(unit, ball.Transform.Position with { Z = unit.Z }),
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn));
        float pull = random.Range(PullShare - PullSpread, PullShare + PullSpread) * GlobalGameManager.maxDistance;
        Script(OnScreen(camera, unit), OnScreen(camera, unit - direction * pull));
    }

    /// <summary>Where a pitch point shows, kept inside the window as a pointer is.</summary>
    private static Vector2 OnScreen(Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreen(world);
        return new Vector2(Math.Clamp(screen.X, 0f, Camera.ScreenWidth), Math.Clamp(screen.Y, 0f, Camera.ScreenHeight));
    }

    /// <summary>
    /// The own piece nearest the line through ball and goal, of those within reach of the ball;
    /// with none in reach, the piece nearest the ball.
    /// </summary>
    private GameObject? Shooter(Engine engine, Vector3 ball, Vector3 goal)
    {
        engine.FindAllWithTag(GlobalGameManager.Side1, units);
        GameObject? best = null, nearest = null;
        float bestDistance = float.MaxValue, nearestDistance = float.MaxValue;
        foreach (var unit in units)
        {
            if (unit.Get<Collider>() is not { Enabled: true })
            {
                continue;
            }

            var at = Flat(unit.Transform.Position);
            float fromBall = Vector2.Distance(at, Flat(ball));
            if (fromBall < nearestDistance)
            {
                (nearest, nearestDistance) = (unit, fromBall);
            }

            float fromLine = DistanceToLine(at, Flat(ball), Flat(goal));
            if (fromBall <= ReachFromBall && fromLine < bestDistance)
            {
                (best, bestDistance) = (unit, fromLine);
            }
        }

        return best ?? nearest;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    private static float DistanceToLine(Vector2 point, Vector2 a, Vector2 b)
    {
        var along = b - a;
        if (along.LengthSquared() < 1e-12f)
        {
            return Vector2.Distance(point, a);
        }

        var d = point - a;
        return MathF.Abs(along.X * d.Y - along.Y * d.X) / along.Length();
    }

    private InputFrame Emit(InputFrame frame)
    {
        pointer = frame.Pointer;
        if (frame.PrimaryReleased)
        {
            pressedAt = null;
        }

        return frame;
    }

    /// <summary>A goal came while aiming: back onto the piece and let go there, which cancels.</summary>
    private void Cancel(Vector2 unit)
    {
        plan.Clear();
        pressedAt = null;
        plan.Enqueue(new InputFrame { Pointer = unit, PrimaryHeld = true });
        plan.Enqueue(new InputFrame { Pointer = unit, PrimaryReleased = true });
    }

    /// <summary>Onto the piece, press, drag out over a few frames, hold still, release.</summary>
    private void Script(Vector2 from, Vector2 to)
    {
        pressedAt = from;
        SlingshotDrag.Queue(plan, from, to);
    }
}
