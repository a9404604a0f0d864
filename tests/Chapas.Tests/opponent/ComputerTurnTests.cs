using Chapas.Match;
using Chapas.Storage;
using Chapas.Tests.Scenes;

namespace Chapas.Tests.Opponent;

/// <summary>The computer's shot belongs to the turn it was thought for.</summary>
public sealed class ComputerTurnTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_goal_that_lands_while_the_computer_thinks_stops_its_shot(int difficulty)
    {
        var match = MatchHost.Start(store => store.SetInt(StoreKeys.Difficulty, difficulty));
        match.Match.round = 2;
        match.Manager.roundTurnManager();
        match.Host.Step(20);
        Assert.False(match.Match.shootHappened);

        // The ball of the last shot rolls into the computer's own goal while it thinks.
        match.Ball.Get<BallManager>()!.StartRoutine(match.Manager.managePostGoal("Player"));
        while (match.Match.goalHappened)
        {
            Assert.False(match.Match.shootHappened, "the computer shot during the goal sequence");
            match.Host.Step();
        }

        Assert.Equal((1, 0), (match.Match.playerGoals, match.Match.opponentGoals));
        Assert.Equal(2, match.Match.round);
        Assert.True(match.Match.opponentsTurn);
    }
}
