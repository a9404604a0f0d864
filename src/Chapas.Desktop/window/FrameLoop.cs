/*
 * Runs the game's frames on the calling thread until the window closes, the engine quits or the
 * frame limit is reached. Each pass takes input, steps the host, draws, swaps and then reports its
 * timings to the options' callback. Input comes before the step so that the engine acts on it in
 * the same frame, and a return to the foreground is announced between the two.
 */
using System.Diagnostics;
using Chapas.Platform;
using Raylib_cs;

namespace Chapas.Desktop.Window;

/// <summary>The window's frames: input, the engine's step, drawing, the swap; timed one by one.</summary>
internal sealed class FrameLoop(GameHost host, WindowOptions options, GameWindow window, FrameRenderer renderer)
{
    /// <summary>The longest step the engine is given, so a stall (a dragged window) does not fling the physics.</summary>
    public const float MaxFrameSeconds = 0.1f;

    private readonly InputSampler input = new();
    /// <summary>
    /// Asks the monitor once, so the window must already be open; a later move to another monitor
    /// leaves the rate unchanged.
    /// </summary>
    private readonly FrameCap cap = new(Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()));
    private bool wasAway;

    /// <summary>Frames run so far.</summary>
    public long Frames { get; private set; }

    /// <summary>
    /// Checked before each frame, so a limit of 0 runs none.
    /// </summary>
    private bool Done =>
        window.CloseRequested || host.Engine.QuitRequested || (options.Frames is { } limit && Frames >= limit);

    public void Run()
    {
        long previous = Stopwatch.GetTimestamp();
        long previousEnd = previous;
        while (!Done)
        {
            long start = Stopwatch.GetTimestamp();
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            long library = host.Engine.Physics.LibraryAllocatedBytes;
            // Measured from start to start, so the previous swap and cap wait count: 16 ms apart
            // gives 0.016, a 2 s stall gives 0.1.
            float seconds = Frames == 0
                ? GameHost.FixedFrameSeconds
                : (float)Math.Min(MaxFrameSeconds, Stopwatch.GetElapsedTime(previous, start).TotalSeconds);
            previous = start;
            var frameInput = NextInput();
            // A driver's own step replaces the measured one and is not held to MaxFrameSeconds.
            seconds = options.Driver?.FrameSeconds ?? seconds;
            WatchForeground();

            long stepStart = Stopwatch.GetTimestamp();
            host.Step(frameInput, seconds);
            long drawStart = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            renderer.Draw(window.PixelWidth, window.PixelHeight);
            long presentStart = Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            cap.Wait();
            long end = Stopwatch.GetTimestamp();

            Frames++;
            options.OnFrame?.Invoke(new FrameTiming(Frames, Milliseconds(start, presentStart), Milliseconds(stepStart, drawStart),
                Milliseconds(drawStart, presentStart), Milliseconds(presentStart, end), GC.GetAllocatedBytesForCurrentThread() - allocated,
                Milliseconds(Frames == 1 ? start : previousEnd, end), host.Engine.Physics.LibraryAllocatedBytes - library));
            previousEnd = end;
        }
    }

    private InputFrame NextInput()
    {
        var sampled = input.Sample(window.PointerFrame);
        var frameInput = options.Driver?.NextFrame(host.Engine, sampled) ?? sampled;
        // Tested on the driver's result, so a driver can toggle full screen too; the key still
        // reaches the engine.
        if ((frameInput.KeysPressed & Key.F11) != 0)
        {
            window.ToggleFullScreen();
        }

        return frameInput;
    }

    /// <summary>Tells the game when the window comes back after being minimised or losing focus.</summary>
    private void WatchForeground()
    {
        bool away = Raylib.IsWindowMinimized() || !Raylib.IsWindowFocused();
        if (wasAway && !away)
        {
            // Fires once per return, and not on the first frame, since wasAway starts false.
            host.Engine.ReturnToForeground();
        }

        wasAway = away;
    }

    private static double Milliseconds(long from, long to) => Stopwatch.GetElapsedTime(from, to).TotalMilliseconds;
}
