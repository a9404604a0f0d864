/*
 * Checks the keepers through a shoot-out host that waits for kicks, aims, releases and moves the
 * pointer, and reads the keeper's position after each step. The computer's keeper must wait for
 * the shot, the second human's sways unasked, and the first human's follows a drag. Two further
 * tests cover a keeper outside the shoot-out and the range of the random dive. Most positions are
 * compared with the keeper's standing place, from which only y may change while it keeps goal.
 */
using System.Numerics;
using Chapas.Match;
using Chapas.Penalty;
using Chapas.Platform;
using Chapas.Scenes;
using Chapas.Storage;
using Chapas.Tests.Support;

namespace Chapas.Tests.Penalty;

/// <summary>The keepers: who moves them, when, and where they may go.</summary>
public sealed class GoalKeeperTests
{
    [Fact]
    public void The_computers_keeper_stands_while_the_human_aims_and_sways_once_the_shot_is_released()
    {
        var host = ShootOutHost.Start();
        var keeper = host.Unit(GlobalGameManager.Side2Computer);
        host.WaitForKick(GlobalGameManager.Side1);
        host.Host.StepSeconds(2f);
        // The pointer stays down after aiming, so the second that follows tests the keeper against
        // a shot not yet let go.
        host.Kick(GlobalGameManager.Side1, 2f, release: false);
        host.Host.StepSeconds(1f);
        Assert.Equal(GlobalGameManager.penaltyKickGKPosition, keeper.Transform.Position);

        // Releasing where the pointer already is leaves the aim unchanged.
        host.Host.Release(host.Engine.Input.PointerPosition);
        host.Host.Step(3);

        Assert.True(host.Keeper(GlobalGameManager.Side2Computer).isGoalkeeper);
        Assert.NotEqual(GlobalGameManager.penaltyKickGKPosition.Y, keeper.Transform.Position.Y);
        Assert.Equal(GlobalGameManager.penaltyKickGKPosition.X, keeper.Transform.Position.X);
    }

    [Fact]
    public void The_second_humans_keeper_sways_from_post_to_post_before_any_shot()
    {
        var host = ShootOutHost.Start(store => store.SetInt(StoreKeys.GameMode, 1));
        var keeper = host.Unit(GlobalGameManager.Side2Human);
        var seen = new List<float>();
        for (int frame = 0; frame < 240; frame++)
        {
            host.Host.Step();
            seen.Add(keeper.Transform.Position.Y);
            Assert.Equal(GlobalGameManager.penaltyKickGKPosition.X, keeper.Transform.Position.X);
        }

        Assert.False(host.Match.shootHappened);
        // Seeing both signs of y within 240 frames proves that the keeper crosses zero, not merely
        // that it moves.
        Assert.Contains(seen, y => y > 0f);
        Assert.Contains(seen, y => y < 0f);
    }

    [Fact]
    public void The_human_keeper_follows_the_pointer_anywhere_along_the_goal_line_within_its_bounds_and_goes_back_on_release()
    {
        var host = InGoalForTheComputersKick();
        var keeper = host.Unit(GlobalGameManager.Side1);
        var grab = host.Screen(keeper.Transform.Position);
        host.Host.Press(grab);

        // The screen's left edge gives the highest y and its right edge the lowest, so screen x
        // and pitch y run opposite ways. Both points lie far outside the goal, and the keeper must
        // stop at its bounds.
        host.Host.Drag(new Vector2(0f, grab.Y));
        Assert.Equal(new Vector3(GlobalGameManager.penaltyKickGKPosition.X, GoalKeeperController.DragMaxY, -0.5f), keeper.Transform.Position);
        host.Host.Drag(new Vector2(Camera.ScreenWidth, Camera.ScreenHeight));
        Assert.Equal(new Vector3(GlobalGameManager.penaltyKickGKPosition.X, GoalKeeperController.DragMinY, -0.5f), keeper.Transform.Position);
        host.Host.Drag(host.OnGoalLine(1f));
        // The tolerance allows for the small error of going from pitch to screen and back.
        Assert.Equal(1f, keeper.Transform.Position.Y, 0.02f);

        host.Host.Release(host.OnGoalLine(1f));
        Assert.Equal(GlobalGameManager.penaltyKickGKPosition, keeper.Transform.Position);
        // The release sends the keeper back but does not end its control: a later drag moves it
        // again.
        host.Host.Drag(host.OnGoalLine(2f));
        Assert.Equal(2f, keeper.Transform.Position.Y, 0.02f);
    }

