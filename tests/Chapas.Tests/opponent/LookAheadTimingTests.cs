/*
 * Hands the computer the turn at the hardest level, waits until its search exists, then steps one
 * frame at a time until it shoots, adding up the bytes allocated on the way. The total must be
 * zero and the frame count exact, however many frames ran before the turn.
 */
using Chapas.Opponent;
using Chapas.Storage;
using Chapas.Tests.Scenes;

namespace Chapas.Tests.Opponent;

/// <summary>DIFÍCIL's look-ahead leaves the frames alone while it searches, and shoots at a frame the match's clock fixes.</summary>
public sealed class LookAheadTimingTests
{
    /// <summary>1.25 s of the match's clock at 60 frames a second.</summary>
    private const int SearchFrames = 75;

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(30)]
    public void While_the_computer_searches_its_frames_allocate_nothing_and_it_shoots_at_a_fixed_frame(int framesBefore)
    {
        var match = MatchHost.Start(store => store.SetInt(StoreKeys.Difficulty, 2));
        match.Host.Step(framesBefore);
        var computer = match.Engine.BehavioursOf<OpponentAI>().Single();
        match.Match.round = 2;
        match.Manager.roundTurnManager();
        match.Host.StepUntil(() => computer.search is not null, 300, "the computer's search");

        long game = 0;
        int frames = 0;
        // Twice the expected count ends the loop if no shot comes, and the frame check below then
        // fails.
        while (!match.Match.shootHappened && frames < 2 * SearchFrames)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long library = match.Engine.Physics.LibraryAllocatedBytes;
            match.Host.Step();
            frames++;
            // The frame of the shot is counted in frames, but its allocations are left out.
            if (!match.Match.shootHappened)
            {
                // Bytes the physics library reports as its own are taken off, leaving those of the
                // game.
                game += GC.GetAllocatedBytesForCurrentThread() - before - (match.Engine.Physics.LibraryAllocatedBytes - library);
            }
        }

        Assert.Equal(0, game);
        Assert.Equal(SearchFrames, frames);
    }
}
