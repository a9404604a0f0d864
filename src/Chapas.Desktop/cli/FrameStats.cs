namespace Chapas.Desktop.Cli;

/// <summary>
/// Per-frame timings and allocations of a run. The timings keep only the last
/// <see cref="KeptFrames"/> frames, in rings allocated once, so measuring never allocates and an
/// hour-long run holds no more than a minute-long one. Every figure leaves out the warm-up
/// frames, unless the run had no others.
/// </summary>
public sealed class FrameStats
{
    /// <summary>Frames left out of every figure: scene set-up, first uploads, JIT.</summary>
    public const int WarmUpFrames = 120;

    /// <summary>Frames whose timings are kept: over four minutes at 60 frames a second.</summary>
    public const int KeptFrames = 1 << 14;

    private const double TicksPerMillisecond = TimeSpan.TicksPerMillisecond;

    private readonly FrameSeries frameMs = new(KeptFrames);
    private readonly FrameSeries updateMs = new(KeptFrames);
    private readonly FrameSeries wallMs = new(KeptFrames);
    private long allocatedAfterWarmUp;
    private long libraryAfterWarmUp;
    private TimeSpan cpuAtWarmUp;
    private TimeSpan cpuAtLast;

    public long Frames { get; private set; }

    public double FirstFrameMs { get; set; }

    /// <summary>
    /// Records one frame: its CPU-side time, the engine's part of it, frame-to-frame time, the
    /// managed bytes the frame allocated and how many of them the physics library made.
    /// </summary>
    public void Add(double wholeFrameMs, double engineMs, double frameToFrameMs, long allocatedBytes, long libraryBytes = 0)
    {
        Frames++;
        frameMs.Add(wholeFrameMs);
        updateMs.Add(engineMs);
        wallMs.Add(frameToFrameMs);
        if (Frames == WarmUpFrames)
        {
            cpuAtWarmUp = cpuAtLast = Environment.CpuUsage.TotalTime;
        }
        else if (Frames > WarmUpFrames)
        {
            allocatedAfterWarmUp += allocatedBytes;
            libraryAfterWarmUp += libraryBytes;
        }
    }

    /// <summary>
    /// Ends the CPU figure's span here: the loop calls it after its last frame (or after every
    /// frame, where frames are long). Reading the process's CPU time costs a system call, a large
    /// part of a headless frame.
    /// </summary>
    public void MarkCpu() => cpuAtLast = Environment.CpuUsage.TotalTime;

    private long SteadyFrames => Math.Max(0, Frames - WarmUpFrames);

    private long Measured => SteadyFrames > 0 ? SteadyFrames : Frames;

    /// <summary>Managed bytes per frame after the warm-up, the game's and the physics library's together.</summary>
    public double AllocatedBytesPerFrame => PerSteadyFrame(allocatedAfterWarmUp);

    /// <summary>The part of <see cref="AllocatedBytesPerFrame"/> the game's own code made.</summary>
    public double OwnBytesPerFrame => PerSteadyFrame(allocatedAfterWarmUp - libraryAfterWarmUp);

    /// <summary>The part of <see cref="AllocatedBytesPerFrame"/> the physics library made, which the game cannot avoid.</summary>
    public double LibraryBytesPerFrame => PerSteadyFrame(libraryAfterWarmUp);

    /// <summary>CPU time of the whole process (every thread, the driver's too) per frame after the warm-up.</summary>
    public double CpuMsPerFrame => SteadyFrames == 0 ? 0 : (cpuAtLast - cpuAtWarmUp).Ticks / TicksPerMillisecond / SteadyFrames;

    public Percentiles FrameMs => frameMs.Percentiles(Measured);

    public Percentiles UpdateMs => updateMs.Percentiles(Measured);

    public Percentiles WallMs => wallMs.Percentiles(Measured);

    private double PerSteadyFrame(long bytes) => SteadyFrames == 0 ? 0 : bytes / (double)SteadyFrames;
}
