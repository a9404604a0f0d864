using System.Numerics;
using Chapas.Match;
using Chapas.Opponent;
using Chapas.Platform;
using Chapas.Storage;
using Chapas.Tests.Scenes;
using Chapas.Tests.Support;

namespace Chapas.Tests.Opponent;

/// <summary>FÁCIL on the real pitch, where the walls stand in the way: its turn moves the ball (and NORMAL's, for a ball stuck by its own goal line).</summary>
public sealed class EasyShotPitchTests
{
    [Theory]
    // The ball pressed flush into the corner by its own goal line, as it lay for half a minute in a played
    // match: wedged between two walls, where no strike from the pitch can push it out, but the unit must go for it.
    [InlineData(17.5f, -10.25f, true)]
    [InlineData(17.5f, 8.75f, true)]
    // In the corner but a hair off the end wall, as it lay for 20 s and more in played matches: a strike
    // at its centre bounces it out, where one beside it is lost in the walls.
    [InlineData(17.46f, -10.245f, false)]
    [InlineData(17.43f, 8.745f, false)]
    // Against its own end wall beside the goal, against the touch line level with its units, and on
    // the goal line a step off the wall.
    [InlineData(17.2f, -5.5f, false)]
    [InlineData(15.2f, 8.75f, false)]
    [InlineData(17.3f, -9.2f, false)]
    public void With_the_ball_where_no_unit_can_get_behind_it_its_shot_goes_for_the_ball(float x, float y, bool wedged)
    {
        var match = MatchHost.Start(store => store.SetInt(StoreKeys.Difficulty, (int)OpponentLevel.Easy));
        Vector3[] computer = [new(15.35f, 0.25f, -0.5f), new(14.39f, 2.19f, -0.5f), new(15.63f, -6.63f, -0.5f),
            new(13.86f, -1.33f, -0.5f), new(1.89f, -4.7f, -0.5f)];
        var units = match.Units(GlobalGameManager.Side2Computer);
        for (int i = 0; i < units.Count; i++)
        {
            MatchHost.Place(units[i], computer[i].X, computer[i].Y);
            units[i].Add(new Probe());
        }

        MatchHost.Place(match.Ball, x, y);
        var before = match.Ball.Transform.Position;
        match.Match.round = 2;
        match.Manager.roundTurnManager();
        match.Host.StepUntil(() => match.Match.shootHappened, 300, "the computer's shot");
        var shooter = match.Engine.FindWithTag("opponentAI")!.Get<OpponentAI>()!.bestShooter!;
        var shooterTouches = shooter.Get<Probe>()!.Calls;
        match.Host.StepUntil(() => match.Match.playersTurn || match.Match.goalHappened, 600, "side 1's turn");
        Assert.Equal((0, 0), (match.Match.playerGoals, match.Match.opponentGoals));

        Assert.Contains("contact:ball", shooterTouches);
        float moved = Vector3.Distance(before, match.Ball.Transform.Position);
        Assert.True(wedged || moved > 0.5f, $"the ball moved {moved:0.00}");
    }

    [Fact]
    public void A_ball_against_a_touch_line_with_every_unit_straight_out_from_it_is_moved_along_the_wall()
    {
        // As in a played match: the ball against the top touch line, every computer unit far below it,
        // where a strike at the ball's centre only presses it into the wall turn after turn. Two turns at most.
        var match = MatchHost.Start(store => store.SetInt(StoreKeys.Difficulty, (int)OpponentLevel.Easy));
        Vector3[] computer = [new(6.2f, -9.5f, -0.5f), new(6f, -7.2f, -0.5f), new(6.5f, -5.5f, -0.5f),
            new(3.5f, -8.5f, -0.5f), new(7.5f, -9.8f, -0.5f)];
        var units = match.Units(GlobalGameManager.Side2Computer);
        for (int i = 0; i < units.Count; i++)
        {
            MatchHost.Place(units[i], computer[i].X, computer[i].Y);
        }

        foreach (var unit in match.Units(GlobalGameManager.Side1))
        {
            MatchHost.Place(unit, unit.Transform.Position.X - 4f, unit.Transform.Position.Y);
        }

        MatchHost.Place(match.Ball, 6.29f, 8.745f);
        var before = match.Ball.Transform.Position;
        for (int turn = 0; turn < 2 && Vector3.Distance(before, match.Ball.Transform.Position) < 0.5f; turn++)
        {
            match.Match.round = 2;
            match.Manager.roundTurnManager();
            match.Host.StepUntil(() => match.Match.shootHappened, 300, "the computer's shot");
            match.Host.StepUntil(() => !match.Match.shootHappened || match.Match.goalHappened, 600, "the end of the shot");
        }

        float moved = Vector3.Distance(before, match.Ball.Transform.Position);
        Assert.True(moved > 0.5f, $"the ball moved {moved:0.00}, to {match.Ball.Transform.Position}");
    }

