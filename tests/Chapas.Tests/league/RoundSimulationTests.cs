/*
 * Checks RoundSimulation.Play, which plays one week of fixtures into both the league table and the
 * fixtures' own results. The first test passes in a human's finished match and pins the other
 * draws to 0, so what was simulated and what was handed over can be told apart. The second
 * simulates whole seasons with no human and compares home goals with away goals.
 */
using Chapas.League;
using Chapas.Platform;

namespace Chapas.Tests.League;

public sealed class RoundSimulationTests
{
    private const int Clubs = 16;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheHumansMatchTakesItsScoreAtEitherVenueAndEveryOtherIsDrawn(bool humanAtHome)
    {
        var fixtures = new Fixtures(Clubs, new GameRandom(3));
        const int week = 4;
        var own = fixtures.rounds[week][2];
        // The same fixture serves both cases; only which of its two clubs is the human's changes.
        var (human, rival) = humanAtHome ? (own.HomeTeam, own.AwayTeam) : (own.AwayTeam, own.HomeTeam);
        var table = LeagueTable.New(Clubs);
        int draws = 0;

        // Every draw is 0, so each simulated match is 0-0 and the human's 2-1 stands out.
        RoundSimulation.Play(table, fixtures, week, human, rival, (2, 1), new ResultCalculator(new Poisson(() => { draws++; return 0d; })));

        // Sixteen clubs make eight matches. The human's uses no draw, and the other seven use one
        // for each side.
        Assert.Equal(2 * 7, draws);
        var (h, r) = (table.team[human], table.team[rival]);
        Assert.Equal((2, 1, 3, 1), (h.g, h.og, h.pts, h.w));
        Assert.Equal((1, 2, 0, 1), (r.g, r.og, r.pts, r.l));
        // The score goes in with the human's goals first but is stored with the home club's first,
        // so an away win of 2-1 reads back as 1-2.
        Assert.Equal(humanAtHome ? (2, 1) : (1, 2), fixtures.GetResult(week, 2));
        Assert.Equal((2, 1), humanAtHome ? (h.goalHome, r.goalAway) : (h.goalAway, r.goalHome));
        Assert.All(Enumerable.Range(0, 8).Where(f => f != 2), f => Assert.Equal((0, 0), fixtures.GetResult(week, f)));
        // Seven draws share out 2 points each and the human's win adds 3: 17 in all.
        Assert.Equal(7 * 2 + 3, table.team.Sum(row => row.pts));
    }

    [Fact]
    public void OverWholeSeasonsTheHomeClubsScoreAFifthMoreThanTheAwayClubs()
    {
        // Every pair meets once at each venue, so the clubs' ratings cancel out and only the
        // home advantage of 1.2 is left. Seeded: the figure is the same on every run.
        var random = new GameRandom(21);
        var calculator = new ResultCalculator(new Poisson(() => random.Range(0f, 1f)));
        long home = 0, away = 0;
        for (int season = 0; season < 500; season++)
        {
            var fixtures = new Fixtures(Clubs, random);
            var table = LeagueTable.New(Clubs);
            for (int week = 0; week < fixtures.GetSize(); week++)
            {
                // No club has the index -1, so every fixture is simulated and the 0-0 passed in
                // goes unused.
                RoundSimulation.Play(table, fixtures, week, player: -1, opponent: -1, (0, 0), calculator);
                for (int f = 0; f < fixtures.GetRoundSize(); f++)
                {
                    var (x, y) = fixtures.GetResult(week, f)!.Value;
                    home += x;
                    away += y;
                }
            }
        }

        Assert.InRange(home / (double)away, 1.18, 1.22);
    }
}
