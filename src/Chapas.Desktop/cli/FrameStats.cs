namespace Chapas.Desktop.Cli;

/// <summary>
/// Per-frame timings and allocations of a run, kept in preallocated arrays so measuring does
/// not itself allocate. Allocations count only after the warm-up frames.
/// </summary>
public sealed class FrameStats
{
    /// <summary>Frames left out of the allocation figure: scene set-up, first uploads, JIT.</summary>
    public const int WarmUpFrames = 120;

    private readonly List<double> frameMs = new(4096);
    private readonly List<double> updateMs = new(4096);
    private long allocatedAfterWarmUp;
    private long framesAfterWarmUp;

    public long Frames { get; private set; }

    public double FirstFrameMs { get; set; }

    public void Add(double wholeFrameMs, double engineMs, long allocatedBytes)
    {
        Frames++;
        frameMs.Add(wholeFrameMs);
        updateMs.Add(engineMs);
        if (Frames > WarmUpFrames)
        {
            allocatedAfterWarmUp += allocatedBytes;
            framesAfterWarmUp++;
        }
    }

    public double AllocatedBytesPerFrame => framesAfterWarmUp == 0 ? 0 : allocatedAfterWarmUp / (double)framesAfterWarmUp;

    public Percentiles FrameMs => Percentiles.Of(frameMs);

    public Percentiles UpdateMs => Percentiles.Of(updateMs);
}
