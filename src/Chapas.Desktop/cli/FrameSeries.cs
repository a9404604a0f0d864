namespace Chapas.Desktop.Cli;

/// <summary>
/// The last <see cref="Capacity"/> values of a per-frame figure in a ring allocated once, so a
/// run of any length keeps a fixed amount of memory and adding a value never allocates.
/// </summary>
public sealed class FrameSeries(int capacity)
{
    private readonly double[] ring = new double[capacity];
    private long count;

    public int Capacity => ring.Length;

    /// <summary>Values added so far, including those the ring no longer holds.</summary>
    public long Count => count;

    public void Add(double value)
    {
        ring[count % ring.Length] = value;
        count++;
    }

    /// <summary>Exact figures of the last <paramref name="last"/> values (at most what the ring holds).</summary>
    public Percentiles Percentiles(long last)
    {
        int n = (int)Math.Min(Math.Min(last, count), ring.Length);
        var values = new double[n];
        for (int i = 0; i < n; i++)
        {
            values[i] = ring[(count - n + i) % ring.Length];
        }

        return Cli.Percentiles.OfSorting(values);
    }
}
