using System.Numerics;
using Chapas.Match;
using Chapas.Platform;
using Chapas.Storage;

namespace Chapas.Tests.Support;

/// <summary>A host on scenes made by the test, stepped at 1/60 s with scripted input.</summary>
internal sealed class TestHost
{
    private TestHost(GameHost host, StringWriter log)
    {
        Host = host;
        Log = log;
    }

    public GameHost Host { get; }

    public Engine Engine => Host.Engine;

    public StringWriter Log { get; }

    /// <summary>The running match scene's state; fails the test outside a match.</summary>
    public MatchState Match => MatchState.Of(Engine) ?? throw new InvalidOperationException("no match scene is running");

    public static TestHost Start(Action<Engine> build, PreferenceStore? store = null, params ISceneSetup[] others)
    {
        var scenes = new SceneRegistry([new LambdaScene("Test", build), .. others]);
        var log = new StringWriter();
        var settings = new EngineSettings(scenes) { Store = store ?? PreferenceStore.InMemory(), Seed = 1, Log = log };
        var host = new TestHost(new GameHost(settings, "Test"), log);
        host.Step();
        return host;
    }

    public static TestHost StartScene(ISceneSetup scene, PreferenceStore? store = null, int? seed = 1, params ISceneSetup[] others) =>
        StartScene(scene, null, store, seed, others);

    /// <summary>As above, with a sound device of the test's own (to hear what was played).</summary>
    public static TestHost StartScene(ISceneSetup scene, IAudioBackend? audio, PreferenceStore? store = null, int? seed = 1,
        params ISceneSetup[] others)
    {
        var scenes = new SceneRegistry([scene, .. others]);
        var log = new StringWriter();
        var settings = new EngineSettings(scenes) { Store = store ?? PreferenceStore.InMemory(), Seed = seed, Log = log, AudioBackend = audio };
        var host = new TestHost(new GameHost(settings, scene.Name), log);
        host.Step();
        return host;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Host.Step();
        }
    }

    public void Step(InputFrame input) => Host.Step(input);

    /// <summary>Steps until the condition holds; fails the test after <paramref name="maxFrames"/>.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames = 6000, string? what = null)
    {
        for (int frame = 0; frame < maxFrames; frame++)
        {
            if (condition())
            {
                return frame;
            }

            Host.Step();
        }

        Assert.Fail($"not reached within {maxFrames} frames: {what ?? "condition"}");
        return maxFrames;
    }

    /// <summary>Steps for a number of seconds of frames.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / GameHost.FixedFrameSeconds));

    public void Press(Vector2 at) => Step(new InputFrame { Pointer = at, PrimaryPressed = true, PrimaryHeld = true });

    public void Drag(Vector2 at) => Step(new InputFrame { Pointer = at, PrimaryHeld = true });

    public void Release(Vector2 at) => Step(new InputFrame { Pointer = at, PrimaryReleased = true });

    /// <summary>Press and release in one frame, the way a quick tap arrives.</summary>
    public void Click(Vector2 at) => Step(new InputFrame { Pointer = at, PrimaryPressed = true, PrimaryReleased = true });

    public void Key(Key key) => Step(new InputFrame { Pointer = Engine.Input.PointerPosition, KeysPressed = key });

    /// <summary>Presses at one point, drags in a few frames to another, and releases there.</summary>
    public void DragAndRelease(Vector2 from, Vector2 to, int frames = 6)
    {
        Press(from);
        for (int i = 1; i <= frames; i++)
        {
            Drag(Vector2.Lerp(from, to, i / (float)frames));
        }

        Release(to);
    }
}
