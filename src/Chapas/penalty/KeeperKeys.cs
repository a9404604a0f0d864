using Chapas.Controls;
using Chapas.Match;
using Chapas.Platform;

namespace Chapas.Penalty;

/// <summary>
/// Keeping goal in the shoot-out without a mouse: the turning keys (or the cross) slide side 1's
/// keeper along its goal line while it keeps goal, and the pad's left stick puts it across the
/// goal as far as it is pushed. A drag by the pointer takes over while it is held.
/// </summary>
public sealed class KeeperKeys : Behaviour
{
    /// <summary>World units a held key slides the keeper per second: post to post in under a second.</summary>
    public const float SlidePerSecond = 12f;

    public required MatchState match;
    public required GoalKeeperController keeper;

    private ControlBindings bindings = null!;

    /// <summary>The keys or the stick have moved the keeper: the keeping hint has been seen past.</summary>
    public bool Moved { get; private set; }

    protected override void OnCreated() => bindings = ControlBindings.Load(Store, Engine.Diagnostics);

    protected override void OnFrame()
    {
        if (!keeper.isGoalkeeper || keeper.IsHeld || match.goalHappened || match.gameIsFinished || Time.TimeScale == 0f)
        {
            return;
        }

        // The shoot-out's camera looks along +x, so the screen's right is the pitch's −y.
        float centre = PenaltySpots.Keeper.Y;
        float stick = DeadZones.Stick(Input.Pad.LeftStick).X;
        float y = Position.Y;
        if (stick != 0f)
        {
            y = centre - stick * (stick > 0f ? centre - GoalKeeperController.DragMinY : GoalKeeperController.DragMaxY - centre);
        }

        int way = (bindings.Held(Input, ControlAction.AimLeft) ? 1 : 0) - (bindings.Held(Input, ControlAction.AimRight) ? 1 : 0);
        y += way * SlidePerSecond * Time.DeltaTime;
        y = Math.Clamp(y, GoalKeeperController.DragMinY, GoalKeeperController.DragMaxY);
        Moved |= y != Position.Y;
        Position = Position with { Y = y };
    }
}
