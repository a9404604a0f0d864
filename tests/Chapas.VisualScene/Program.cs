using Chapas.Desktop.Window;
using Chapas.Platform;

namespace Chapas.VisualScene;

/// <summary>
/// Shows the visual test scene in a window. Options: --frames N, --screenshot FILE,
/// --whole-window (screenshot with the bars), --width W, --height H, --perspective,
/// --timings (print frame-time figures at the end), --sound (play through the audio device and
/// say whether one was opened; with --mute at volume 0), --hold X Y (press the pointer there, in logical pixels, and hold it).
/// </summary>
internal static class Program
{
    private const int DefaultFrames = 60;
    private const int WarmUpFrames = 120;

    private static int Main(string[] args)
    {
        var options = new Dictionary<string, string?>();
        for (int i = 0; i < args.Length; i++)
        {
            bool takesValue = args[i] is "--frames" or "--screenshot" or "--width" or "--height";
            bool takesPoint = args[i] is "--hold" && i + 2 < args.Length;
            options[args[i]] = takesPoint ? $"{args[++i]} {args[++i]}" : takesValue && i + 1 < args.Length ? args[++i] : null;
        }

        var scene = new VisualTestScene(options.ContainsKey("--perspective"));
        using var audio = options.ContainsKey("--sound") ? new RaylibAudioBackend() : null;
        if (audio is not null)
        {
            Console.WriteLine(audio.IsAudible ? "audio device open" : "no audio device");
        }

        var settings = new EngineSettings(new SceneRegistry([scene])) { Seed = 1, AudioBackend = audio };
        var host = new GameHost(settings, scene.Name);
        if (options.ContainsKey("--mute"))
        {
            host.Engine.Audio.MasterVolume = 0f;
        }

        var summary = new TimingSummary(WarmUpFrames);
        var window = new WindowOptions
        {
            Frames = Number(options, "--frames") ?? DefaultFrames,
            ScreenshotPath = options.GetValueOrDefault("--screenshot"),
            ScreenshotWholeWindow = options.ContainsKey("--whole-window"),
            Width = Number(options, "--width") ?? 1280,
            Height = Number(options, "--height") ?? 720,
            OnFrame = summary.Add,
            Driver = Point(options.GetValueOrDefault("--hold")) is { } held ? new HoldDriver(held) : null,
        };
        int result = WindowRunner.Run(host, window);
        if (options.ContainsKey("--timings"))
        {
            summary.Print(Console.Out);
        }

        return result;
    }

    private static System.Numerics.Vector2? Point(string? text) =>
        text?.Split(' ') is [var x, var y] && float.TryParse(x, out float px) && float.TryParse(y, out float py)
            ? new System.Numerics.Vector2(px, py)
            : null;

    private static int? Number(Dictionary<string, string?> options, string name) =>
        options.GetValueOrDefault(name) is { } text && int.TryParse(text, out int value) ? value : null;
}
