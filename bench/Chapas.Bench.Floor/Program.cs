using System.CommandLine;
using System.Diagnostics;
using System.Text.Json;
using Chapas.Desktop.Cli;
using Chapas.Desktop.Window;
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
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Open(GlRenderer.SurelySoftware() ? 0 : ConfigFlags.Msaa4xHint);
        if (!GlRenderer.SurelySoftware() && GlRenderer.IsSoftware(GlRenderer.Name()))
        {
            // As the game chooses by default: no multisampling on a renderer that draws on the CPU.
            using var hold = DisplayHold.Open();
            Raylib.CloseWindow();
            Open(0);
        }

        var stats = new FrameStats();
        var cap = new FrameCap(Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()));
        long previousEnd = Stopwatch.GetTimestamp();
        for (int frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
        {
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Pitch);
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

        Raylib.CloseWindow();
        Print("frameMs", stats.FrameMs);
        Print("wallMs", stats.WallMs);
        Console.WriteLine($"firstFrameMs {stats.FirstFrameMs:F1} cpuMsPerFrame {stats.CpuMsPerFrame:F3} allocatedBytesPerFrame {stats.AllocatedBytesPerFrame:F1}");
        if (reportPath is not null)
        {
            Write(reportPath, stats);
        }

        return 0;
    }

    private static void Open(ConfigFlags extra)
    {
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | extra);
        Raylib.InitWindow(1280, 720, "Chapas floor benchmark");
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
