using System.Diagnostics;
using Chapas.Platform;

namespace Chapas.Desktop.Cli;

/// <summary>
/// Runs the game without a window or a sound device: fixed 1/60 s frames as fast as the CPU
/// allows, until the frame limit or the game quits.
/// </summary>
public static class HeadlessRunner
{
    public static void Run(GameHost host, IInputDriver? driver, int? frameLimit, FrameStats stats)
    {
        var engine = host.Engine;
        var clock = new Stopwatch();
        while (frameLimit is not { } limit || stats.Frames < limit)
        {
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            var idle = InputFrame.Idle(engine.Input.PointerPosition);
            var frame = driver?.NextFrame(engine, idle) ?? idle;
            host.Step(frame, driver?.FrameSeconds ?? GameHost.FixedFrameSeconds);
            double ms = clock.Elapsed.TotalMilliseconds;
            stats.Add(ms, ms, GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);
            if (stats.Frames == 1)
            {
                stats.FirstFrameMs = ProcessClock.MillisecondsSinceStart();
            }

            if (engine.QuitRequested)
            {
                break;
            }
        }
    }
}
