/*
 * Runs whole matches with an autoplayer at the controls and checks the match's events against its
 * own flags and totals. Handlers are attached before the loop steps its first frame, and each one
 * both records the event and asserts the flags as they stand at that moment. When the frames are
 * used up, the recorded counts are compared with what the match itself counted.
 */
using Chapas.Autoplay;
using Chapas.Match;
using Chapas.Platform;
using Chapas.Scenes;
using Chapas.Storage;
using Chapas.Tests.Support;

namespace Chapas.Tests.Match;

/// <summary>The match tells what happens as its flags flip: every turn, shot and goal once, and its end once.</summary>
public sealed class MatchEventsTests
{
    /// <summary>Past the two minutes of the match.</summary>
    private const int MatchFrames = 7600;

    [Theory]
    [InlineData(7, 0)]
    [InlineData(3, 1)]
    public void A_played_match_announces_each_turn_shot_goal_and_its_end_as_the_flags_flip(int seed, int gameMode)
    {
        var store = PreferenceStore.InMemory();
        store.SetInt(StoreKeys.GameMode, gameMode);
        var host = TestHost.StartScene(new GameScene(), store, seed);
        var match = host.Match;
        int turns = 0, shots = 0, ends = 0;
        var goalsBy = new List<string>();
        match.TurnStarted += () =>
        {
            turns++;
            Assert.True(match.playersTurn != match.opponentsTurn && !match.shootHappened);
        };
        match.ShotTaken += side =>
        {
            shots++;
            Assert.True(match.shootHappened);
        };
        match.GoalScored += side =>
        {
            goalsBy.Add(side);
            Assert.True(match.goalHappened && !match.shootHappened);
        };
        match.MatchEnded += () =>
        {
            ends++;
            Assert.True(match.gameIsFinished);
        };

        var player = new AutoPlayer();
        // At 60 frames a second, 7600 frames are about 126.7 s, so the last seconds would show a
        // second end event.
        for (int frame = 0; frame < MatchFrames; frame++)
        {
            host.Step(player.NextFrame(host.Engine, InputFrame.Idle(host.Engine.Input.PointerPosition)));
        }

        Assert.Equal(1, ends);
        Assert.Equal(match.turnsStarted, turns);
        // A turn whose time runs out passes without a shot, so shots may number fewer than turns.
        Assert.InRange(shots, 1, turns);
        Assert.Equal(match.playerGoals, goalsBy.Count(side => side == "Player"));
        Assert.Equal(match.opponentGoals, goalsBy.Count(side => side == "Opponent"));
        Assert.Equal(0, host.Engine.Diagnostics.ExceptionCount);
    }
}
