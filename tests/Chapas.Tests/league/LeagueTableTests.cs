/*
 * Checks the league's table and schedule without starting the game: how rows rank, how a result is
 * entered, and how both are written to and read from stored JSON. Tables usually come from
 * LeagueTable.New and change through Enter or by setting rows directly; schedules come from a
 * seeded GameRandom or straight from FixtureGenerator. Reading and validating are two steps:
 * FromJson parses the text, then InIndexOrder or Fits decides whether the result is whole. The
 * tests share only the Clubs constant and the Record helper, so none depends on another having
 * run.
 */
using Chapas.Platform;
using Chapas.League;
using static Chapas.League.LeagueManager;

namespace Chapas.Tests.League;

public sealed class LeagueTableTests
{
    /// <summary>
    /// Several literals below follow from this value: last place 16, the rejected club 16 and round
    /// index 29 (16 clubs meeting twice make 30 rounds). They must change with it.
    /// </summary>
    private const int Clubs = 16;

    [Fact]
    public void ANewTableIsSixteenZeroRowsInIndexOrderWrittenExactly()
    {
        // The whole text is compared, so the key order is part of the stored format, with w, d and
        // l after index.
        string row(int i) => $"{{\"pts\":0,\"g\":0,\"og\":0,\"p\":0,\"goalHome\":0,\"goalAway\":0,\"index\":{i},\"w\":0,\"d\":0,\"l\":0}}";
        string expected = "{\"team\":[" + string.Join(",", Enumerable.Range(0, Clubs).Select(row)) + "]}";

        Assert.Equal(expected, LeagueTable.New(Clubs).ToJson());
    }

    [Fact]
    public void TableAndFixtureTextsReadBackAsTheyWereWritten()
    {
        var table = LeagueTable.New(Clubs);
        table.team[3] = new LeagueTeam(3, 12, 4, 8, 22) { goalHome = 2, goalAway = 1 };
        // These extremes do not add up as a real record, so the row shows that stored numbers come
        // back as written and are not recomputed.
        table.team[9] = new LeagueTeam(9, int.MaxValue, -5, int.MaxValue, 0);
        string text = table.ToJson();
        var back = LeagueTable.FromJson(text)!;
        Assert.Equal(text, back.ToJson());
        // Equal texts alone would miss a field that ToJson leaves out, since both texts would lack
        // it; the values are therefore read from the row too.
        Assert.Equal((12, 4, 8, 22, 2, 1), (back.team[3].g, back.team[3].og, back.team[3].p, back.team[3].pts, back.team[3].goalHome, back.team[3].goalAway));

        var fixtures = new Fixtures(Clubs, new GameRandom(4));
        string fixtureText = fixtures.ToJson();
        Assert.Matches("^\\{\"rounds\":\\[\\[\\{\"HomeTeam\":\"\\d+\",\"AwayTeam\":\"\\d+\"\\},", fixtureText);
        // An unplayed match has no goal keys at all, which is how it reads back as null and not as
        // 0 - 0.
        Assert.DoesNotContain("Goals", fixtureText);
        var read = Fixtures.FromJson(fixtureText)!;
        Assert.True(read.Fits(Clubs));
        for (int week = 0; week < fixtures.GetSize(); week++)
        {
            for (int f = 0; f < fixtures.GetRoundSize(); f++)
            {
                Assert.Equal((fixtures.GetHome(week, f), fixtures.GetAway(week, f)), (read.GetHome(week, f), read.GetAway(week, f)));
                Assert.Null(read.GetResult(week, f));
            }
        }

        // An entered match keeps its score after the two clubs.
        read.SetResult(3, 5, 2, 0);
        string played = read.ToJson();
        Assert.Contains($"{{\"HomeTeam\":\"{read.GetHome(3, 5)}\",\"AwayTeam\":\"{read.GetAway(3, 5)}\",\"HomeGoals\":2,\"AwayGoals\":0}}", played);
        Assert.Equal((2, 0), Fixtures.FromJson(played)!.GetResult(3, 5));
        // The neighbouring match in the same round must stay unplayed.
        Assert.Null(Fixtures.FromJson(played)!.GetResult(3, 4));
    }

    /// <summary>
    /// The first three cases settle on points, then difference, then goals. The last two set the
    /// keys against each other: difference 4 beats 2 despite 9 goals to 12, and one point beats a
    /// difference of 30. The better club has the higher index, so the index tie-break cannot
    /// produce the expected order.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 0, 9, 0, 0)]
    [InlineData(10, 4, 0, 10, 2, 0)]
    [InlineData(10, 4, 12, 10, 4, 9)]
    [InlineData(10, 4, 9, 10, 2, 12)]
    [InlineData(1, -1, 3, 0, 30, 30)]
    public void TheRankingPutsPointsThenDifferenceThenGoalsFirst(int pts1, int p1, int g1, int pts2, int p2, int g2)
    {
        // Club 5 holds the better record, so it must rank first whichever row it starts in.
        var better = new LeagueTeam(5, g1, g1 - p1, p1, pts1);
        var worse = new LeagueTeam(2, g2, g2 - p2, p2, pts2);
        var rows = new List<LeagueTeam> { worse, better };
        rows.Sort(LeagueTable.RankingOrder);
        Assert.Equal([5, 2], rows.Select(r => r.index));
    }