    [Theory]
    // As they lay for 20 s and more in played matches, each with the units of that match: the ball a
    // hair off the end wall in the corner by its own goal line, where a strike at its centre from the
    // nearest unit only presses it back into the walls; and at rest inside its own goal's mouth, a
    // hair short of where a goal counts, where no strike from the pitch draws it back out.
    // NORMAL meets such a ball as FÁCIL does; DIFÍCIL once its look-ahead finds no shot that moves it.
    [InlineData(17.42f, -10.245f, false, OpponentLevel.Easy)]
    [InlineData(18.457f, 0.485f, true, OpponentLevel.Easy)]
    [InlineData(17.42f, -10.245f, false, OpponentLevel.Normal)]
    [InlineData(18.457f, 0.485f, true, OpponentLevel.Normal)]
    [InlineData(18.457f, 0.485f, true, OpponentLevel.Hard)]
    public void A_ball_stuck_by_its_own_goal_line_is_freed_by_its_first_shot(float x, float y, bool inItsMouth, OpponentLevel level)
    {
        var match = MatchHost.Start(store => store.SetInt(StoreKeys.Difficulty, (int)level));
        Vector3[] computer = inItsMouth
            ? [new(-2.72f, -0.9f, -0.5f), new(14.26f, 0.15f, -0.5f), new(11f, -5.75f, -0.5f), new(11.86f, 6.08f, -0.5f), new(10.35f, 4.05f, -0.5f)]
            : [new(5.08f, -2.85f, -0.5f), new(11f, 4.25f, -0.5f), new(13.1f, 7.16f, -0.5f), new(5.5f, 1.25f, -0.5f), new(-0.14f, 0.86f, -0.5f)];
        Vector3[] humans = inItsMouth
            ? [new(-16f, -0.75f, -0.5f), new(-11f, 4.25f, -0.5f), new(-11f, -5.75f, -0.5f), new(-5.5f, 1.25f, -0.5f), new(12.45f, -2.61f, -0.5f)]
            : [new(-16f, -0.75f, -0.5f), new(-11f, 4.25f, -0.5f), new(-11f, -5.75f, -0.5f), new(-5.5f, 1.25f, -0.5f), new(6.13f, -8.6f, -0.5f)];
        Place(match.Units(GlobalGameManager.Side2Computer), computer);
        Place(match.Units(GlobalGameManager.Side1), humans);
        MatchHost.Place(match.Ball, x, y);
        var before = match.Ball.Transform.Position;
        match.Match.round = 2;
        match.Manager.roundTurnManager();
        match.Host.StepUntil(() => match.Match.shootHappened, 300, "the computer's shot");
        match.Host.StepUntil(() => match.Match.playersTurn || match.Match.goalHappened, 600, "side 1's turn");

        float moved = Vector3.Distance(before, match.Ball.Transform.Position);
        Assert.True(match.Match.goalHappened || moved > 2f, $"the ball moved {moved:0.00}, to {match.Ball.Transform.Position}");
        Assert.Equal(inItsMouth, match.Match.goalHappened);
    }

    private static void Place(List<GameObject> units, Vector3[] at)
    {
        for (int i = 0; i < units.Count; i++)
        {
            MatchHost.Place(units[i], at[i].X, at[i].Y);
        }
    }
}
