/*
 * Records a run driven by the automatic player, writes the recording to text, parses it and plays
 * it back on a second host, then compares the two end states. Both hosts come from the same
 * helper, but the second gets its store, scene and starting state from the recording alone. The
 * starting state has to be restored before the first replayed step.
 */
using Chapas.Autoplay;
using Chapas.Match;
using Chapas.Opponent;
using Chapas.Platform;
using Chapas.Replay;
using Chapas.Scenes;
using Chapas.Storage;

namespace Chapas.Tests.Replay;

/// <summary>A run recorded with uneven frames and played back from its text ends in the same state to the last bit.</summary>
public sealed class RecordReplayTests
{
    /// <summary>
    /// With steps averaging about 0.0255 s this comes to roughly 100 seconds of game time.
    /// </summary>
    private const int Frames = 4000;

    public static TheoryData<string, int, int, int> Runs => new()
    {
        // Scene, game mode, computer level, seed.
        { GameScene.SceneName, 0, (int)OpponentLevel.Normal, 3 },
        { GameScene.SceneName, 0, (int)OpponentLevel.Hard, 4 },
        { GameScene.SceneName, 0, (int)OpponentLevel.Easy, 5 },
        { GameScene.SceneName, 1, (int)OpponentLevel.Normal, 6 },
        { GlobalGameManager.PenaltySceneName, 0, (int)OpponentLevel.Normal, 7 },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_recorded_run_replays_to_the_same_bodies_score_clock_and_store(string scene, int mode, int level, int seed)
    {
        var start = PreferenceStore.InMemory();
        start.SetInt(StoreKeys.GameMode, mode);
        start.SetInt(StoreKeys.Difficulty, level);
        var host = Host(start, scene, seed);
        var recorder = new Recorder(host, scene, null, TextWriter.Null);
        var player = new AutoPlayer(seed);
        // A generator apart from the engine's, so drawing frame lengths does not use up numbers
        // the game would draw.
        var steps = new GameRandom(seed);
        for (int i = 0; i < Frames; i++)
        {
            // Window-like frames: mostly near 1/60 s, now and then a long one.
            float seconds = steps.Range(0, 10) == 0 ? steps.Range(0.05f, 0.1f) : steps.Range(0.006f, 0.034f);
            host.Step(player.NextFrame(host.Engine, InputFrame.Idle(host.Engine.Input.PointerPosition)), seconds);
        }

        // Captured before the recording is written out, straight after the last live frame.
        string recorded = StateDigest.Of(host.Engine);
        var summary = MatchSummary.Capture(host.Engine);
        var text = new StringWriter();
        recorder.Current.Write(text);

        var recording = RecordingParser.Parse(text.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries), "test");
        // Seed 0 is none of the recorded seeds, so the runs can agree only if Restore really
        // brings back the recorded starting state.
        var replayed = Host(PreferenceStore.InMemoryFrom(recording.Store)!, recording.Scene, seed: 0);
        recording.Start.Restore(replayed.Engine);
        var driver = new ReplayDriver(recording);
        for (int i = 0; i < recording.Frames.Count; i++)
        {
            var input = driver.NextFrame(replayed.Engine, default);
            // The frame's length is read after NextFrame has moved the driver on, so it belongs to
            // the input just returned.
            replayed.Step(input, driver.FrameSeconds!.Value);
        }

        // Guards against an empty proof: a run in which the player never let go of a press would
        // replay correctly without testing much.
        Assert.Contains(recording.Frames, frame => frame.Input.PrimaryReleased);
        // The summary goes first, so a difference it covers is reported before the digest, which
        // could say no more than that something differs.
        Assert.Equal(summary, MatchSummary.Capture(replayed.Engine));
        Assert.Equal(recorded, StateDigest.Of(replayed.Engine));
    }

    private static GameHost Host(PreferenceStore store, string scene, int seed) =>
        new(new EngineSettings(GameScenes.Registry()) { Store = store, Seed = seed, Log = TextWriter.Null }, scene);
}