    [Fact]
    public void APlaceCountsInRankingOrderWhicheverOrderTheRowsAreIn()
    {
        var table = LeagueTable.New(Clubs);
        table.Enter(6, 2, 1, 0);
        table.Enter(9, 12, 3, 0);
        // Clubs 9 and 6 both have 3 points, split by differences of +3 and +1. Club 0 leads the
        // clubs level on zero by its index, club 12 is last on -3, and an index not in the table
        // gives 0.
        Assert.Equal((1, 2, 3, 16, 0), (table.PlaceOf(9), table.PlaceOf(6), table.PlaceOf(0), table.PlaceOf(12), table.PlaceOf(40)));
        // Asking for a place must not sort the table itself, because callers find a club's row by
        // its index.
        Assert.Equal(Enumerable.Range(0, Clubs), table.team.Select(r => r.index));
    }

    [Fact]
    public void EqualClubsRankByTeamIndexAndTheIndexOrderPutsEveryRowAtItsIndex()
    {
        var table = LeagueTable.New(Clubs);
        // Reversing first makes the sort do real work. List.Sort is not stable, so equal rows need
        // the index as a final key to get a fixed order.
        table.team.Reverse();
        table.team.Sort(LeagueTable.RankingOrder);
        Assert.Equal(Enumerable.Range(0, Clubs), table.team.Select(r => r.index));
        table.team.Reverse();
        table.team.Sort(LeagueTable.IndexOrder);
        Assert.All(table.team.Select((row, k) => (row, k)), x => Assert.Equal(x.k, x.row.index));
    }

    [Theory]
    [InlineData(2, 1, 2, 1, 3, 0, "1-0-0", "0-0-1")]
    [InlineData(1, 3, 1, 3, 0, 3, "0-0-1", "1-0-0")]
    [InlineData(0, 0, 0, 0, 1, 1, "0-1-0", "0-1-0")]
    public void AResultEntersBothRows(int x, int y, int homeG, int awayG, int homePts, int awayPts, string homeRecord, string awayRecord)
    {
        var table = LeagueTable.New(Clubs);
        table.Enter(4, 11, x, y);

        var (home, away) = (table.team[4], table.team[11]);
        Assert.Equal((x, homeG, y, homeG - y, homePts), (home.goalHome, home.g, home.og, home.p, home.pts));
        Assert.Equal((y, awayG, x, awayG - x, awayPts), (away.goalAway, away.g, away.og, away.p, away.pts));
        // Each row fills only the goal field for the side it played on; the other stays zero.
        Assert.Equal((0, 0), (home.goalAway, away.goalHome));
        Assert.Equal((homeRecord, awayRecord), (Record(home), Record(away)));
        Assert.Equal((1, 1), (home.Played, away.Played));
        Assert.All(table.team.Where(row => row.index is not (4 or 11)), row => Assert.Equal((0, "0-0-0"), (row.Played, Record(row))));
    }

    [Fact]
    public void ATableStoredWithoutTheRecordReadsAsNoneAndCountsOnFromThere()
    {
        string old = "{\"team\":[" + string.Join(",", Enumerable.Range(0, Clubs).Select(i =>
            $"{{\"pts\":{(i == 2 ? 7 : 0)},\"g\":{(i == 2 ? 5 : 0)},\"og\":0,\"p\":0,\"goalHome\":0,\"goalAway\":0,\"index\":{i}}}")) + "]}";

        // Club 2 starts with 7 points and no w, d or l keys. A draw and an away win take it to 11,
        // while Played reaches only 2, because the earlier points imply no matches.
        var table = LeagueTable.FromJson(old)!.InIndexOrder(Clubs)!;
        Assert.Equal((7, 5, "0-0-0", 0), (table.team[2].pts, table.team[2].g, Record(table.team[2]), table.team[2].Played));
        table.Enter(2, 9, 1, 1);
        table.Enter(9, 2, 0, 2);

        Assert.Equal((11, "1-1-0", 2), (table.team[2].pts, Record(table.team[2]), table.team[2].Played));
        Assert.Equal((1, "0-1-1", 2), (table.team[9].pts, Record(table.team[9]), table.team[9].Played));
        Assert.Contains("\"index\":2,\"w\":1,\"d\":1,\"l\":0}", table.ToJson());
        Assert.DoesNotContain("Played", table.ToJson());
    }

    private static string Record(LeagueTeam row) => $"{row.w}-{row.d}-{row.l}";

