using Chapas.Match;
using Chapas.Opponent;
using Chapas.Storage;
using Chapas.Tests.Scenes;
using Chapas.Tests.Support;

namespace Chapas.Tests.Opponent;

/// <summary>
/// The computer's freeing strike is tried on its kept copy of the pitch, so even the first one of
/// a match allocates next to nothing on the match's thread: only the routines of the shot itself.
/// </summary>
[Collection(ProcessWideCollection.Name)]
public sealed class FreeingStrikeAllocationTests
{
    /// <summary>The shot's own routines, a few hundred bytes; a copy of every piece of the pitch is several thousand.</summary>
    private const long MostBytesInAFrame = 1024;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_first_freeing_strike_of_a_match_allocates_no_copy_of_the_pitch_on_the_match_thread(int difficulty)
    {
        var match = MatchHost.Start(store => store.SetInt(StoreKeys.Difficulty, difficulty));
        match.Host.StepUntil(() => match.Match.turnsStarted > 0, 600, "the kick-off");
        var computer = match.Engine.BehavioursOf<OpponentAI>().Single();

        // The ball against the top touch line, where only the freeing strike moves it.
        MatchHost.Place(match.Ball, 0f, PitchFrame.TopTouchLine - PitchFrame.BallRadius);
        match.Host.Step();
        Assert.True(FreeingStrike.Needed(match.Ball.Transform.Position));
        match.Match.round = 2;
        match.Manager.roundTurnManager();

        long most = 0;
        for (int frame = 0; frame < 300 && !match.Match.shootHappened; frame++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long library = match.Engine.Physics.LibraryAllocatedBytes;
            match.Host.Step();
            most = Math.Max(most, GC.GetAllocatedBytesForCurrentThread() - before - (match.Engine.Physics.LibraryAllocatedBytes - library));
        }

        Assert.True(match.Match.shootHappened, "the computer shot");
        Assert.NotNull(computer.bestShooter);
        Assert.True(most <= MostBytesInAFrame, $"a frame of the computer's turn allocated {most} bytes (at most {MostBytesInAFrame})");
    }
}
