/*
 * Turns the command line into one windowed run of VisualTestScene. Main declares and validates the
 * options and packs them into SceneOptions; Run then builds the audio backend, the host and the
 * window options in that order, because each is needed by the next steps. During the run the
 * window calls TimingSummary.Add for each frame, and the window's result becomes the exit code.
 */
using System.CommandLine;
using System.Numerics;
using Chapas.Desktop.Window;
using Chapas.Platform;

namespace Chapas.VisualScene;

/// <summary>
/// Shows the visual test scene in a window (<c>--help</c> lists the options). An unknown option
/// or a bad value is an error (exit code 2), never silently ignored.
/// </summary>
internal static class Program
{
    private const int DefaultFrames = 60;
    /// <summary>
    /// Above the default of 60 frames, so a default run is too short to drop any warm-up and its
    /// figures cover all frames.
    /// </summary>
    private const int WarmUpFrames = 120;

    private static int Main(string[] args)
    {
        var frames = new Option<int>("--frames") { Description = "Quit after this many frames", DefaultValueFactory = _ => DefaultFrames };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save the last drawn frame as PNG" };
        var wholeWindow = new Option<bool>("--whole-window") { Description = "Screenshot the whole window, bars included" };
        var width = new Option<int>("--width") { Description = "Window width in pixels", DefaultValueFactory = _ => 1280 };
        var height = new Option<int>("--height") { Description = "Window height in pixels", DefaultValueFactory = _ => 720 };
        var perspective = new Option<bool>("--perspective") { Description = "Look through a perspective camera" };
        var timings = new Option<bool>("--timings") { Description = "Print frame-time figures at the end" };
        var sound = new Option<bool>("--sound") { Description = "Play through the audio device and say whether one was opened" };
        var mute = new Option<bool>("--mute") { Description = "With --sound: play at volume 0" };
        // The arity demands exactly two numbers, and both may follow a single "--hold".
        var hold = new Option<float[]>("--hold")
        {
            Description = "Press the pointer at X Y (logical pixels) and hold it",
            Arity = new ArgumentArity(2, 2),
            AllowMultipleArgumentsPerToken = true,
        };
        var root = new RootCommand("Chapas visual test scene") { frames, screenshot, wholeWindow, width, height, perspective, timings, sound, mute, hold };
        foreach (var positive in new[] { frames, width, height })
        {
            positive.Validators.Add(result =>
            {
                // Rejects 0 and negative numbers while parsing, so Run never sees an empty window
                // or a run without frames.
                if (result.GetValueOrDefault<int>() < 1)
                {
                    result.AddError($"{positive.Name} must be at least 1");
                }
            });
        }
        // The arguments are positional and several neighbours share a type (width and height, then
        // four switches), so a swapped pair would still compile; keep them in the record's order.
        // Without "--hold" the list pattern doesn't match and Hold stays null.
        root.SetAction(parsed => Run(new SceneOptions(
            parsed.GetValue(frames), parsed.GetValue(screenshot), parsed.GetValue(wholeWindow), parsed.GetValue(width), parsed.GetValue(height),
            parsed.GetValue(perspective), parsed.GetValue(timings), parsed.GetValue(sound), parsed.GetValue(mute),
            parsed.GetValue(hold) is [float x, float y] ? new Vector2(x, y) : null)));
        return root.Parse(args).Invoke();
    }

    private static int Run(SceneOptions options)
    {
        var scene = new VisualTestScene(options.Perspective);
        // Null without "--sound", which the using statement accepts. Otherwise the backend stays
        // open until Run returns, after the window is done.
        using var audio = options.Sound ? new RaylibAudioBackend() : null;
        if (audio is not null)
        {
            Console.WriteLine(audio.IsAudible ? "audio device open" : "no audio device");
        }

        // The fixed seed gives the engine the same starting point in each run.
        var settings = new EngineSettings(new SceneRegistry([scene])) { Seed = 1, AudioBackend = audio };
        var host = new GameHost(settings, scene.Name);
        // Silences the engine's volume but leaves the device open, so the audio path is still
        // exercised.
        if (options.Mute)
        {
            host.Engine.Audio.MasterVolume = 0f;
        }

        // Timings are collected in each run; "--timings" only decides whether they are printed.
        var summary = new TimingSummary(WarmUpFrames, options.Frames);
        var window = new WindowOptions
        {
            Frames = options.Frames,
            ScreenshotPath = options.Screenshot,
            ScreenshotWholeWindow = options.WholeWindow,
            Width = options.Width,
            Height = options.Height,
            OnFrame = summary.Add,
            Driver = options.Hold is { } held ? new HoldDriver(held) : null,
        };
        int result = WindowRunner.Run(host, window);
        if (options.Timings)
        {
            summary.Print(Console.Out);
        }

        return result;
    }

    private sealed record SceneOptions(
        int Frames, string? Screenshot, bool WholeWindow, int Width, int Height, bool Perspective, bool Timings, bool Sound, bool Mute, Vector2? Hold);
}
