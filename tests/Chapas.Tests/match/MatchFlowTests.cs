/*
 * Drives a match scene by pointer input and stepped frames, and checks how turns pass after shots,
 * goals and time-outs. Each test starts its own match, arranges or shoots units, then steps until
 * a flag of the match state flips, with a frame limit so that a flag that stays down fails the
 * test. Where a goal or a wait must fall on a known frame, the test starts the manager's routine
 * itself instead of playing up to it. Small helpers at the end of the class read the frame count,
 * the fastest body and whether units are still walking. Limits are in frames, 60 to the second.
 */
using System.Numerics;
using Chapas.Match;
using Chapas.Opponent;
using Chapas.Platform;
using Chapas.Scenes;
using Chapas.Storage;
using Chapas.Tests.Scenes;
using Chapas.Tests.Support;

namespace Chapas.Tests.Match;

/// <summary>Turns, shots and goals in a real match scene, with real physics and pointer input.</summary>
public sealed class MatchFlowTests
{
    [Fact]
    public void A_dragged_unit_scores_through_the_physics_and_the_side_that_conceded_plays_next()
    {
        var match = MatchHost.Start();
        var shooter = match.Units("Player")[3];
        // Takes this opponent off the line y = -0.75, on which the shooter at x = 9, the ball at x
        // = 12 and the goal are lined up.
        MatchHost.Place(match.Units("Opponent")[0], 16f, 7f);
        MatchHost.Place(shooter, 9f, -0.75f);
        MatchHost.Place(match.Ball, 12f, -0.75f);
        match.Host.Step(2);

        // The pull ends at x = 6, three units to the left of the shooter. A shot leaves opposite
        // to its pull, so the unit runs toward +X into the ball.
        match.Shoot(shooter, new Vector3(6f, -0.75f, -0.5f));
        match.Host.StepUntil(() => match.Match.goalHappened, 300, "goal");

        Assert.Equal(1, match.Match.playerGoals);
        Assert.Equal(0, match.Match.opponentGoals);
        Assert.True(match.Ball.Transform.Position.X > PitchFrame.GoalLineX);
        match.Host.StepUntil(() => !match.Match.goalHappened, 600, "goal sequence over");
        // An even round belongs to the second side, so round 2 gives the kick-off to the side that
        // conceded.
        Assert.Equal(2, match.Match.round);
        Assert.True(match.Match.opponentsTurn);
        Assert.False(match.Match.playersTurn);
        Assert.Equal(new Vector3(0f, -0.81f, -0.5f), match.Ball.Transform.Position);
    }

    [Fact]
    public void The_next_turn_starts_once_the_ball_and_every_piece_are_at_rest_and_a_second_shot_meanwhile_does_nothing()
    {
        var match = MatchHost.Start();
        var first = match.Units("Player")[3];
        var second = match.Units("Player")[1];
        var secondAt = second.Transform.Position;

        match.Shoot(first, first.Transform.Position + new Vector3(-2f, 0f, 0f));
        int shotFrame = Frame(match);
        Assert.True(match.Match.shootHappened);
        Assert.False(match.Match.canShoot);
        // This pull of 3 would be long enough to shoot in an open turn, so only the state of the
        // turn can hold it back.
        match.Shoot(second, secondAt + new Vector3(-3f, 0f, 0f));

        Assert.Equal(Vector3.Zero, second.Get<RigidBody>()!.Velocity);
        Assert.Equal(secondAt, second.Transform.Position);
        Assert.Equal(1, match.Match.round);
        float fastestAtOneAndAHalf = 0f;
        while (!match.Match.opponentsTurn)
        {
            // 360 frames are the six seconds after which the turn passes even if something still
            // moves.
            Assert.True(Frame(match) - shotFrame <= 360, "the turn should have passed 6 s after the shot");
            match.Host.Step();
            // Samples the speed on one frame only, 90 frames or 1.5 s after the shot, and keeps it
            // on the others. If the turn passed sooner, the value would stay 0 and the check after
            // the loop would fail.
            fastestAtOneAndAHalf = Frame(match) - shotFrame == 90 ? Fastest(match) : fastestAtOneAndAHalf;
        }

        // The shot still moves things when the design's 1.5 s are up; the turn waits for them to stop.
        Assert.True(fastestAtOneAndAHalf > 0.05f, $"fastest body at 1.5 s: {fastestAtOneAndAHalf}");
        Assert.True(Fastest(match) < 0.05f, $"fastest body as the turn starts: {Fastest(match)}");
        Assert.Equal(1f, match.Manager.clock.p2TimeBar!.Transform.LocalScale.X);
    }

