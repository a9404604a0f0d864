using System.Numerics;
using Chapas.Match;
using Chapas.Platform;
using Chapas.Storage;
using Chapas.Tests.Scenes;

namespace Chapas.Tests.Match;

/// <summary>Presses and releases on the pitch as people make them: quick taps, fast moves, presses near a piece's edge.</summary>
public sealed class ShotPressTests
{
    /// <summary>The pointer rests far from the piece, then a press and a release on the piece's centre follow.</summary>
    public enum Gesture
    {
        /// <summary>Press on one frame, release on the next, both on the piece.</summary>
        TapOverTwoFrames,

        /// <summary>Press and release in the same frame.</summary>
        ClickInOneFrame,

        /// <summary>A full pull away, then back onto the piece and let go in one fast move.</summary>
        PullThenSnapBackAndRelease,
    }

    [Theory]
    [InlineData(Gesture.TapOverTwoFrames)]
    [InlineData(Gesture.ClickInOneFrame)]
    [InlineData(Gesture.PullThenSnapBackAndRelease)]
    public void A_release_on_the_piece_itself_shoots_nothing_whatever_the_pointer_did_before(Gesture gesture)
    {
        var match = MatchHost.Start();
        var unit = match.Engine.Find("PlayerUnit-4")!;
        var at = unit.Transform.Position;
        var onUnit = match.Screen(at);
        var farAway = new Vector2(900f, 600f);

        match.Host.Step(InputFrame.Idle(farAway));
        switch (gesture)
        {
            case Gesture.TapOverTwoFrames:
                match.Host.Press(onUnit);
                match.Host.Release(onUnit);
                break;
            case Gesture.ClickInOneFrame:
                match.Host.Click(onUnit);
                break;
            case Gesture.PullThenSnapBackAndRelease:
                match.Host.Press(onUnit);
                match.Host.Drag(match.Screen(at + new Vector3(-3f, 0f, 0f)));
                match.Host.Drag(match.Screen(at + new Vector3(-3f, 0f, 0f)));
                match.Host.Release(onUnit);
                break;
        }

        match.Host.Step(10);
        Assert.True(match.Match.canShoot, "the tap used up the turn's shot");
        Assert.False(match.Match.shootHappened);
        Assert.Equal(at, unit.Transform.Position);
        Assert.False(match.Engine.FindWithTag("helperArrow")!.Get<Renderer>()!.Enabled);
    }

    [Fact]
    public void The_aim_starts_at_the_press_point_not_where_the_pointer_was_the_frame_before()
    {
        var match = MatchHost.Start();
        var unit = match.Engine.Find("PlayerUnit-4")!;
        var controller = unit.Get<playerController>()!;

        match.Host.Step(InputFrame.Idle(new Vector2(900f, 600f)));
        match.Host.Press(match.Screen(unit.Transform.Position + new Vector3(-0.3f, 0f, 0f)));

        Assert.Equal(0.3f, controller.currentDistance, 3);
        Assert.Equal(-1f, controller.shootDirectionVector.X, 3);
    }

    /// <summary>
    /// A press near a piece's edge, toward a neighbour standing diagonally: inside the pressed disc,
    /// outside the neighbour's, yet inside the neighbour's square bounds; then a pull over the
    /// neighbour, which sends the unit away from it.
    /// </summary>
    [Theory]
    [InlineData("PlayerUnit-2", 1.84f)]
    [InlineData("Ball", PitchFrame.UnitRadius + PitchFrame.BallRadius)]
    public void A_press_near_the_edge_toward_a_diagonal_neighbour_shoots_the_piece_pressed(string neighbourName, float apart)
    {
        var match = MatchHost.Start();
        var unit = match.Engine.Find("PlayerUnit-4")!;
        var neighbour = match.Engine.Find(neighbourName)!;
        var diagonal = Vector3.Normalize(new Vector3(1f, 1f, 0f));
        MatchHost.Place(unit, -4f, 2f);
        var at = unit.Transform.Position;
        MatchHost.Place(neighbour, at.X + diagonal.X * apart, at.Y + diagonal.Y * apart);
        var neighbourAt = neighbour.Transform.Position;
        match.Host.Step();

        var press = match.Screen(at + diagonal * 0.78f);
        var pull = match.Screen(at + diagonal * 2.5f);
        match.Host.Step(InputFrame.Idle(press));
        match.Host.DragAndRelease(press, pull);

        Assert.True(match.Match.shootHappened, $"pressing {neighbourName}'s side of the unit shot nothing");
        Assert.True(Vector3.Dot(unit.Get<RigidBody>()!.Velocity, -diagonal) > 10f, "the unit pressed was not shot away from its neighbour");
        Assert.Equal(neighbourAt, neighbour.Transform.Position);
    }

    [Fact]
    public void A_press_held_from_the_computers_turn_into_side_ones_is_dropped_and_its_release_shoots_nothing()
    {
        var match = MatchHost.Start(store => store.SetInt(StoreKeys.PlayerFlag, 13));
        match.Host.StepUntil(() => match.Match.opponentsTurn, 400, "computer's turn");
        var unit = match.Engine.Find("PlayerUnit-4")!;
        var held = match.Screen(unit.Transform.Position);
        match.Host.Press(held);
        var pull = match.Screen(unit.Transform.Position + new Vector3(-3f, 0f, 0f));
        for (int frame = 0; !match.Match.playersTurn; frame++)
        {
            Assert.True(frame < 900, "side 1's turn never came");
            match.Host.Drag(pull);
        }

        var at = unit.Transform.Position;
        match.Host.Drag(pull);
        match.Host.Release(pull);

        Assert.True(match.Match.canShoot, "the dropped press used up the turn's shot");
        Assert.False(match.Match.shootHappened);
        Assert.Equal(at, unit.Transform.Position);
    }

    [Fact]
    public void A_shot_released_while_a_goal_sequence_runs_does_nothing()
    {
        var match = MatchHost.Start();
        var unit = match.Engine.Find("PlayerUnit-4")!;
        var at = unit.Transform.Position;

        // The ball of the last shot, still rolling as side 1's turn came, goes in.
        match.Ball.Get<BallManager>()!.StartRoutine(match.Manager.managePostGoal("Opponent"));
        match.Shoot(unit, at + new Vector3(-3f, 0f, 0f));

        Assert.True(match.Match.goalHappened);
        Assert.False(match.Match.shootHappened);
        Assert.Equal(Vector3.Zero, unit.Get<RigidBody>()!.Velocity);
        Assert.Equal(at, unit.Transform.Position);
    }
}
