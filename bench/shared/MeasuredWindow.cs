using System.Diagnostics;
using System.Text.Json;
using Chapas.Desktop.Cli;
using Chapas.Desktop.Window;
using Raylib_cs;

namespace Chapas.Bench;

/// <summary>
/// The window the bare and floor programs draw in, opened with the game's window settings (vsync,
/// the game's frame cap, multisampling off on a software renderer) and measured with the game's own
/// frame statistics: frame = everything before the buffer swap, wall = frame to frame, both after
/// the warm-up frames.
/// </summary>
internal static class MeasuredWindow
{
    /// <summary>Opens the 1280×720 window titled <paramref name="title"/>, as the game chooses its multisampling.</summary>
    public static void Open(string title)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Open(title, GlRenderer.SurelySoftware() ? 0 : ConfigFlags.Msaa4xHint);
        if (!GlRenderer.SurelySoftware() && GlRenderer.IsSoftware(GlRenderer.Name()))
        {
            // As the game chooses by default: no multisampling on a renderer that draws on the CPU.
            using var hold = DisplayHold.Open();
            Raylib.CloseWindow();
            Open(title, 0);
        }
    }

    /// <summary>Draws <paramref name="frames"/> frames with <paramref name="draw"/> (given the seconds since the first) and measures them.</summary>
    public static FrameStats Measure(int frames, Action<double> draw)
    {
        var stats = new FrameStats();
        var cap = new FrameCap(Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()));
        var clock = Stopwatch.StartNew();
        long previousEnd = Stopwatch.GetTimestamp();
        for (int frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
        {
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            draw(clock.Elapsed.TotalSeconds);
            Rlgl.DrawRenderBatchActive();
            long swap = Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            cap.Wait();
            long end = Stopwatch.GetTimestamp();
            double cpu = Stopwatch.GetElapsedTime(start, swap).TotalMilliseconds;
            stats.Add(cpu, cpu, Stopwatch.GetElapsedTime(frame == 0 ? start : previousEnd, end).TotalMilliseconds,
                GC.GetAllocatedBytesForCurrentThread() - allocated);
            stats.MarkCpu();
            previousEnd = end;
            if (frame == 0)
            {
                stats.FirstFrameMs = ProcessClock.MillisecondsSinceStart();
            }
        }

        return stats;
    }

    /// <summary>Prints the figures and, when <paramref name="reportPath"/> is given, writes them as JSON with the game's report names.</summary>
    public static void Report(FrameStats stats, string? reportPath)
    {
        Print("frameMs", stats.FrameMs);
        Print("wallMs", stats.WallMs);
        Console.WriteLine($"firstFrameMs {stats.FirstFrameMs:F1} cpuMsPerFrame {stats.CpuMsPerFrame:F3} allocatedBytesPerFrame {stats.AllocatedBytesPerFrame:F1}");
        if (reportPath is not null)
        {
            Write(reportPath, stats);
        }
    }

    private static void Open(string title, ConfigFlags extra)
    {
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | extra);
        Raylib.InitWindow(1280, 720, title);
    }

    private static void Print(string name, Percentiles values) =>
        Console.WriteLine($"{name} p50 {values.P50:F3} p99 {values.P99:F3} max {values.Max:F3}");

    private static void Write(string path, FrameStats stats)
    {
        using var stream = File.Create(path);
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteNumber("frames", stats.Frames);
        json.WriteNumber("firstFrameMs", Math.Round(stats.FirstFrameMs, 3));
        foreach (var (name, values) in new[] { ("frameMs", stats.FrameMs), ("wallMs", stats.WallMs) })
        {
            json.WriteStartObject(name);
            json.WriteNumber("p50", Math.Round(values.P50, 4));
            json.WriteNumber("p99", Math.Round(values.P99, 4));
            json.WriteNumber("max", Math.Round(values.Max, 4));
            json.WriteEndObject();
        }

        json.WriteNumber("cpuMsPerFrame", Math.Round(stats.CpuMsPerFrame, 4));
        json.WriteNumber("allocatedBytesPerFrame", Math.Round(stats.AllocatedBytesPerFrame, 1));
        json.WriteEndObject();
    }
}
