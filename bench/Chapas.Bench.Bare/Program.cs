using System.Diagnostics;
using Raylib_cs;

namespace Chapas.Bench.Bare;

/// <summary>
/// Draws the bare scene for --frames N frames (default 600) in a 1280×720 window with the
/// game's window settings and prints the frame times after 120 frames of warm-up, measured
/// as the game's window measures them: frame = everything before the buffer swap, wall =
/// the whole loop. Optional --font FILE (a TTF; DejaVu Sans Bold when present).
/// </summary>
internal static class Program
{
    private const int WarmUp = 120;
    private const string DefaultFont = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    private static int Main(string[] args)
    {
        int frames = Option(args, "--frames") is { } text && int.TryParse(text, out int n) ? n : 600;
        string? font = Option(args, "--font") ?? (File.Exists(DefaultFont) ? DefaultFont : null);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(1280, 720, "Chapas bare benchmark");
        var cpu = new List<double>(frames);
        var wall = new List<double>(frames);
        using (var scene = new BareScene(font))
        {
            var clock = Stopwatch.StartNew();
            for (int frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
            {
                long start = Stopwatch.GetTimestamp();
                Raylib.BeginDrawing();
                scene.Draw(clock.Elapsed.TotalSeconds);
                Rlgl.DrawRenderBatchActive();
                long swap = Stopwatch.GetTimestamp();
                Raylib.EndDrawing();
                cpu.Add(Stopwatch.GetElapsedTime(start, swap).TotalMilliseconds);
                wall.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
        }

        Raylib.CloseWindow();
        Print("frameMs", cpu);
        Print("wallMs", wall);
        return 0;
    }

    private static void Print(string name, List<double> times)
    {
        var steady = times.Skip(Math.Min(WarmUp, Math.Max(0, times.Count - 1))).Order().ToArray();
        if (steady.Length == 0)
        {
            return;
        }

        double At(double q) => steady[(int)Math.Min(steady.Length - 1, q * steady.Length)];
        Console.WriteLine($"{name} p50 {At(0.5):F3} p99 {At(0.99):F3} max {steady[^1]:F3} ({steady.Length} frames)");
    }

    private static string? Option(string[] args, string name)
    {
        int at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }
}
