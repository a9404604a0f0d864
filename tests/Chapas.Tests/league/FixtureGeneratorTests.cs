/*
 * Checks the round-robin schedule at two levels: the generic generator with named teams, and the
 * Fixtures class that holds a season by club number. Schedule and Show turn a generated list into
 * one line of text that can be compared whole. The larger seasons are checked by their properties,
 * such as who meets whom and where, over several random seeds.
 */
using Chapas.Platform;
using Chapas.League;

namespace Chapas.Tests.League;

public sealed class FixtureGeneratorTests
{
    private const int Clubs = 16;

    private static List<List<Fixture<string>>> Schedule(IEnumerable<string> teams, bool reverse = true) =>
        new FixtureGenerator<string>().GetFixtures([.. teams], reverse);

    /// <summary>
    /// Matches are written home-away, joined by commas within a round and by bars between rounds,
    /// so order and venue both count in a comparison.
    /// </summary>
    private static string Show(List<List<Fixture<string>>> rounds) =>
        string.Join(" | ", rounds.Select(r => string.Join(", ", r.Select(f => f.HomeTeam + "-" + f.AwayTeam))));

    /// <summary>
    /// Four teams need three rounds of two matches, and the last three rounds repeat them in the
    /// same order with the venues swapped: A-D in round one returns as D-A in round four.
    /// </summary>
    [Fact]
    public void FourTeamsGiveTheWorkedSchedule()
    {
        Assert.Equal("A-D, B-C | D-C, A-B | B-D, C-A | D-A, C-B | C-D, B-A | D-B, A-C", Show(Schedule(["A", "B", "C", "D"])));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(2026)]
    public void ASixteenClubSeasonIsAWholeDoubleRoundRobin(int seed)
    {
        var fixtures = new Fixtures(Clubs, new GameRandom(seed));

        Assert.Equal(30, fixtures.GetSize());
        Assert.Equal(8, fixtures.GetRoundSize());
        // Pairs are ordered, home club first, so A at home to B and B at home to A are different
        // entries and both must occur.
        var pairs = new HashSet<(int, int)>();
        for (int week = 0; week < fixtures.GetSize(); week++)
        {
            var playing = new List<int>();
            for (int f = 0; f < fixtures.GetRoundSize(); f++)
            {
                int home = fixtures.GetHome(week, f), away = fixtures.GetAway(week, f);
                Assert.True(pairs.Add((home, away)), $"{home}-{away} met twice at home");
                playing.AddRange([home, away]);
                // The second half starts at week 15, one round for each of the other clubs, and
                // mirrors the first slot by slot: week 15 is week 0 with home and away exchanged.
                if (week >= 15)
                {
                    Assert.Equal((fixtures.GetAway(week - 15, f), fixtures.GetHome(week - 15, f)), (home, away));
                }
            }

            // Sorted, the week's clubs must be exactly 0 to 15, so nobody is missing or plays
            // twice.
            Assert.Equal(Enumerable.Range(0, Clubs), playing.Order());
        }

        // 16 * 15 = 240 ordered pairs, which is also 30 rounds of 8 matches.
        Assert.Equal(Clubs * (Clubs - 1), pairs.Count);
        Assert.All(Enumerable.Range(0, Clubs), club => Assert.Equal(15, pairs.Count(p => p.Item1 == club)));
    }

    [Fact]
    public void TheFixedSlotAlternatesVenuesAndRoundOneIsTheEighthRoundTurned()
    {
        var rounds = Schedule(Enumerable.Range(0, Clubs).Select(i => i.ToString()), reverse: false);

        Assert.Equal(15, rounds.Count);
        Assert.Equal(("15", "8"), (rounds[1][0].HomeTeam, rounds[1][0].AwayTeam));
        Assert.Equal(("0", "15"), (rounds[0][0].HomeTeam, rounds[0][0].AwayTeam));
        // The smaller number goes first, so a pair counts as the same whichever club is at home.
        // Without return matches no pair may occur twice.
        var met = rounds.SelectMany(r => r).Select(f => (Math.Min(int.Parse(f.HomeTeam), int.Parse(f.AwayTeam)), Math.Max(int.Parse(f.HomeTeam), int.Parse(f.AwayTeam)))).ToList();
        Assert.Equal(met.Count, met.Distinct().Count());
    }

    [Fact]
    public void SmallAndOddCounts()
    {
        Assert.Empty(Schedule([]));
        Assert.Equal("1-0 | 0-1", Show(new FixtureGenerator<string>().GetFixtures(["1", "0"], true)));

        // Five clubs: the rounded-up sixth slot is a bye, so each round has two matches and one club resting.
        var five = Schedule(["a", "b", "c", "d", "e"], reverse: false);
        Assert.Equal(5, five.Count);
        Assert.All(five, r => Assert.Equal(2, r.Count));
        // Sorting the two names makes "a" against "e" equal to "e" against "a". Five rounds of two
        // matches give the 10 pairs that five clubs can form.
        var met = five.SelectMany(r => r).Select(f => string.Concat(new[] { f.HomeTeam, f.AwayTeam }.Order())).ToList();
        Assert.Equal(10, met.Distinct().Count());
    }

    [Fact]
    public void EachClubFindsItsOpponentAndVenueInEveryRound()
    {
        var fixtures = new Fixtures(Clubs, new GameRandom(9));
        for (int week = 0; week < fixtures.GetSize(); week++)
        {
            for (int f = 0; f < fixtures.GetRoundSize(); f++)
            {
                int home = fixtures.GetHome(week, f), away = fixtures.GetAway(week, f);
                Assert.Equal((away, home), (fixtures.OpponentOf(week, home), fixtures.OpponentOf(week, away)));
                Assert.Equal((true, false), (fixtures.PlaysAtHome(week, home), fixtures.PlaysAtHome(week, away)));
            }

            // Clubs is one past the last valid club number, so it has no opponent.
            Assert.Null(fixtures.OpponentOf(week, Clubs));
        }
    }

    [Fact]
    public void TwoClubsAreAlwaysSwappedSoTheyMeetOneZeroThenZeroOne()
    {
        // The result must be the same for each of the 20 seeds: club 1 hosts first, as in the
        // two-team schedule "1-0 | 0-1".
        for (int seed = 0; seed < 20; seed++)
        {
            var fixtures = new Fixtures(2, new GameRandom(seed));
            Assert.Equal((1, 0, 0, 1), (fixtures.GetHome(0, 0), fixtures.GetAway(0, 0), fixtures.GetHome(1, 0), fixtures.GetAway(1, 0)));
        }
    }
}
