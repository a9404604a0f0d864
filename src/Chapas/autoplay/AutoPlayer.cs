using System.Numerics;
using Chapas.Match;
using Chapas.Penalty;
using Chapas.Platform;

namespace Chapas.Autoplay;

/// <summary>
/// Plays the human side(s) of a match through the pointer, as a person would: moves onto a unit,
/// presses, drags away from it over several frames, holds, releases. Its rule: take the unit
/// nearest the ball among those behind it and shoot it at the point behind the ball that sends
/// the ball toward the opposing goal (any unit straight at the ball when none is behind). Its
/// choices come from a generator of its own, apart from the game's: a recorded run holds only
/// the input it made, and plays back without it drawing from the game's numbers. In a shoot-out it
/// aims across the goal's mouth rather than at its centre, and keeps the human's goal through
/// <see cref="AutoKeeper"/>. Outside a match, or when no human may shoot, it passes the sampled
/// input through.
/// </summary>
public sealed class AutoPlayer : IInputDriver
{
    private const int ThinkFramesMin = 12;
    private const int ThinkFramesMax = 45;
    private const float BehindMargin = 0.8f;
    private const float ContactShare = 0.95f;
    private const float AimJitterDegrees = 7f;
    private const float DragMin = 1.4f;
    private const float DragMax = 3.3f;
    private const float DragFloor = 1.0f;

    /// <summary>Share of the half mouth across which a shoot-out kick is aimed.</summary>
    private const float PenaltyAimShare = 0.6f;

    private readonly Queue<InputFrame> plan = new();
    private readonly List<GameObject> tagged = [];
    private readonly List<(GameObject Unit, int Rank, float Distance)> shooters = [];
    private readonly GameRandom random;
    private readonly AutoKeeper keeper;
    private Vector2? pressedAt;
    private int thinkFrames = ThinkFramesMin;
    private Vector2 pointer = new(Camera.ScreenWidth / 2f, Camera.ScreenHeight / 2f);

    /// <summary>A player whose choices follow <paramref name="seed"/>.</summary>
    public AutoPlayer(int seed = 0)
    {
        random = new GameRandom(seed);
        keeper = new AutoKeeper(random);
    }

    public InputFrame NextFrame(Engine engine, InputFrame sampled)
    {
        var match = MatchState.Of(engine);
        if (plan.Count > 0)
        {
            if (match is { goalHappened: true } && pressedAt is { } unit)
            {
                CancelShot(unit);
            }

            return Emit(plan.Dequeue());
        }

        if (keeper.NextFrame(engine, pointer) is { } keeping)
        {
            return Emit(keeping);
        }

        if (match is null || !MatchRunning(engine, match) || engine.MainCamera is not { } camera || ShootingSide(match) is not { } side)
        {
            return sampled;
        }

        if (thinkFrames-- > 0)
        {
            return InputFrame.Idle(pointer);
        }

        thinkFrames = random.Range(ThinkFramesMin, ThinkFramesMax);
        PlanShot(engine, match, camera, side);
        return plan.Count > 0 ? Emit(plan.Dequeue()) : InputFrame.Idle(pointer);
    }

    private static bool MatchRunning(Engine engine, MatchState match) =>
        !match.gameIsFinished && !match.goalHappened && !match.shootHappened && match.canShoot && engine.Time.TimeScale > 0f;

    /// <summary>The tag of the human side to play now and the tag of the goal it attacks; null on the computer's turn.</summary>
    private static (string Units, string Goal)? ShootingSide(MatchState match)
    {
        if (match.playersTurn && match.MovesHere(MatchSides.Side1))
        {
            return (MatchSides.Side1, "opponentGoalTrigger");
        }

        if (match.opponentsTurn && match.gameMode == 1 && match.MovesHere(MatchSides.Side2Human))
        {
            return (MatchSides.Side2Human, "playerGoalTrigger");
        }

        return null;
    }

    private InputFrame Emit(InputFrame frame)
    {
        pointer = frame.Pointer;
        return frame;
    }

    private void PlanShot(Engine engine, MatchState match, Camera camera, (string Units, string Goal) side)
    {
        if (engine.FindWithTag("ball") is not { } ball || engine.FindWithTag(side.Goal) is not { } goal)
        {
            return;
        }

        var ballAt = ball.Transform.Position;
        var goalAt = GoalTarget(random, goal, match.isPenaltyKick);
        RankShooters(engine, side.Units, ballAt, goalAt);
        foreach (var (unit, _, _) in shooters)
        {
            var press = camera.WorldToScreen(unit.Transform.Position);
            var at = new Vector2(press.X, press.Y);
            if (engine.Physics.Raycast(camera.ScreenPointToRay(at), out var hit) && hit.GameObject == unit)
            {
                var direction = Jitter(random, ShotDirection(unit.Transform.Position, ballAt, goalAt, unit));
                Script(at, DragPoint(camera, unit.Transform.Position, direction, random.Range(DragMin, DragMax)));
                return;
            }
        }
    }

