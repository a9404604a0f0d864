/*
 * Pins down the arithmetic behind the frame timing figures: nearest-rank percentiles, a series
 * that keeps only its latest values, the exclusion of warm-up frames, and recording that allocates
 * nothing. The inputs are small number runs whose results can be worked out by hand.
 */
using Chapas.Desktop.Cli;

namespace Chapas.Tests.Cli;

public sealed class FrameStatsTests
{
    /// <summary>
    /// The rank is count times percent over 100, rounded up: 3 values at 50 give 1.5, so rank 2. As
    /// the values are 1 to count, each value equals its rank.
    /// </summary>
    [Theory]
    [InlineData(100, 50, 50)]
    [InlineData(100, 99, 99)]
    [InlineData(200, 99, 198)]
    [InlineData(1, 99, 1)]
    [InlineData(3, 50, 2)]
    [InlineData(1000, 99, 990)]
    public void ThePercentileIsTheNearestRankSoOverAHundredFramesTheP99IsNotTheMaximum(int count, int percent, double expected)
    {
        double[] values = [.. Enumerable.Range(1, count).Select(i => (double)i).Reverse()];
        Array.Sort(values);
        Assert.Equal(expected, Percentiles.Rank(values, percent));
        Assert.Equal(count, Percentiles.OfSorting(values).Max);
    }

    [Fact]
    public void TheSeriesGivesExactFiguresOfItsLastValuesOnly()
    {
        var series = new FrameSeries(4);
        foreach (int value in new[] { 50, 60, 70, 80, 90, 1, 2, 3, 4 })
        {
            series.Add(value);
        }

        // Only 1, 2, 3, 4 remain of the nine values. The median is rank 2 and the P99 rank 3.96
        // rounded up to 4; over the last two values the median is 3.
        Assert.Equal(new Percentiles(2, 4, 4), series.Percentiles(100));
        Assert.Equal(new Percentiles(3, 4, 4), series.Percentiles(2));
        Assert.Equal(9, series.Count);
    }

    [Fact]
    public void TheFiguresLeaveOutTheWarmUpFramesUnlessThereAreNoOthers()
    {
        var stats = new FrameStats();
        for (int i = 0; i < FrameStats.WarmUpFrames; i++)
        {
            stats.Add(100, 90, 110, 5000, 3000);
        }

        // With nothing but warm-up frames the times are still reported, while the allocation
        // figures stay at zero.
        Assert.Equal(100, stats.FrameMs.Max);
        Assert.Equal((0, 0, 0), (stats.AllocatedBytesPerFrame, stats.OwnBytesPerFrame, stats.LibraryBytesPerFrame));
        for (int i = 0; i < 10; i++)
        {
            stats.Add(1, 0.5, 16.7, 8, i % 2 == 0 ? 6 : 2);
        }

        Assert.Equal(new Percentiles(1, 1, 1), stats.FrameMs);
        Assert.Equal(16.7, stats.WallMs.P99);
        Assert.Equal(0.5, stats.UpdateMs.Max);
        // Of the 8 bytes a frame, the library made 6 and 2 in turn: 4 on average, the game the other 4.
        Assert.Equal((8, 4, 4), (stats.AllocatedBytesPerFrame, stats.OwnBytesPerFrame, stats.LibraryBytesPerFrame));
    }

    [Fact]
    public void RecordingAFrameAllocatesNothingHoweverLongTheRun()
    {
        var stats = new FrameStats();

        // A first pass lets the runtime compile and tier the loop, which allocates on this thread.
        RecordFrames(stats);
        // The counter covers this thread alone, so tests running in parallel do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        RecordFrames(stats);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(FrameStats.KeptFrames * 2 - 1, stats.FrameMs.Max);
    }

    private static void RecordFrames(FrameStats stats)
    {
        // Twice the kept number of frames, so that the recording also runs on past the point where
        // old values give way to new ones.
        for (int i = 0; i < FrameStats.KeptFrames * 2; i++)
        {
            stats.Add(i, i, i, 0);
        }
    }
}
