/*
 * Checks how a draw from 0 to 1 becomes a goal count in Poisson, and how ResultCalculator turns
 * club ratings into the rates behind it. The draw comes in as a delegate, so a test can pin it to
 * a constant and compare exact values, while the last test feeds seeded draws through both classes
 * and checks averages.
 */
using Chapas.Platform;
using Chapas.League;

namespace Chapas.Tests.League;

public sealed class PoissonTests
{
    private static readonly double E1 = Math.Exp(-1d);

    /// <summary>
    /// The count is the first whose cumulative chance reaches the draw. At rate 1 the chances of 0
    /// and of 1 are both 1/e, so the steps lie at 1/e and 2/e; a draw exactly on a step keeps the
    /// lower count.
    /// </summary>
    public static TheoryData<double, int> DrawsAtRateOne => new()
    {
        { 0d, 0 },
        { 0.2, 0 },
        { E1, 0 },
        { Math.BitIncrement(E1), 1 },
        { 0.5, 1 },
        { 2 * E1, 1 },
        { Math.BitIncrement(2 * E1), 2 },
    };

    [Theory]
    [MemberData(nameof(DrawsAtRateOne))]
    public void AtRateOneTheGoalsFollowTheStepsOfEToTheMinusOne(double draw, int goals) =>
        Assert.Equal(goals, new Poisson(() => draw).CalculateGoals(1.0));

    /// <summary>
    /// Rounded sums may never reach a draw of 1, and comparisons with NaN are false, so the search
    /// must also stop at MaxGoals.
    /// </summary>
    [Theory]
    [InlineData(1.0)]
    [InlineData(0.9)]
    [InlineData(2.04)]
    [InlineData(double.NaN)]
    [InlineData(-3.0)]
    public void ADrawOfOneOrARateNoClubHasStillEnds(double rate)
    {
        int goals = new Poisson(() => 1d).CalculateGoals(rate);
        Assert.InRange(goals, 0, Poisson.MaxGoals);
    }

    [Fact]
    public void TheDistributionHelpers()
    {
        var poisson = new Poisson(() => 0d);
        Assert.Equal(E1, poisson.GetPoisson(1.0, 0), 15);
        Assert.Equal(E1 / 2, poisson.GetPoisson(1.0, 2), 15);
        // 1/e times (1 + 1 + 1/2), the terms for 0, 1 and 2 goals.
        Assert.Equal(2.5 * E1, poisson.GetCumulPoisson(1.0, 2), 15);
        Assert.Equal(0d, poisson.GetCumulPoisson(1.0, -1));
        // 13! is 6,227,020,800, past the int range, so it is held at int.MaxValue; a negative
        // argument gives 1.
        Assert.Equal((1, 1, 120, 479001600, int.MaxValue), (Poisson.GetFactorial(-3), Poisson.GetFactorial(0), Poisson.GetFactorial(5),
            Poisson.GetFactorial(12), Poisson.GetFactorial(13)));
    }

    [Fact]
    public void RatesComeFromTheClubsRatings()
    {
        Assert.Equal(1.7, ResultCalculator.Rate(0), 6);
        Assert.Equal(0.9, ResultCalculator.Rate(14), 6);
        Assert.Equal(0.6, ResultCalculator.Rate(-1), 6);
    }

    [Fact]
    public void TheHomeClubScoresAFifthMoreThanAnEqualAwayClub()
    {
        // Seeded, so the figure is the same on every run; 200 000 matches put it within 1% of 1.2.
        var random = new GameRandom(11);
        var calculator = new ResultCalculator(new Poisson(() => random.Range(0f, 1f)));
        long home = 0, away = 0;
        for (int i = 0; i < 200_000; i++)
        {
            var (h, a) = calculator.GetResult(4, 4, true);
            home += h;
            away += a;
        }

        Assert.InRange(home / (double)away, 1.18, 1.22);
        // The ratio alone would pass if both rates were off by the same factor, so the away
        // average is pinned near 1.4 too.
        Assert.InRange(away / 200_000d, 1.37, 1.43);
    }
}
