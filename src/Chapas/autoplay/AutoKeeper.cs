using System.Numerics;
using Chapas.Match;
using Chapas.Penalty;
using Chapas.Platform;

namespace Chapas.Autoplay;

/// <summary>
/// Keeps goal for the human against the computer's kicks, through the pointer as a person
/// would: once the keeper stands in goal it presses on it and holds, leans a little to a side
/// it has guessed, and after a short reaction to the kick slides the pointer along the goal
/// line toward where the ball will cross it, at a hand's speed and with a hand's error; it lets
/// go once the kick has been recorded. Its choices come from the generator it is given (the built-in player's own).
/// </summary>
public sealed class AutoKeeper(GameRandom random)
{
    private const int ThinkFramesMin = 15;
    private const int ThinkFramesMax = 60;
    private const int ReactionFramesMin = 4;
    private const int ReactionFramesMax = 16;
    private const float PointerPixelsPerFrame = 26f;
    private const float GuessReach = 1.5f;
    private const float ReadError = 1.2f;

    /// <summary>A ball faster than this toward the goal has been kicked.</summary>
    private const float KickedSpeed = 1f;

    private bool holding;
    private int thinkFrames = -1;
    private int reactionFrames;
    private float guessY;
    private float readErrorY;
    private float? readY;

    /// <summary>
    /// This frame's input while the human's keeper is to be kept (and one release frame after
    /// that); null when there is no keeping to do.
    /// </summary>
    public InputFrame? NextFrame(Engine engine, Vector2 pointer)
    {
        if (!KeepingGoal(engine) || engine.MainCamera is not { } camera || Keeper(engine) is not { } keeper)
        {
            return LetGo(pointer);
        }

        return holding ? Follow(engine, camera, pointer) : Grab(engine, camera, keeper, pointer);
    }

    /// <summary>Against the computer, on its kick (even rounds), the match going on and not paused.</summary>
    private static bool KeepingGoal(Engine engine) =>
        MatchState.Of(engine) is { isPenaltyKick: true, gameMode: 0, gameIsFinished: false, goalHappened: false } match
        && !match.Series.Side1Kicks && engine.Time.TimeScale > 0f && engine.HasActiveBehaviour<PenaltyController>();

    /// <summary>The human's unit, once it stands in goal (its walk there switches its collider off).</summary>
    private static GameObject? Keeper(Engine engine) =>
        engine.FindWithTag(MatchSides.Side1) is { } unit && unit.Get<Collider>() is { Enabled: true } ? unit : null;

    private InputFrame? LetGo(Vector2 pointer)
    {
        thinkFrames = -1;
        if (!holding)
        {
            return null;
        }

        holding = false;
        return new InputFrame { Pointer = pointer, PrimaryReleased = true };
    }

    /// <summary>After a moment's thought, onto the keeper and press.</summary>
    private InputFrame Grab(Engine engine, Camera camera, GameObject keeper, Vector2 pointer)
    {
        if (thinkFrames < 0)
        {
            thinkFrames = random.Range(ThinkFramesMin, ThinkFramesMax);
        }

        var screen = camera.WorldToScreen(keeper.Transform.Position);
        var at = new Vector2(screen.X, screen.Y);
        if (thinkFrames-- > 0 || !engine.Physics.Raycast(camera.ScreenPointToRay(at), out var hit) || hit.GameObject != keeper)
        {
            return InputFrame.Idle(thinkFrames == 0 ? at : pointer);
        }

        holding = true;
        readY = null;
        reactionFrames = random.Range(ReactionFramesMin, ReactionFramesMax);
        guessY = keeper.Transform.Position.Y + random.Range(-GuessReach, GuessReach);
        readErrorY = random.Range(-ReadError, ReadError);
        return new InputFrame { Pointer = at, PrimaryPressed = true, PrimaryHeld = true };
    }

    /// <summary>Holds on, sliding along the goal line's row toward the guessed, then the read, crossing point.</summary>
    private InputFrame Follow(Engine engine, Camera camera, Vector2 pointer)
    {
        float targetY = ReadCrossing(engine) ?? guessY;
        var goalLine = PenaltySpots.Keeper;
        var target = camera.WorldToScreen(goalLine with { Y = Math.Clamp(targetY, GoalKeeperController.DragMinY, GoalKeeperController.DragMaxY) });
        float dx = Math.Clamp(target.X - pointer.X, -PointerPixelsPerFrame, PointerPixelsPerFrame);
        return new InputFrame { Pointer = new Vector2(pointer.X + dx, target.Y), PrimaryHeld = true };
    }

    /// <summary>Where the kicked ball will cross the goal line, once the reaction time after the kick has passed.</summary>
    private float? ReadCrossing(Engine engine)
    {
        if (readY is { } read)
        {
            return read;
        }

        if (engine.FindWithTag("ball") is not { } ball || ball.Get<RigidBody>() is not { } body || body.Velocity.X < KickedSpeed
            || reactionFrames-- > 0)
        {
            return null;
        }

        var at = ball.Transform.Position;
        float lineX = PenaltySpots.Keeper.X;
        readY = at.Y + body.Velocity.Y / body.Velocity.X * (lineX - at.X) + readErrorY;
        return readY;
    }
}
