using System.Numerics;
using Chapas.Match;
using Chapas.Opponent;
using Chapas.Platform;
using Chapas.Storage;
using Chapas.Tests.Scenes;
using Chapas.Tests.Support;

namespace Chapas.Tests.Opponent;

/// <summary>FÁCIL on the real pitch, where the walls stand in the way: its turn moves the ball.</summary>
public sealed class EasyShotPitchTests
{
    [Theory]
    // The ball deep in the corner by its own goal line, as it lay for half a minute in a played match:
    // wedged between two walls, where no strike from the pitch can push it out, but the unit must go for it.
    [InlineData(17.5f, -10.25f, true)]
    [InlineData(17.5f, 8.75f, true)]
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
}
