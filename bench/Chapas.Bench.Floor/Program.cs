using System.CommandLine;
using Chapas.Desktop.Cli;
using Raylib_cs;

namespace Chapas.Bench.Floor;

/// <summary>
/// The floor under every window figure: opens a 1280×720 window with the game's window settings
/// (vsync, the game's frame cap, multisampling off on a software renderer), clears it for
/// --frames N frames and exits. No font, no pictures, no shapes: what is left is the window, the
/// driver and the runtime, measured with the game's own frame statistics.
/// </summary>
internal static class Program
{
    private static readonly Color Pitch = new(18, 48, 26, 255);

    private static int Main(string[] args)
    {
        var frames = new Option<int>("--frames") { Description = "Frames to draw", DefaultValueFactory = _ => 600 };
        var report = new Option<string?>("--report") { Description = "Write the figures as JSON, with the game's report names" };
        var root = new RootCommand("Chapas floor benchmark: a window that only opens and clears") { frames, report };
        frames.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int>() < 1)
            {
                result.AddError("--frames must be at least 1");
            }
        });
        root.SetAction(parsed => Run(parsed.GetValue(frames), parsed.GetValue(report)));
        return root.Parse(args).Invoke();
    }

    private static int Run(int frames, string? reportPath)
    {
        MeasuredWindow.Open("Chapas floor benchmark");
        var stats = MeasuredWindow.Measure(frames, _ => Raylib.ClearBackground(Pitch));
        Raylib.CloseWindow();
        MeasuredWindow.Report(stats, reportPath);
        return 0;
    }
}
