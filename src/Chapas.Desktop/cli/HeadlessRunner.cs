/*
 * Steps the host in a loop, one input frame at a time, and records timings and allocations of each
 * step in the caller's FrameStats. That object also counts the frames for the limit, so it has to
 * be new for each run.
 */
using System.Diagnostics;
using Chapas.Platform;

namespace Chapas.Desktop.Cli;

/// <summary>
/// Runs the game without a window or a sound device: fixed 1/60 s frames as fast as the CPU
/// allows, until the frame limit or the game quits.
/// </summary>
public static class HeadlessRunner
{
    public static void Run(GameHost host, IInputDriver? driver, int? frameLimit, FrameStats stats, OnlineLockstep? online = null)
    {
        var engine = host.Engine;
        long previous = Stopwatch.GetTimestamp();
        // Add raises stats.Frames, so a limit of 3 steps at counts 0, 1 and 2. Null means no
        // limit.
        while (frameLimit is not { } limit || stats.Frames < limit)
        {
            // Waits before the clock starts, so time spent on the peer shows in the frame-to-frame
            // figure only.
            online?.WaitForPeer();
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            long libraryBefore = engine.Physics.LibraryAllocatedBytes;
            long start = Stopwatch.GetTimestamp();
            var idle = InputFrame.Idle(engine.Input.PointerPosition);
            var frame = driver?.NextFrame(engine, idle) ?? idle;
            host.Step(frame, driver?.FrameSeconds ?? GameHost.FixedFrameSeconds);
            long end = Stopwatch.GetTimestamp();
            double ms = Stopwatch.GetElapsedTime(start, end).TotalMilliseconds;
            stats.Add(ms, ms, Stopwatch.GetElapsedTime(previous, end).TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - allocatedBefore,
                engine.Physics.LibraryAllocatedBytes - libraryBefore);
            previous = end;
            if (stats.Frames == 1)
            {
                stats.FirstFrameMs = ProcessClock.MillisecondsSinceStart();
            }

            if (engine.QuitRequested || online?.Done(engine) == true)
            {
                break;
            }
        }

        stats.MarkCpu();
    }
}
