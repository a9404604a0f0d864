using Chapas.Desktop.Window;

namespace Chapas.VisualScene;

/// <summary>Collects the window's frame timings and prints their medians and tails.</summary>
internal sealed class TimingSummary(int warmUpFrames)
{
    private readonly List<FrameTiming> frames = new(capacity: 4096);

    public void Add(FrameTiming timing) => frames.Add(timing);

    public void Print(TextWriter output)
    {
        if (frames.Count == 0)
        {
            output.WriteLine("no frames");
            return;
        }

        var steady = frames.Skip(Math.Min(warmUpFrames, frames.Count - 1)).ToList();
        output.WriteLine($"frames {frames.Count} (steady {steady.Count}), first frame {frames[0].FrameMs:F2} ms");
        Line(output, "frameMs", steady.Select(f => f.FrameMs));
        Line(output, "updateMs", steady.Select(f => f.UpdateMs));
        Line(output, "drawMs", steady.Select(f => f.DrawMs));
        Line(output, "presentMs", steady.Select(f => f.PresentMs));
        Line(output, "wallMs", steady.Select(f => f.FrameMs + f.PresentMs));
        output.WriteLine($"allocatedBytesPerFrame {steady.Average(f => (double)f.AllocatedBytes):F1} (max {steady.Max(f => f.AllocatedBytes)})");
    }

    private static void Line(TextWriter output, string name, IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        output.WriteLine($"{name} p50 {At(sorted, 0.5):F3} p99 {At(sorted, 0.99):F3} max {sorted[^1]:F3}");
    }

    private static double At(double[] sorted, double quantile) => sorted[(int)Math.Min(sorted.Length - 1, quantile * sorted.Length)];
}
