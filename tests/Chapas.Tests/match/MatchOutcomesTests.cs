/*
 * Checks how mode and score decide the outcome, with a goal limit of 10: in mode 0, side 1 at 11
 * wins even at 11-11, so the limit comes before the comparison of scores.
 */
using Chapas.Match;

namespace Chapas.Tests.Match;

public sealed class MatchOutcomesTests
{
    [Theory]
    [InlineData(0, 2, 1, MatchOutcome.Won)]
    [InlineData(0, 1, 3, MatchOutcome.Lost)]
    [InlineData(0, 0, 0, MatchOutcome.Draw)]
    [InlineData(0, 11, 11, MatchOutcome.Won)]
    [InlineData(1, 2, 1, MatchOutcome.Side1Won)]
    [InlineData(1, 1, 2, MatchOutcome.Side2Won)]
    [InlineData(1, 3, 3, MatchOutcome.Draw)]
    public void Outcome_by_mode_and_score(int mode, int side1, int side2, MatchOutcome outcome)
    {
        Assert.Equal(outcome, MatchOutcomes.Decide(mode, side1, side2, 10));
    }

    [Fact]
    public void Another_mode_has_no_outcome()
    {
        // Null stands for no outcome, even though 3-1 has a leader.
        Assert.Null(MatchOutcomes.Decide(2, 3, 1, 10));
    }
}
