/*
 * Gathers one value per frame for each measure and prints percentiles once the run is over. Add
 * must see the frames as they happen and Print comes last; the warm-up length decides how many
 * frames the printed figures cover.
 */
using Chapas.Desktop.Cli;
using Chapas.Desktop.Window;

namespace Chapas.VisualScene;

/// <summary>Collects the window's frame timings and prints their medians and tails, as the game's report figures them.</summary>
internal sealed class TimingSummary(int warmUpFrames, int frames)
{
    /// <summary>
    /// Add puts one value into each series per call, so their counts stay equal and Print can use
    /// the count of this one for all of them.
    /// </summary>
    private readonly FrameSeries frameMs = new(frames);
    private readonly FrameSeries updateMs = new(frames);
    private readonly FrameSeries drawMs = new(frames);
    private readonly FrameSeries presentMs = new(frames);
    private readonly FrameSeries wallMs = new(frames);
    private readonly FrameSeries allocated = new(frames);
    private double firstFrameMs;

    public void Add(FrameTiming timing)
    {
        // Frame numbers start at 1; this time is kept apart because it is printed on its own
        // beside the steady count.
        if (timing.Frame == 1)
        {
            firstFrameMs = timing.FrameMs;
        }

        frameMs.Add(timing.FrameMs);
        updateMs.Add(timing.UpdateMs);
        drawMs.Add(timing.DrawMs);
        presentMs.Add(timing.PresentMs);
        wallMs.Add(timing.WallMs);
        allocated.Add(timing.AllocatedBytes);
    }

    public void Print(TextWriter output)
    {
        long count = frameMs.Count;
        if (count == 0)
        {
            output.WriteLine("no frames");
            return;
        }

        // With a warm-up of 120, a run of 300 frames reports 180 steady ones. A run of 120 or
        // fewer has nothing left after the warm-up, so all its frames are used.
        long steady = count > warmUpFrames ? count - warmUpFrames : count;
        output.WriteLine($"frames {count} (steady {steady}), first frame {firstFrameMs:F2} ms");
        Line(output, "frameMs", frameMs.Percentiles(steady));
        Line(output, "updateMs", updateMs.Percentiles(steady));
        Line(output, "drawMs", drawMs.Percentiles(steady));
        Line(output, "presentMs", presentMs.Percentiles(steady));
        Line(output, "wallMs", wallMs.Percentiles(steady));
        var bytes = allocated.Percentiles(steady);
        output.WriteLine($"allocatedBytesPerFrame p50 {bytes.P50:F0} p99 {bytes.P99:F0} max {bytes.Max:F0}");
    }

    private static void Line(TextWriter output, string name, Percentiles values) =>
        output.WriteLine($"{name} p50 {values.P50:F3} p99 {values.P99:F3} max {values.Max:F3}");
}
