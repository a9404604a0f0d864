using Chapas.Desktop.Window;
using Chapas.Platform;

namespace Chapas.VisualScene;

/// <summary>
/// Shows the visual test scene in a window. Options: --frames N, --screenshot FILE,
/// --whole-window (screenshot with the bars), --width W, --height H, --perspective,
/// --timings (print frame-time figures at the end).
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
            options[args[i]] = takesValue && i + 1 < args.Length ? args[++i] : null;
        }

        var scene = new VisualTestScene(options.ContainsKey("--perspective"));
        var host = new GameHost(new EngineSettings(new SceneRegistry([scene])) { Seed = 1 }, scene.Name);
        var summary = new TimingSummary(WarmUpFrames);
        var window = new WindowOptions
        {
            Frames = Number(options, "--frames") ?? DefaultFrames,
            ScreenshotPath = options.GetValueOrDefault("--screenshot"),
            ScreenshotWholeWindow = options.ContainsKey("--whole-window"),
            Width = Number(options, "--width") ?? 1280,
            Height = Number(options, "--height") ?? 720,
            OnFrame = summary.Add,
        };
        int result = WindowRunner.Run(host, window);
        if (options.ContainsKey("--timings"))
        {
            summary.Print(Console.Out);
        }

        return result;
    }

    private static int? Number(Dictionary<string, string?> options, string name) =>
        options.GetValueOrDefault(name) is { } text && int.TryParse(text, out int value) ? value : null;
}
