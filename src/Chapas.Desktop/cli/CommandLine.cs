using System.CommandLine;

namespace Chapas.Desktop.Cli;

/// <summary>The options of the program and their help texts.</summary>
public static class CommandLine
{
    public static RootCommand Build(Func<ProgramOptions, int> run)
    {
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder of the preference store (default: $XDG_DATA_HOME/chapas or ~/.local/share/chapas)" };
        var scene = new Option<string>("--scene") { Description = "First scene to load", DefaultValueFactory = _ => Chapas.Scenes.GameScenes.First };
        var seed = new Option<int?>("--seed") { Description = "Seed the random generator for a reproducible run" };
        var frames = new Option<int?>("--frames") { Description = "Quit after this many frames" };
        var headless = new Option<bool>("--headless") { Description = "No window and no sound device; fixed 1/60 s frames as fast as possible" };
        var autoplay = new Option<bool>("--autoplay") { Description = "A built-in player plays the human side(s) through the pointer" };
        var input = new Option<string?>("--input") { Description = "Replay a script of frame-stamped pointer and key events" };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save the last drawn frame as PNG before quitting" };
        var report = new Option<string?>("--report") { Description = "Write a JSON summary of the run at exit" };
        var multisampling = new Option<Window.Multisampling?>("--multisampling")
        {
            Description = "Smooth edges: on, off or auto (off on software renderers; default: the stored setting, else auto)",
        };
        var root = new RootCommand("Chapas: table football with flat round pieces")
        {
            dataDir, scene, seed, frames, headless, autoplay, input, screenshot, report, multisampling,
        };
        root.SetAction(parsed => run(new ProgramOptions
        {
            DataDir = parsed.GetValue(dataDir),
            Scene = parsed.GetValue(scene) ?? Chapas.Scenes.GameScenes.First,
            Seed = parsed.GetValue(seed),
            Frames = parsed.GetValue(frames),
            Headless = parsed.GetValue(headless),
            Autoplay = parsed.GetValue(autoplay),
            InputPath = parsed.GetValue(input),
            ScreenshotPath = parsed.GetValue(screenshot),
            ReportPath = parsed.GetValue(report),
            Multisampling = parsed.GetValue(multisampling),
        }));
        return root;
    }
}
