using System.Numerics;
using Chapas.Autoplay;
using Chapas.Match;
using Chapas.Platform;
using Chapas.Replay;
using Chapas.Scenes;
using Chapas.Storage;
using Chapas.Tests.Storage;

namespace Chapas.Tests.Replay;

/// <summary>
/// A match restarted by its R key starts from what the engine carried over, not from a fresh
/// engine: a time scale left at 0 by the pause, or a key still held down, and clocks well past 0.
/// Its kept file plays back to the live match's end all the same, uneven frames and all.
/// </summary>
public sealed class RestartedMatchReplayTests : IDisposable
{
    private const int Seed = 8;
    private const int RestartFrame = 260;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    public static TheoryData<string, int, Key, int, Key> Restarts => new()
    {
        // What the live run does before R and after it: a frame and the keys pressed or released there.
        { "paused by P, then R", 200, Key.P, -1, Key.None },
        { "R with Escape held, let go after the reload", RestartFrame, Key.Back, 300, Key.Back },
    };

    [Theory]
    [MemberData(nameof(Restarts))]
    public void The_kept_match_replays_to_the_live_end(string what, int pressFrame, Key pressed, int releaseFrame, Key released)
    {
        var store = PreferenceStore.InMemory();
        store.SetInt(StoreKeys.GameTime, 0);
        var live = Host(store);
        string kept = folder.File(Recorder.LastMatchFile);
        _ = new Recorder(live, GameScene.SceneName, kept, TextWriter.Null);
        var player = new AutoPlayer(Seed);
        var steps = new GameRandom(Seed);
        bool restarted = false;
        for (int frame = 0; !(restarted && MatchState.Of(live.Engine) is { gameIsFinished: true }); frame++)
        {
            Assert.True(frame < 20000, $"{what}: the restarted match should end");
            var input = player.NextFrame(live.Engine, InputFrame.Idle(live.Engine.Input.PointerPosition));
            input = input with
            {
                KeysPressed = input.KeysPressed | (frame == pressFrame ? pressed : Key.None) | (frame == RestartFrame ? Key.R : Key.None),
                KeysReleased = input.KeysReleased | (frame == pressFrame && pressed == Key.P ? Key.P : Key.None) | (frame == releaseFrame ? released : Key.None),
            };
            // Window-like frames: mostly near 1/60 s, now and then a long one.
            live.Step(input, steps.Range(0, 10) == 0 ? steps.Range(0.05f, 0.1f) : steps.Range(0.006f, 0.034f));
            restarted |= frame == RestartFrame;
        }

        string digest = StateDigest.Of(live.Engine);
        var summary = MatchSummary.Capture(live.Engine);
        live.Step(InputFrame.Idle(Vector2.Zero));
        var recording = Recording.Load(kept);
        var replayed = Host(PreferenceStore.InMemoryFrom(recording.Store)!);
        recording.Start.Restore(replayed.Engine);
        var driver = new ReplayDriver(recording);
        for (int i = 0; i < recording.Frames.Count; i++)
        {
            replayed.Step(driver.NextFrame(replayed.Engine, default), driver.FrameSeconds!.Value);
        }

        Assert.Equal(summary, MatchSummary.Capture(replayed.Engine));
        Assert.Equal(digest, StateDigest.Of(replayed.Engine));
    }

    private static GameHost Host(PreferenceStore store) =>
        new(new EngineSettings(GameScenes.Registry()) { Store = store, Seed = Seed, Log = TextWriter.Null }, GameScene.SceneName);
}