    [Fact]
    public void A_press_beside_the_keeper_does_not_take_hold_of_it()
    {
        var host = InGoalForTheComputersKick();
        var keeper = host.Unit(GlobalGameManager.Side1);
        // The place of the press decides, not the drag after it: from y −4 to −3 the pointer
        // moves, yet the keeper stays.
        host.Host.Press(host.OnGoalLine(-4f));
        host.Host.Drag(host.OnGoalLine(-3f));

        Assert.Equal(GlobalGameManager.penaltyKickGKPosition, keeper.Transform.Position);
    }

    [Fact]
    public void Outside_the_shoot_out_the_keeper_switches_itself_off_and_never_moves()
    {
        // Assigned inside the setup callback, so it is null until the host has started.
        GoalKeeperController? keeper = null;
        var host = TestHost.Start(engine =>
        {
            var controller = engine.CreateObject("GameController", "GameController");
            var match = controller.Add(new MatchState(MatchSetups.Read(engine.Store, engine.ActiveSceneName)));
            controller.Add(new GlobalGameManager { match = match });
            var unit = engine.CreateObject("Opponent-Player-1", GlobalGameManager.Side2Computer);
            unit.Transform.Position = new Vector3(3f, 2f, -0.5f);
            keeper = unit.Add(new GoalKeeperController { match = match });
        });
        // Were it on, a computer's keeper would dive now: side 1 kicks and has let its shot go.
        host.Match.Series.penaltyRound = 1;
        host.Match.canShoot = false;
        host.StepSeconds(3f);

        Assert.False(keeper!.Enabled);
        Assert.Equal(new Vector3(3f, 2f, -0.5f), keeper.GameObject.Transform.Position);
    }

    /// <summary>The goal's centre line is y = −1; a dive may end with the keeper touching a post (y −6.2 or 4.2).</summary>
    [Theory]
    [InlineData(-1f, -6.2f, -1f)]
    [InlineData(-2f, -1f, 4.2f)]
    [InlineData(0f, -6.2f, -1f)]
    [InlineData(3f, -6.2f, -1f)]
    public void A_dive_goes_to_the_other_side_of_the_goals_centre_line_as_far_as_the_post(float fromY, float lowest, float highest)
    {
        var host = ShootOutHost.Start();
        var keeper = host.Keeper(GlobalGameManager.Side2Computer);
        var ends = new List<float>();
        // The destination is drawn at random, so many draws are needed to test the limits of the
        // range.
        for (int draw = 0; draw < 200; draw++)
        {
            // Only the y passed in picks the side: from −2 the dive ends between −1 and 4.2, from
            // 3 between −6.2 and −1, and −1 itself counts with the higher side. The x of 9 must be
            // replaced by the keeper's own, while the unusual z of −0.7 must come back unchanged.
            var destination = keeper.getNewDestination(new Vector3(9f, fromY, -0.7f));

            Assert.InRange(destination.Y, lowest - 0.001f, highest + 0.001f);
            Assert.Equal((GlobalGameManager.penaltyKickGKPosition.X, -0.7f), (destination.X, destination.Z));
            // Kept for the last check, which needs one end more than 0.75 × 5.2 = 3.9 from the
            // centre line, so below −4.9 or above 2.9.
            ends.Add(destination.Y);
        }

        // Some dives end near the post: the far quarter of the range is reached.
        Assert.Contains(ends, y => MathF.Abs(y - (-1f)) > 0.75f * 5.2f);
    }

    /// <summary>A shoot-out at the computer's first kick, the human's unit standing in goal.</summary>
    private static ShootOutHost InGoalForTheComputersKick()
    {
        // Side 1 has the first kick, so it must be taken and recorded before the computer's turn
        // comes. Waiting for the unit to stand in goal comes last, because the callers read its
        // position and press on it at once.
        var host = ShootOutHost.Start();
        host.WaitForKick(GlobalGameManager.Side1);
        host.Kick(GlobalGameManager.Side1, 14f);
        host.WaitForRecord(1);
        host.WaitInGoal(GlobalGameManager.Side1);
        return host;
    }
}
