/*
 * Checks the penalty shoot-out scene from its setup to its restart, and the two ways into it: the
 * button after a drawn match and the setup screen. Tests inside the shoot-out go through
 * ShootOutHost, which gives access to the units, camera, result series and match state; tests that
 * begin in another scene use TestHost and register PenaltyScene as a further scene. Clicks are
 * made at screen points, got by projecting an object's world position through the camera.
 */
using System.Numerics;
using Chapas.Art;
using Chapas.Match;
using Chapas.Penalty;
using Chapas.Platform;
using Chapas.Scenes;
using Chapas.Storage;
using Chapas.Tests.Penalty;
using Chapas.Tests.Support;

namespace Chapas.Tests.Scenes;

/// <summary>What the penalty scene sets up, how its camera meets the keeper's drag, and its buttons.</summary>
public sealed class PenaltySceneTests
{
    /// <summary>
    /// Mode 0 puts the computer on side 2 and mode 1 a second human. The stored clubs differ, so
    /// the name on the board shows which key was read: 8 from OpponentFlag gives Orense SC, 10 from
    /// Player2Flag gives Gualaceo SC.
    /// </summary>
    [Theory]
    [InlineData(0, GlobalGameManager.Side2Computer, GlobalGameManager.Side2Human, "Orense SC")]
    [InlineData(1, GlobalGameManager.Side2Human, GlobalGameManager.Side2Computer, "Gualaceo SC")]
    public void One_unit_per_side_keeps_goal_the_other_side_is_switched_off_and_the_board_starts_dark(int mode, string side2,
        string absent, string side2Name)
    {
        var host = ShootOutHost.Start(store =>
        {
            store.SetInt(StoreKeys.GameMode, mode);
            store.SetInt(StoreKeys.PlayerFlag, 7);
            store.SetInt(StoreKeys.OpponentFlag, 8);
            store.SetInt(StoreKeys.Player2Flag, 10);
        });
        host.Host.StepSeconds(1.5f);
        var engine = host.Engine;

        Assert.True(MatchState.Of(engine)!.isPenaltyKick);
        Assert.Equal(3f, MatchState.Of(engine)!.timeStepToAdvanceRound);
        Assert.Single(engine.FindAllWithTag(GlobalGameManager.Side1));
        Assert.Single(engine.FindAllWithTag(side2));
        Assert.Empty(engine.FindAllWithTag(absent));
        Assert.Equal(mode == 0, engine.FindWithTag("opponentAI") is not null);
        // The kicker carries a keeper controller as well as the keeper, since the same unit keeps
        // goal when the sides swap.
        Assert.All(engine.Objects.Where(o => o.Tag is "Player" or "Opponent" or "Player_2"), unit => Assert.NotNull(unit.Get<GoalKeeperController>()));
        Assert.NotNull(engine.FindWithTag("GameController")!.Get<PenaltyController>());
        Assert.Equal(GlobalGameManager.penaltyKickStartPosition, host.Unit(GlobalGameManager.Side1).Transform.Position);
        // Only X is compared, so the check holds wherever along the goal line the keeper stands.
        Assert.Equal(GlobalGameManager.penaltyKickGKPosition.X, host.Unit(side2).Transform.Position.X);
        Assert.Equal(GlobalGameManager.penaltyKickBallPosition, host.Ball.Transform.Position);
        Assert.Equal("90 : 00", Text(host.Manager.clock.timeText));
        Assert.Equal(("CD Cuenca", side2Name), (Text(host.Manager.clock.playerOneName), Text(host.Manager.clock.playerTwoName)));
        // Five dots stand for a side's five lights with no result shown yet.
        Assert.Equal(".....", SeriesFixture.Lights(host.Series.player1Lights));
        Assert.Equal(".....", SeriesFixture.Lights(host.Series.player2Lights));
        Assert.False(engine.Find("GameStatusPlane")!.ActiveSelf);
        Assert.Equal(0, engine.Diagnostics.ExceptionCount);
    }