    /// <summary>
    /// Sums are clamped, not wrapped. Club 1 scores -7 + 5 = -2 and concedes int.MaxValue twice,
    /// which stays at int.MaxValue; its difference would fall one below int.MinValue and stops
    /// there. Club 0 mirrors this and takes 3 points from each match.
    /// </summary>
    [Fact]
    public void HostileScoresEnterAsTheyAreAndStopAtTheIntRange()
    {
        var table = LeagueTable.New(Clubs);
        table.Enter(0, 1, int.MaxValue, -7);
        table.Enter(1, 0, 5, int.MaxValue);

        var (club0, club1) = (table.team[0], table.team[1]);
        Assert.Equal((int.MaxValue, -2, int.MaxValue, 6), (club0.g, club0.og, club0.p, club0.pts));
        Assert.Equal((-2, int.MaxValue, int.MinValue, 0), (club1.g, club1.og, club1.p, club1.pts));
    }

    [Theory]
    [InlineData(3, "+3")]
    [InlineData(1, "+1")]
    [InlineData(0, "0")]
    [InlineData(-2, "-2")]
    [InlineData(int.MinValue, "-2147483648")]
    public void TheDifferenceColumnCarriesItsSign(int p, string shown) => Assert.Equal(shown, DifferenceText(p));

    [Fact]
    public void OnlyAWholeTableOrScheduleIsTakenFromTheStore()
    {
        Assert.NotNull(LeagueTable.New(Clubs).InIndexOrder(Clubs));
        Assert.Null(LeagueTable.New(Clubs - 1).InIndexOrder(Clubs));
        var twice = LeagueTable.New(Clubs);
        // The row count is still 16, but index 3 now appears twice and 7 is missing, so counting
        // rows is not enough.
        twice.team[7].index = 3;
        Assert.Null(twice.InIndexOrder(Clubs));
        var shuffled = LeagueTable.New(Clubs);
        shuffled.team.Reverse();
        Assert.Equal(Enumerable.Range(0, Clubs), shuffled.InIndexOrder(Clubs)!.team.Select(r => r.index));

        var fixtures = new Fixtures(Clubs, new GameRandom(1));
        Assert.True(fixtures.Fits(Clubs));
        // 16 and -1 lie just outside the valid indices 0 to 15.
        fixtures.rounds[4][2].AwayTeam = 16;
        Assert.False(fixtures.Fits(Clubs));
        fixtures.rounds[4][2].AwayTeam = -1;
        Assert.False(fixtures.Fits(Clubs));
        fixtures.rounds.RemoveAt(29);
        Assert.False(new Fixtures(Clubs, new GameRandom(1)) { rounds = fixtures.rounds }.Fits(Clubs));
    }

    [Theory]
    [InlineData("\"7\"", true)]
    [InlineData("\"16\"", false)]
    [InlineData("\"x\"", false)]
    [InlineData("\"+3\"", false)]
    [InlineData("\" 3\"", false)]
    [InlineData("\"-1\"", false)]
    [InlineData("\"99999999999\"", false)]
    [InlineData("3", false)]
    [InlineData("null", false)]
    public void AStoredClubIsTakenOnlyAsTheDecimalTextOfATeamIndex(string club, bool taken)
    {
        string text = new Fixtures(Clubs, new GameRandom(1)).ToJson();
        int at = text.IndexOf("\"AwayTeam\":", StringComparison.Ordinal) + "\"AwayTeam\":".Length;
        // Replaces only the first away club. Cutting at the next closing brace works because an
        // unplayed match has nothing after AwayTeam.
        string edited = text[..at] + club + text[text.IndexOf('}', at)..];

        // A bad club may be refused by FromJson returning null or by Fits; either counts as not
        // taken.
        Assert.Equal(taken, Fixtures.FromJson(edited) is { } read && read.Fits(Clubs));
    }

    [Fact]
    public void AScheduleStoredAsTextsReadsAsIndicesAndIsWrittenBackByteForByte()
    {
        // The stored shape, written out by hand: clubs as decimal texts, a played match's goals after them.
        var rounds = new FixtureGenerator<string>().GetFixtures([.. Enumerable.Range(0, Clubs).Select(i => i.ToString())], true);
        // Only the first round gets scores, k and k % 3, so match 7 is stored as 7 - 1.
        string Stored(Fixture<string> f, int week, int k) => $"{{\"HomeTeam\":\"{f.HomeTeam}\",\"AwayTeam\":\"{f.AwayTeam}\""
            + (week == 0 ? $",\"HomeGoals\":{k},\"AwayGoals\":{k % 3}" : "") + "}";
        string text = "{\"rounds\":[" + string.Join(",", rounds.Select((r, week) => "[" + string.Join(",", r.Select((f, k) => Stored(f, week, k))) + "]")) + "]}";

        var read = Fixtures.FromJson(text)!;
        Assert.True(read.Fits(Clubs));
        // Round 15 opens the second half of the season, where the first round's pairing returns
        // with home and away swapped.
        Assert.Equal((0, 15, 15, 0), (read.GetHome(0, 0), read.GetAway(0, 0), read.GetHome(15, 0), read.GetAway(15, 0)));
        Assert.Equal(((int, int)?)(7, 1), read.GetResult(0, 7));
        Assert.Equal(text, read.ToJson());
    }
}