    [Fact]
    public void The_next_turn_starts_six_seconds_after_the_shot_even_if_something_still_moves()
    {
        var match = MatchHost.Start();
        var shooter = match.Units("Player")[3];
        var creeping = match.Units("Opponent")[0].Get<RigidBody>()!;

        match.Shoot(shooter, shooter.Transform.Position + new Vector3(-2f, 0f, 0f));
        int shotFrame = Frame(match);
        // The 400 frames lie past the 360 of the six-second limit, so a turn that is late still
        // ends the loop and fails in the assertions below.
        while (!match.Match.opponentsTurn && Frame(match) - shotFrame < 400)
        {
            // Set again before each step so that drag or a collision cannot bring the body to
            // rest. Its 0.2 is above the 0.05 below which the pieces count as resting in the test
            // above.
            creeping.Velocity = new Vector3(0f, 0.2f, 0f);
            match.Host.Step();
        }

        Assert.True(match.Match.opponentsTurn);
        // The range allows 354 to 361 frames after the shot.
        Assert.InRange((Frame(match) - shotFrame) / 60f, 5.9f, 6.02f);
    }

    [Fact]
    public void An_own_goal_on_whatever_frame_of_the_after_shot_wait_it_lands_gives_the_kick_off_to_the_side_that_conceded()
    {
        // The computer's shot has been made; its ball goes into its own goal 50 to 70 frames later,
        // around the frame its 1 s wait ends and the turn would be handed to side 1.
        for (int landsAfter = 50; landsAfter <= 70; landsAfter++)
        {
            // A fresh match for each offset, so that score, round and running routines start from
            // the same point in all 21 runs.
            var match = MatchHost.Start();
            // Starting the after-shot routine directly fixes the frame on which its wait begins,
            // which a shot played by the computer would not.
            match.Manager.StartRoutine(match.Manager.managePostShoot("Opponent"));
            match.Host.Step(landsAfter);
            // The argument names the side credited with the goal, so side 2 is the one that
            // conceded. This routine runs on the ball while the after-shot wait runs on the
            // manager, which lets the two overlap.
            match.Ball.Get<BallManager>()!.StartRoutine(match.Manager.managePostGoal("Player"));
            match.Host.StepUntil(() => !match.Match.goalHappened, 900, "goal sequence over");

            Assert.Equal((1, 0), (match.Match.playerGoals, match.Match.opponentGoals));
            Assert.True(match.Match.round == 2, $"side 1 kicked off after its goal landing {landsAfter} frames after the shot");
            Assert.True(match.Match.opponentsTurn);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void At_kick_off_the_turn_and_its_time_bar_wait_for_the_walk_into_formation_and_a_drag_then_shoots_at_once(bool afterGoal)
    {
        // Attaches to a scene that has just started, because the opening walk must still lie
        // ahead. The other tests take a match from MatchHost.Start and can shoot at once.
        var host = TestHost.StartScene(new GameScene(), PreferenceStore.InMemory());
        var match = MatchHost.Attach(host);
        if (afterGoal)
        {
            // The goal is credited to the opponent so that side 1 kicks off again. The last wait
            // stops when a unit is first seen walking, which puts the loop below inside the walk
            // and not in the goal sequence before it.
            host.StepUntil(() => match.Match.playersTurn, 200, "first turn");
            match.Ball.Get<BallManager>()!.StartRoutine(match.Manager.managePostGoal("Opponent"));
            host.StepUntil(() => Walking(match), 600, "walk back into formation");
        }

        var bar = match.Manager.clock.p1TimeBar!.Transform;
        // The bar may already be partly used up after a goal, so the test compares with its
        // present length and not with a full bar.
        float share = bar.LocalScale.X;
        var ring = match.Units("Player")[3].Get<playerController>()!.selectionCircle!.Get<Renderer>()!;
        int walkFrames = 0;
        // Keeps the number of turns started so far and steps until that number changes, which is
        // the frame on which side 1's turn begins.
        for (int turns = match.Match.turnsStarted; match.Match.turnsStarted == turns;)
        {
            Assert.True(walkFrames++ < 300, "side 1's turn should have started");
            host.Step();
            // The loop condition is tested only after this line, so the bar must be unchanged on
            // the very frame the turn starts too.
            Assert.Equal(share, bar.LocalScale.X);
            Assert.False(ring.Enabled && Walking(match), "a unit glows while the units walk");
        }

        Assert.False(Walking(match));
        Assert.True(match.Match.playersTurn);
        // The opening walk is timed at about one second, 55 to 65 frames. After a goal the count
        // starts partway through the sequence, so only the upper limit of 300 means much.
        Assert.InRange(walkFrames, afterGoal ? 1 : 55, afterGoal ? 300 : 65);
        var shooter = match.Units("Player")[3];
        match.Shoot(shooter, shooter.Transform.Position + new Vector3(-2f, 0f, 0f));
        Assert.True(match.Match.shootHappened);
        Assert.True(shooter.Get<RigidBody>()!.Velocity.X > 0f);
        // The bar has started to shrink within the few frames of the drag, which shows that the
        // turn's time runs from its start.
        Assert.True(bar.LocalScale.X < 1f);
    }

    [Fact]
    public void A_release_nearer_than_the_cancel_distance_shoots_nothing()
    {
        var match = MatchHost.Start();
        var unit = match.Units("Player")[3];

        match.Shoot(unit, unit.Transform.Position + new Vector3(-0.7f, 0f, 0f));

        // A cancelled drag leaves the turn's shot unused, so the side can aim again.
        Assert.True(match.Match.canShoot);
        Assert.False(match.Match.shootHappened);
        Assert.Equal(Vector3.Zero, unit.Get<RigidBody>()!.Velocity);
        Assert.False(match.Engine.FindWithTag("helperArrow")!.Get<Renderer>()!.Enabled);
    }

    [Fact]
    public void A_tap_on_a_unit_that_shot_before_cancels_instead_of_repeating_the_old_shot()
    {
        var match = MatchHost.Start();
        var unit = match.Units("Player")[3];
        // Leaves the unit with an earlier shot's direction and strength, which the tap below must
        // not reuse.
        match.Shoot(unit, unit.Transform.Position + new Vector3(-3f, 0f, 0f));
        match.Host.StepUntil(() => match.Match.opponentsTurn, 400, "computer's turn");
        match.Host.StepUntil(() => match.Match.playersTurn, 800, "side 1's turn again");
        // A turn can come back while pieces still roll, and leftover speed would look like a shot
        // in the last assertion.
        match.Host.StepUntil(() => unit.Get<RigidBody>()!.Velocity.Length() < 0.01f, 600, "unit at rest");

        match.Host.Click(match.Screen(unit.Transform.Position));

        Assert.True(match.Match.canShoot);
        Assert.False(match.Match.shootHappened);
        // Compared with the same 0.01 as the wait above, since the unit may still be creeping
        // below it.
        Assert.True(unit.Get<RigidBody>()!.Velocity.Length() < 0.01f);
    }

    [Fact]
    public void Both_time_bars_stand_still_during_the_after_shot_wait_and_the_goal_sequence()
    {
        var match = MatchHost.Start();
        var bar1 = match.Manager.clock.p1TimeBar!.Transform;
        var bar2 = match.Manager.clock.p2TimeBar!.Transform;
        match.Host.Step(30);
        Assert.True(bar1.LocalScale.X < 1f);

        var unit = match.Units("Player")[3];
        match.Shoot(unit, unit.Transform.Position + new Vector3(-2f, 0f, 0f));
        var during = (bar1.LocalScale, bar2.LocalScale);
        // One second lies inside the after-shot wait: the same pull from the same unit still has
        // bodies moving at 1.5 s.
        match.Host.Step(60);
        Assert.Equal(during, (bar1.LocalScale, bar2.LocalScale));

        match.Host.StepUntil(() => match.Match.opponentsTurn, 400, "computer's turn");
        // 20 frames are enough for bar 2 to shrink and end well before the computer shoots, about
        // 60 frames into its turn.
        match.Host.Step(20);
        Assert.True(bar2.LocalScale.X < 1f);
        match.Ball.Get<BallManager>()!.StartRoutine(match.Manager.managePostGoal("Opponent"));
        var inGoal = (bar1.LocalScale, bar2.LocalScale);
        match.Host.Step(300);
        // Confirms that the 300 frames ended inside the goal sequence, so the comparison of the
        // bars covers that sequence alone.
        Assert.True(match.Match.goalHappened);
        Assert.Equal(inGoal, (bar1.LocalScale, bar2.LocalScale));
    }

    [Fact]
    public void A_side_that_lets_its_bar_run_out_loses_the_turn_and_the_other_bar_starts_full()
    {
        // Club 13 gives side 1 a turn of 6 s, or 360 frames, which fits in the 400 allowed below.
        var match = MatchHost.Start(store => store.SetInt(StoreKeys.PlayerFlag, 13));
        Assert.Equal(6f, match.Manager.clock.p1ShootTime);

        match.Host.StepUntil(() => match.Match.opponentsTurn, 400, "turn passes");

        Assert.Equal(2, match.Match.round);
        Assert.Equal(1f, match.Manager.clock.p2TimeBar!.Transform.LocalScale.X);
        Assert.False(match.Match.canShoot);
        Assert.False(match.Match.opponentCanShoot);
    }

    [Fact]
    public void The_computer_shoots_one_second_into_its_turn_and_once_per_turn()
    {
        // A computer line-up whose first shot of this seed does not score, so the turn comes back within the window.
        var match = MatchHost.Start(store =>
        {
            // The six-second turn of club 13 makes side 1's idle turn run out within the 400
            // frames waited for.
            store.SetInt(StoreKeys.PlayerFlag, 13);
            store.SetInt(StoreKeys.OpponentFormation, 1);
        });
        match.Host.StepUntil(() => match.Match.opponentsTurn, 400, "computer's turn");
        int turnFrame = (int)match.Engine.Time.FrameCount;
        int shots = 0;
        int firstShotFrame = -1;
        // One second until the computer shoots, at most six until the turn passes, and two frames
        // to spare.
        for (int frame = 0; frame < 60 + 360 + 2; frame++)
        {
            // Comparing the flag before and after the step counts its changes from false to true,
            // so a flag that stays up for many frames counts as one shot.
            bool before = match.Match.shootHappened;
            match.Host.Step();
            if (match.Match.shootHappened && !before)
            {
                shots++;
                firstShotFrame = firstShotFrame < 0 ? (int)match.Engine.Time.FrameCount : firstShotFrame;
            }
        }

        Assert.Equal(1, shots);
        Assert.InRange(firstShotFrame - turnFrame, 59, 61);
        Assert.True(match.Match.playersTurn);
    }

    /// <summary>
    /// Club 0 is a real choice with power 9, while a missing key falls back to club 1 with power 8.
    /// The two rows fail if a stored 0 is taken for a missing value.
    /// </summary>
    [Theory]
    [InlineData(0, 9f, "Independiente")]
    [InlineData(null, 8f, "LDU Quito")]
    public void In_two_player_mode_side_two_shoots_with_its_own_clubs_power(int? storedClub, float power, string shownName)
    {
        var match = MatchHost.Start(store =>
        {
            store.SetInt(StoreKeys.GameMode, 1);
            store.SetInt(StoreKeys.PlayerFlag, 4);
            if (storedClub is { } club)
            {
                store.SetInt(StoreKeys.Player2Flag, club);
            }
        });
        Assert.Empty(match.Units("Opponent"));
        Assert.Equal(shownName, match.Manager.clock.playerTwoName!.Get<TextRenderer>()!.Text);
        // Round 2 belongs to side two, and roundTurnManager hands out the turn from the round, so
        // the round must be set first. This skips side 1's turn.
        match.Match.round = 2;
        match.Manager.roundTurnManager();
        var unit = match.Units("Player_2")[3];

        match.Shoot(unit, unit.Transform.Position + new Vector3(3.5f, 0f, 0f));

        // The pull of 3.5 is longer than the full pull, so the expected speed is worked out at
        // maxDistance. Side two pulls toward +X and therefore shoots toward -X.
        Assert.Equal(ShotMath.Strength(36f, power, GlobalGameManager.maxDistance), unit.Get<RigidBody>()!.Velocity.Length(), 3);
        Assert.True(unit.Get<RigidBody>()!.Velocity.X < 0f);
        match.Host.StepUntil(() => match.Match.playersTurn, 400, "side 1's turn");
    }

    private static int Frame(MatchHost match) => (int)match.Engine.Time.FrameCount;

    /// <summary>The speed of the fastest body on the pitch.</summary>
    private static float Fastest(MatchHost match) =>
        match.Engine.Objects.Where(o => o.ActiveInHierarchy).Select(o => o.Get<RigidBody>()?.Velocity.Length() ?? 0f).Max();

    /// <summary>Some unit is on its way into formation: its walk switches its collider off.</summary>
    private static bool Walking(MatchHost match) =>
        match.Units("Player").Concat(match.Units("Opponent")).Any(unit => unit.Get<Collider>() is { Enabled: false });

    [Fact]
    public void With_no_club_stored_the_computer_plays_club_one_on_the_scoreboard_in_its_turn_time_and_in_its_shot()
    {
        var (name, turnTime, shot) = ComputerFirstShot(null);

        Assert.Equal("LDU Quito", name);
        Assert.Equal(11f, turnTime);
        // The same start must give the same shot in separate matches for this to hold. The
        // comparison with club 0 below shows that the club does change the shot, so the equality
        // here says something.
        Assert.Equal(ComputerFirstShot(1).Shot, shot);
        Assert.NotEqual(ComputerFirstShot(0).Shot, shot);
    }

    /// <summary>The computer's shown name, turn time and first shot's velocity with <paramref name="storedClub"/> as "OpponentFlag".</summary>
    private static (string Name, float TurnTime, Vector3 Shot) ComputerFirstShot(int? storedClub)
    {
        var match = MatchHost.Start(store =>
        {
            if (storedClub is { } club)
            {
                store.SetInt(StoreKeys.OpponentFlag, club);
            }
        });
        // Starts the computer's turn directly, without waiting for side 1's time to run out.
        match.Match.round = 2;
        match.Manager.roundTurnManager();
        // Stops on the frame of the shot, so the velocity read below is the launch speed before
        // the unit has rolled on.
        match.Host.StepUntil(() => match.Match.shootHappened, 300, "computer's shot");
        var shooter = match.Engine.FindWithTag("opponentAI")!.Get<OpponentAI>()!.bestShooter!;
        return (match.Manager.clock.playerTwoName!.Get<TextRenderer>()!.Text, match.Manager.clock.p2ShootTime, shooter.Get<RigidBody>()!.Velocity);
    }

    [Fact]
    public void The_ball_brakes_hard_below_half_a_unit_per_second_and_stays_on_the_pitch_plane()
    {
        var match = MatchHost.Start();
        var body = match.Ball.Get<RigidBody>()!;

        // 0.4 lies below the limit of 0.5 and the 3 set later lies above it, so the drag must go
        // up and then come back down.
        body.Velocity = new Vector3(0.4f, 0f, 0f);
        match.Host.Step();
        Assert.Equal(BallManager.SlowDrag, body.LinearDrag);
        body.Velocity = new Vector3(3f, 0f, 0f);
        // Lifts the ball off the plane at Z = -0.5; one step must put it back while it is moving.
        match.Ball.Transform.Position = match.Ball.Transform.Position with { Z = -0.2f };
        match.Host.Step();
        Assert.Equal(BallManager.RollingDrag, body.LinearDrag);
        Assert.Equal(-0.5f, match.Ball.Transform.Position.Z);
    }
}
