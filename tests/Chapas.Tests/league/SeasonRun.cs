using Chapas.Autoplay;
using Chapas.Match;
using Chapas.Platform;
using Chapas.Scenes;
using Chapas.Storage;

namespace Chapas.Tests.League;

/// <summary>
/// The whole program's scenes on a store in a folder, played the way a person would: taps on
/// what shows, the built-in player for the human's matches. A new run on the same folder is the
/// program started again after the last one was killed.
/// </summary>
internal sealed class SeasonRun
{
    private readonly AutoPlayer autoplay = new();

    private SeasonRun(string folder, int seed)
    {
        var settings = new EngineSettings(GameScenes.Registry()) { Store = PreferenceStore.Open(folder, DiskFileSystem.Instance, Log), Seed = seed, Log = Log };
        Host = new GameHost(settings, GameScenes.First);
        Frame();
    }

    public GameHost Host { get; }

    public Engine Engine => Host.Engine;

    public MatchState Match => MatchState.Of(Engine)!;

    public PreferenceStore Store => Engine.Store;

    public StringWriter Log { get; } = new();

    public string Scene => Engine.ActiveSceneName;

    public static SeasonRun Start(string folder, int seed) => new(folder, seed);

    public void Frame(InputFrame? input = null) =>
        Host.Step(autoplay.NextFrame(Engine, input ?? InputFrame.Idle(Engine.Input.PointerPosition)));

    public void Until(Func<bool> condition, int maxFrames, string what)
    {
        for (int frame = 0; !condition(); frame++)
        {
            Assert.True(frame < maxFrames, $"not reached within {maxFrames} frames: {what}");
            Frame();
        }
    }

    public bool Shows(string name) => Host.TappableObjects().Any(o => o.Name == name);

    /// <summary>Waits for the named button to show, then taps its middle in one frame.</summary>
    public void Tap(string name, int maxFrames = 300)
    {
        Until(() => Shows(name), maxFrames, $"'{name}' shows in {Scene}");
        var at = Host.TappableObjects().Single(o => o.Name == name).Rect.Center;
        Frame(new InputFrame { Pointer = at, PrimaryPressed = true, PrimaryReleased = true });
    }

    public void WaitForScene(string scene, int maxFrames = 300) => Until(() => Scene == scene, maxFrames, "scene " + scene);
}
