namespace Chapas.Bench.Runner;

/// <summary>One finished run of a program: what it reported and what the runner saw from outside.</summary>
/// <param name="WallSeconds">The whole process, from start to exit.</param>
/// <param name="PeakRssMb">Its largest resident set; NaN when /usr/bin/time is not there to tell.</param>
/// <param name="Figures">The report's numbers by name (nested members as <c>wallMs.p50</c>).</param>
internal sealed record Measured(double WallSeconds, double PeakRssMb, IReadOnlyDictionary<string, double> Figures)
{
    public double this[string name] => Figures.TryGetValue(name, out double value) ? value : double.NaN;
}