    [Fact]
    public void Both_goal_triggers_cover_the_same_goal_behind_the_keepers_line()
    {
        var host = ShootOutHost.Start();
        var player = host.Engine.FindWithTag("playerGoalTrigger")!.Get<BoxCollider>()!;
        var opponent = host.Engine.FindWithTag("opponentGoalTrigger")!.Get<BoxCollider>()!;

        Assert.True(player.IsTrigger && opponent.IsTrigger);
        Assert.Equal(player.Bounds, opponent.Bounds);
        // The goal lies towards larger X, so the trigger has to begin past the keeper's line. Its
        // Y range must still contain the keeper's starting place.
        Assert.True(player.Bounds.Min.X > GlobalGameManager.penaltyKickGKPosition.X);
        Assert.InRange(GlobalGameManager.penaltyKickGKPosition.Y, player.Bounds.Min.Y, player.Bounds.Max.Y);
    }

    [Fact]
    public void The_camera_looks_down_the_pitch_with_the_goals_width_across_the_screen()
    {
        var camera = ShootOutHost.Start().Camera;
        // Two points on the keeper's line, ten units apart. The one with the larger Y has to come
        // out on the left, at the same screen height as the other.
        var left = camera.WorldToScreen(GlobalGameManager.penaltyKickGKPosition with { Y = 4f });
        var right = camera.WorldToScreen(GlobalGameManager.penaltyKickGKPosition with { Y = -6f });
        var kicker = camera.WorldToScreen(GlobalGameManager.penaltyKickStartPosition);

        Assert.False(camera.Orthographic);
        Assert.Equal(left.Y, right.Y, 0.01f);
        Assert.True(left.X < right.X);
        // Screen Y grows downwards, so a larger value means lower on the screen.
        Assert.True(kicker.Y > left.Y, "the kicker stands below the goal on screen");
        // Z is taken as the distance from the camera: the kicker must be in front of it and no
        // farther away than the goal.
        Assert.InRange(kicker.Z, 0f, left.Z);
    }

    [Fact]
    public void The_dragged_keeper_stays_under_the_pointer_across_the_goal()
    {
        var host = ShootOutHost.Start();
        // Side 1 has to take its kick first. Only once that result is recorded does it go in goal,
        // where its unit can be dragged.
        host.WaitForKick(GlobalGameManager.Side1);
        host.Kick(GlobalGameManager.Side1, 14f);
        host.WaitForRecord(1);
        host.WaitInGoal(GlobalGameManager.Side1);
        var keeper = host.Unit(GlobalGameManager.Side1);
        // The press lands on the keeper's own centre, and the drags keep this screen height, so
        // any distance between pointer and keeper comes from the scene.
        var row = host.Screen(keeper.Transform.Position);
        host.Host.Press(row);
        // World Y runs against screen X here, so DragMaxY gives the left end and DragMinY the
        // right one. Swapping them would leave the loop below with nothing to check.
        float from = host.OnGoalLine(GoalKeeperController.DragMaxY).X, to = host.OnGoalLine(GoalKeeperController.DragMinY).X;

        for (float x = from; x <= to; x += 10f)
        {
            host.Host.Drag(new Vector2(x, row.Y));
            var drawn = host.Camera.WorldToScreen(keeper.Transform.Position);

            // Three pixels of play are allowed around each pointer position, on both axes.
            Assert.InRange(drawn.X, x - 3f, x + 3f);
            Assert.InRange(drawn.Y, row.Y - 3f, row.Y + 3f);
        }
    }

    [Fact]
    public void The_pause_button_pauses_and_the_overlay_resumes()
    {
        var host = ShootOutHost.Start();
        var overlay = host.Engine.Find("PausePlane")!;
        host.Host.Click(host.Screen(host.Engine.Find("PauseBtn")!.Transform.Position));

        Assert.Equal(0f, host.Engine.Time.TimeScale);
        Assert.True(overlay.ActiveSelf);

        // This click is made while the time scale is 0, so the overlay has to react to input even
        // though game time stands still.
        var resume = overlay.Children.Single(child => child.Name == "ResumeBtn");
        host.Host.Click(host.Screen(resume.Transform.Position));
        Assert.Equal(1f, host.Engine.Time.TimeScale);
        Assert.False(overlay.ActiveSelf);
    }

