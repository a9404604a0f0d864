namespace Chapas.Desktop.Cli;

/// <summary>
/// Median, 99th percentile and maximum of a series, in its own unit. Every figure the game, the
/// visual scene and the benchmarks print goes through <see cref="Rank"/>, so they agree.
/// </summary>
public sealed record Percentiles(double P50, double P99, double Max)
{
    private const int Hundred = 100;

    public static readonly Percentiles None = new(0, 0, 0);

    /// <summary>The figures of <paramref name="values"/>, which it sorts in place.</summary>
    public static Percentiles OfSorting(Span<double> values)
    {
        if (values.IsEmpty)
        {
            return None;
        }

        values.Sort();
        return new Percentiles(Rank(values, 50), Rank(values, 99), values[^1]);
    }

    /// <summary>
    /// The nearest-rank percentile: the smallest value with at least <paramref name="percent"/>
    /// of the series at or below it. Over 100 values the 99th is the second largest, not the maximum.
    /// </summary>
    public static double Rank(ReadOnlySpan<double> sorted, int percent)
    {
        if (sorted.IsEmpty)
        {
            return 0;
        }

        // Whole numbers only: 0.99 × 100 in floating point may round up past the rank.
        long rank = ((long)Math.Clamp(percent, 0, Hundred) * sorted.Length + Hundred - 1) / Hundred;
        return sorted[(int)Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
