/*
 * Plays a match over a faulty in-memory network, then feeds one side's recording to a fresh engine
 * and expects the same end. The recording supplies the store, the online entries, the starting
 * state and the input of each frame, so no second machine is needed. The start state is restored
 * after the engine is built and before its first step.
 */
using Chapas.Match;
using Chapas.Online;
using Chapas.Platform;
using Chapas.Replay;
using Chapas.Scenes;
using Chapas.Storage;

namespace Chapas.Tests.Online;

public sealed class OnlineReplayTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Either_sides_recording_of_an_online_match_replays_to_the_same_end(int side)
    {
        var pair = new OnlinePair(new LinkFaults { Seed = 4, Drop = 0.1, Reorder = 0.1, DelayPolls = 2 }, seed: 4);
        pair.Connect();
        pair.PlayToEnd();
        var played = side == 0 ? pair.Host! : pair.Guest!;
        var summary = MatchSummary.Capture(played.Engine);
        string digest = StateDigest.Of(played.Engine);
        var text = new StringWriter();
        pair.Recorders[side].Current.Write(text);

        var recording = RecordingParser.Parse(text.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries), "test");
        Assert.NotNull(recording.Online);
        // Without a recorded message the replay would show nothing about online play.
        Assert.Contains(recording.Online!.Entries, e => e.Message is not null);
        var replayed = new GameHost(new EngineSettings(GameScenes.Registry())
        {
            Store = PreferenceStore.InMemoryFrom(recording.Store)!,
            Services = [OnlineSession.Replay(recording.Online)],
            Log = TextWriter.Null,
        }, recording.Scene);
        recording.Start.Restore(replayed.Engine);
        var driver = new ReplayDriver(recording);
        for (int i = 0; i < recording.Frames.Count; i++)
        {
            // Arguments are evaluated left to right, so NextFrame runs before FrameSeconds is
            // read.
            replayed.Step(driver.NextFrame(replayed.Engine, default), driver.FrameSeconds!.Value);
        }

        // Two equal summaries could also come from a match cut off by PlayToEnd's round limit.
        Assert.True(summary!.GameIsFinished);
        Assert.Equal(summary, MatchSummary.Capture(replayed.Engine));
        Assert.Equal(digest, StateDigest.Of(replayed.Engine));
    }
}
