/*
 * Gives the computer the turn, pauses with a key after a set number of frames, and compares a
 * digest of the engine's state before and after a long pause. The same key then resumes the match,
 * and the shot must follow within 300 frames.
 */
using Chapas.Opponent;
using Chapas.Platform;
using Chapas.Replay;
using Chapas.Storage;
using Chapas.Tests.Scenes;

namespace Chapas.Tests.Opponent;

/// <summary>A match paused in the computer's turn stands still at every level, and plays on when resumed.</summary>
public sealed class PausedComputerTests
{
    /// <summary>
    /// Twice the 300 frames allowed for the shot after resuming, so a turn that ran on during the
    /// pause would show.
    /// </summary>
    private const int PausedFrames = 600;

    [Theory]
    [InlineData(0, 30, false)]
    [InlineData(1, 30, false)]
    [InlineData(2, 30, false)]
    [InlineData(2, 75, true)]
    public void Paused_in_the_computers_turn_nothing_moves_and_it_shoots_once_resumed(int difficulty, int framesIntoTurn, bool searching)
    {
        var match = MatchHost.Start(store => store.SetInt(StoreKeys.Difficulty, difficulty));
        match.Match.round = 2;
        match.Manager.roundTurnManager();
        match.Host.Step(framesIntoTurn);
        match.Host.Key(Key.P);
        Assert.False(match.Match.shootHappened);
        // Confirms that each case pauses where it means to: only the 75-frame case is already
        // searching.
        Assert.Equal(searching, match.Engine.BehavioursOf<OpponentAI>().Single().search is not null);
        // Taken after the key press, so changes made by pausing itself do not count as movement.
        string before = StateDigest.Of(match.Engine);

        for (int frame = 0; frame < PausedFrames; frame++)
        {
            match.Host.Step();
            Assert.False(match.Match.shootHappened, $"the computer shot {frame} frames into the pause");
        }

        Assert.Equal(before, StateDigest.Of(match.Engine));
        match.Host.Key(Key.P);
        match.Host.StepUntil(() => match.Match.shootHappened, 300, "the computer's shot after the pause");
    }
}
