namespace Chapas.Bench.Runner;

/// <summary>
/// One line of the table: a figure of the game in one scene, each run's value and, where the
/// bare program has the same figure, each run's ratio to it.
/// </summary>
internal sealed class Row(string figure, string scene, string goal)
{
    private readonly List<double> game = [];
    private readonly List<double> bare = [];

    public string Figure => figure;

    public string Scene => scene;

    public string Goal => goal;

    public void Add(double gameValue, double bareValue = double.NaN)
    {
        game.Add(gameValue);
        bare.Add(bareValue);
    }

    public double GameMedian => Median(game);

    public double BareMedian => Median(bare);

    /// <summary>Ratios of paired runs (run i of the game over run i of the bare program).</summary>
    public IReadOnlyList<double> Ratios =>
        [.. game.Zip(bare).Where(p => double.IsFinite(p.First) && double.IsFinite(p.Second) && p.Second > 0).Select(p => p.First / p.Second)];

    public static double Median(IEnumerable<double> values)
    {
        double[] finite = [.. values.Where(double.IsFinite)];
        return finite.Length == 0 ? double.NaN : Chapas.Desktop.Cli.Percentiles.OfSorting(finite).P50;
    }
}