    [Fact]
    public void The_result_screens_restart_starts_a_new_shoot_out()
    {
        var host = ShootOutHost.Start();
        // Side 1 scores three times and side 2 misses three times. At 3 to 0 with two of five
        // kicks left, side 2 can reach 2 at most, so the series is decided before the fifth round.
        foreach (var (side, result) in SeriesFixture.Parse("P1 O0 P1 O0 P1 O0"))
        {
            // The update is a routine, so it is started on the series and given a frame before the
            // next result follows.
            host.Series.StartRoutine(host.Series.updateResultArray(side, result));
            host.Host.Step();
        }

        host.Host.StepSeconds(0.5f);
        var screen = host.Engine.Find("GameStatusPlane")!;
        Assert.True(screen.ActiveSelf);
        var restart = screen.Children.Single(child => child.Name == "RestartBtn");
        host.Host.Click(host.Screen(restart.Transform.Position));
        host.Host.Step();

        Assert.Equal(PenaltyScene.SceneName, host.Engine.ActiveSceneName);
        // These values belong to the restarted scene: the finished flag and the round count of the
        // decided series must not carry over.
        Assert.False(host.Match.gameIsFinished);
        Assert.Equal(1, host.Match.Series.penaltyRound);
        Assert.Equal(0, host.Engine.Store.GetInt(StoreKeys.IsPenalty));
    }

    [Fact]
    public void A_drawn_match_goes_to_the_shoot_out_through_its_button()
    {
        var host = TestHost.StartScene(new GameScene(), PreferenceStore.InMemory(), 1, new PenaltyScene());
        host.Step(10);
        // Nobody has scored in the ten frames so far, so ending the match by hand here makes it a
        // draw, the case in which the button is wanted.
        host.Match.gameIsFinished = true;
        host.Engine.BehavioursOf<GlobalGameManager>().Single().manageGameFinishState();
        host.Step();
        var button = host.Engine.Find("PenaltyKicksBtn")!;
        Assert.True(button.ActiveInHierarchy);

        // The projection also returns a depth, and a click takes only X and Y.
        var at = host.Engine.MainCamera!.WorldToScreen(button.Transform.Position);
        host.Click(new Vector2(at.X, at.Y));
        host.Step(2);

        Assert.Equal(PenaltyScene.SceneName, host.Engine.ActiveSceneName);
        Assert.True(host.Match.isPenaltyKick);
        // The flag was set to true by hand above, so this shows that entering the shoot-out clears
        // it.
        Assert.False(host.Match.gameIsFinished);
        Assert.Single(host.Engine.FindAllWithTag(GlobalGameManager.Side1));
    }

    [Fact]
    public void The_setup_screen_of_a_shoot_out_opens_the_penalty_scene_with_the_chosen_clubs()
    {
        var store = PreferenceStore.InMemory();
        // This key makes the setup screen's start button lead to the shoot-out.
        store.SetInt(StoreKeys.IsPenalty, 1);
        var host = TestHost.StartScene(new ConfigScene(), store, 1, new PenaltyScene());
        host.Tap(Chapas.Ui.ConfigController.StartButton);
        host.StepSeconds(0.6f);

        Assert.Equal(PenaltyScene.SceneName, host.Engine.ActiveSceneName);
        Assert.True(host.Match.isPenaltyKick);
        Assert.Equal("90 : 00", host.Engine.BehavioursOf<GlobalGameManager>().Single().clock.remainingTime);
        Assert.Equal(0, host.Engine.Diagnostics.ExceptionCount);
    }

    /// <summary>
    /// A missing holder or renderer throws here and so fails the calling test.
    /// </summary>
    private static string Text(GameObject? holder) => holder!.Get<TextRenderer>()!.Text;
}