    /// <summary>The goal's centre; in a shoot-out, where the keeper stands, a point across the mouth instead.</summary>
    private static Vector3 GoalTarget(GameRandom random, GameObject goal, bool shootOut)
    {
        var centre = goal.Transform.Position;
        if (!shootOut || goal.Get<BoxCollider>() is not { } mouth)
        {
            return centre;
        }

        float reach = (mouth.Bounds.Max.Y - centre.Y) * PenaltyAimShare;
        return centre with { Y = centre.Y + random.Range(-reach, reach) };
    }

    /// <summary>
    /// Fills <see cref="shooters"/> with the units that may shoot, best first: behind the ball
    /// nearest to it, then the rest nearest to it; equals keep the scene's order. Sorted in place
    /// into reused lists, so a shot's choice allocates nothing.
    /// </summary>
    private void RankShooters(Engine engine, string tag, Vector3 ball, Vector3 goal)
    {
        float attack = MathF.Sign(goal.X - ball.X);
        engine.FindAllWithTag(tag, tagged);
        shooters.Clear();
        foreach (var unit in tagged)
        {
            if (unit.Get<Collider>() is not { Enabled: true })
            {
                continue;
            }

            var ranked = (unit, (ball.X - unit.Transform.Position.X) * attack > BehindMargin ? 0 : 1, Vector3.Distance(unit.Transform.Position, ball));
            int at = shooters.Count;
            while (at > 0 && Before(ranked, shooters[at - 1]))
            {
                at--;
            }

            shooters.Insert(at, ranked);
        }
    }

    private static bool Before((GameObject, int Rank, float Distance) a, (GameObject, int Rank, float Distance) b) =>
        a.Rank != b.Rank ? a.Rank < b.Rank : a.Distance.CompareTo(b.Distance) < 0;

    /// <summary>Toward the spot behind the ball from which a hit drives it at the goal; straight at the ball from in front of it.</summary>
    private static Vector3 ShotDirection(Vector3 unit, Vector3 ball, Vector3 goal, GameObject shooter)
    {
        var toGoal = ShotMath.Direction(ball, goal);
        bool behind = (ball.X - unit.X) * MathF.Sign(goal.X - ball.X) > BehindMargin;
        float contact = (PitchFrame.UnitRadius + PitchFrame.BallRadius) * ContactShare;
        var aim = behind ? ball - toGoal * contact : ball;
        var direction = ShotMath.Direction(unit, aim with { Z = unit.Z });
        return direction == Vector3.Zero ? shooter.Transform.Right : direction;
    }

    private static Vector3 Jitter(GameRandom random, Vector3 direction)
    {
        float turn = random.Range(-AimJitterDegrees, AimJitterDegrees) * (MathF.PI / 180f);
        return Vector3.Transform(direction, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn));
    }

    /// <summary>The screen point to drag to: behind the unit, opposite the shot, pulled in until it is on screen.</summary>
    private static Vector2 DragPoint(Camera camera, Vector3 unit, Vector3 direction, float length)
    {
        for (float reach = length; ; reach *= 0.85f)
        {
            var screen = camera.WorldToScreen(unit - direction * reach);
            bool onScreen = screen.X is >= 0f and <= Camera.ScreenWidth && screen.Y is >= 0f and <= Camera.ScreenHeight;
            if (onScreen || reach < DragFloor)
            {
                return new Vector2(Math.Clamp(screen.X, 0f, Camera.ScreenWidth), Math.Clamp(screen.Y, 0f, Camera.ScreenHeight));
            }
        }
    }

    /// <summary>A goal came while aiming: as a player would, go back onto the unit and let go there, which cancels.</summary>
    private void CancelShot(Vector2 unit)
    {
        plan.Clear();
        pressedAt = null;
        for (int i = 0; i < SlingshotDrag.HoldFrames; i++)
        {
            plan.Enqueue(new InputFrame { Pointer = unit, PrimaryHeld = true });
        }

        plan.Enqueue(new InputFrame { Pointer = unit, PrimaryReleased = true });
    }

    /// <summary>Onto the unit, press, drag out over several frames, hold still (the drag point lags a frame), release.</summary>
    private void Script(Vector2 from, Vector2 to)
    {
        pressedAt = from;
        SlingshotDrag.Queue(plan, from, to);
    }
}
