namespace Chapas.League;

/// <summary>Goal counts drawn from a Poisson distribution (the design's <c>LeagueManager.Poisson</c>).</summary>
public sealed class Poisson(Func<double> draw)
{
    /// <summary>
    /// Where the search gives up: a draw of exactly 1.0 may never be reached by the rounded
    /// running sum. No club's rate comes near so many goals.
    /// </summary>
    public const int MaxGoals = 20;

    // The last probability of GetPoisson, or the running sum of GetCumulPoisson.
    private double value;

    /// <summary>The smallest k whose cumulative probability reaches a uniform draw in [0, 1].</summary>
    public int CalculateGoals(double avgGoals)
    {
        double r = draw();
        double sum = 0d;
        int k = 0;
        while (sum < r)
        {
            sum += GetPoisson(avgGoals, k);
            if (sum >= r || k == MaxGoals)
            {
                break;
            }

            k++;
        }

        return k;
    }

    /// <summary>P(X = occ) for mean <paramref name="rate"/>.</summary>
    public double GetPoisson(double rate, int occ)
    {
        value = Math.Exp(-rate) * (Math.Pow(rate, occ) / Factorial(occ));
        return value;
    }

    /// <summary>P(X ≤ occ) for mean <paramref name="rate"/>; 0 when occ &lt; 0.</summary>
    public double GetCumulPoisson(double rate, int occ)
    {
        value = 0d;
        for (int i = 0; i <= occ; i++)
        {
            value += GetPoisson(rate, i);
        }

        return value;
    }

    /// <summary>1·2·…·a, 1 when a &lt; 1; int.MaxValue once the product leaves the int range.</summary>
    public static int GetFactorial(int a) => (int)Math.Min(Factorial(a), int.MaxValue);

    private static double Factorial(int a)
    {
        double product = 1d;
        for (int i = 2; i <= a; i++)
        {
            product *= i;
        }

        return product;
    }
}
