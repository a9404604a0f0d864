using System.CommandLine;
using Chapas.Desktop.Cli;
using Raylib_cs;

namespace Chapas.Bench.Bare;

/// <summary>
/// Draws the bare scene for --frames N frames in a 1280×720 window with the game's window
/// settings (vsync, the game's frame cap, multisampling off on a software renderer) and
/// measures it with the game's own frame statistics: frame = everything before the buffer
/// swap, wall = frame to frame, both after the warm-up frames.
/// </summary>
internal static class Program
{
    private const string DefaultFont = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    private static int Main(string[] args)
    {
        var frames = new Option<int>("--frames") { Description = "Frames to draw", DefaultValueFactory = _ => 600 };
        var font = new Option<string?>("--font") { Description = "A TrueType file (default: DejaVu Sans Bold when present)" };
        var report = new Option<string?>("--report") { Description = "Write the figures as JSON, with the game's report names" };
        var root = new RootCommand("Chapas bare benchmark: the measured scene straight against Raylib") { frames, font, report };
        // Without a single frame there would be nothing to report, so a count below 1 ends as a
        // command line error and Run is not called.
        frames.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int>() < 1)
            {
                result.AddError("--frames must be at least 1");
            }
        });
        // The font is the given path, else DejaVu if that file exists, else null, which makes the
        // scene use raylib's built-in font.
        root.SetAction(parsed => Run(parsed.GetValue(frames), parsed.GetValue(font) ?? (File.Exists(DefaultFont) ? DefaultFont : null),
            parsed.GetValue(report)));
        return root.Parse(args).Invoke();
    }

    private static int Run(int frames, string? font, string? reportPath)
    {
        MeasuredWindow.Open("Chapas bare benchmark");
        FrameStats stats;
        using (var scene = new BareScene(font))
        {
            stats = MeasuredWindow.Measure(frames, scene.Draw);
        }

        Raylib.CloseWindow();
        MeasuredWindow.Report(stats, reportPath);
        return 0;
    }
}
