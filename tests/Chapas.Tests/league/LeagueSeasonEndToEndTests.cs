using Chapas.League;
using Chapas.Match;
using Chapas.Platform;
using Chapas.Shop;
using Chapas.Storage;
using Chapas.Ui;

namespace Chapas.Tests.League;

/// <summary>
/// A whole season from the menu: a new league, the setup screen, then thirty rounds of the
/// human's match played by the built-in player, the continue button, the round's results and
/// "PRÓXIMA", up to the champion. Twice on the way the program is killed and started again,
/// once in a round's results and once in the middle of a match, and the league is continued
/// from the menu. Three matches are left another way than by the continue button: by the menu
/// button (one of them a draw that offered the shoot-out), and by killing the program right
/// after the final whistle; each counts all the same, and going back and forth between the
/// menu and the league afterwards enters nothing twice. After every round the table agrees
/// with its arithmetic and with the scores the fixtures keep.
/// </summary>
public sealed class LeagueSeasonEndToEndTests : IDisposable
{
    private const int Rounds = 30;
    private const int ChosenClub = 3;
    private const int KilledInResultsOf = 2;
    private const int KilledInMatchOf = 6;
    private const int LeftByMenuIn = 4;
    private const int DrawnAndLeftByMenuIn = 9;
    private const int KilledAfterTheWhistleIn = 13;

    /// <summary>Seconds left on the clock once the match has begun, so it ends goalless.</summary>
    private const float ClockLeftForADraw = 0.2f;

    /// <summary>A two-minute match is 7200 frames; the goal sequences run after the clock.</summary>
    private const int MatchFrames = 9000;

    /// <summary>A second on the result screen before the continue button is tapped.</summary>
    private const int ResultScreenFrames = 60;

    private readonly string folder = Directory.CreateTempSubdirectory("chapas-season-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void ASeasonPlayedThroughTheScreensEndsWithTheChampion()
    {
        var run = SeasonRun.Start(folder, seed: 8);
        NewLeague(run);
        int points = 0;
        for (int week = 0; week < Rounds; week++)
        {
            if (week == KilledInMatchOf)
            {
                run.Tap("btnStart");
                run.WaitForScene(SceneNames.GameScene);
                run.Frame();
                run.Until(() => run.Match.playerGoals + run.Match.opponentGoals > 0 || run.Engine.Time.SinceSceneLoad > 60f, MatchFrames, "some play");
                run = Continue(run, week, showsResults: false);
            }

            (run, var scored, var conceded) = week switch
            {
                LeftByMenuIn => LeaveByMenu(run, week, drawn: false),
                DrawnAndLeftByMenuIn => LeaveByMenu(run, week, drawn: true),
                KilledAfterTheWhistleIn => KillAfterTheWhistle(run, week),
                _ => PlayRound(run, week),
            };
            points = CheckResults(run, week, scored, conceded, points);
            if (week == KilledInResultsOf)
            {
                string table = run.Store.GetString(StoreKeys.Teams);
                run = Continue(run, week, showsResults: true);
                Assert.Equal(table, run.Store.GetString(StoreKeys.Teams));
            }

            run.Tap("btnStart");
            run.Until(() => run.Store.GetInt(StoreKeys.ShowFixturesResult) == 0, 120, "PRÓXIMA");
        }

        var league = run.Engine.BehavioursOf<LeagueManager>().Single();
        Assert.Equal((29, 1), (run.Store.GetInt(StoreKeys.Week), run.Store.GetInt(StoreKeys.IsLeagueEnded)));
        Assert.True(league.winner!.ActiveInHierarchy);
        Assert.False(run.Shows("btnStart") || run.Shows("btnNext"));
        var final = LeagueTable.FromJson(run.Store.GetString(StoreKeys.Teams))!;
        final.team.Sort(LeagueTable.RankingOrder);
        Assert.Equal(Chapas.Teams.TeamsManager.getTeamSettings(final.team[0].index).name.Trim(), league.nameWinner!.Require<UiText>().Text);
        Assert.All(final.team, row => Assert.InRange(row.pts, 0, 3 * Rounds));
        Assert.InRange(final.team.Sum(r => r.pts), Rounds * 8 * 2, Rounds * 8 * 3);
        Assert.Equal(final.team.Sum(r => r.g), final.team.Sum(r => r.og));
        Assert.All(final.team, row => Assert.Equal((Rounds, 3 * row.w + row.d), (row.Played, row.pts)));
        Assert.False(run.Store.HasKey(StoreKeys.TorunamentMatchResult));
        Assert.Equal(0, run.Engine.Diagnostics.ExceptionCount);
    }

    private static void NewLeague(SeasonRun run)
    {
        // The chosen club is sold in the shop: bought first, so the season can be played with it.
        run.Store.SetInt(StoreKeys.ShopItem(ShopCatalogue.ClubIndexBase + ChosenClub), 1);
        run.Tap("league");
        run.Tap("createNewLeagueBtn");
        run.WaitForScene(SceneNames.ConfigLeagueScene);
        for (int i = 0; i < ChosenClub; i++)
        {
            run.Tap("p1-TBR");
            run.Until(() => run.Engine.BehavioursOf<ConfigLeagueController>().Single().canTap, 60, "the arrow settles");
        }

        run.Tap(ConfigLeagueController.StartButton);
        run.WaitForScene(SceneNames.LeagueScene);
        Assert.Equal(ChosenClub, run.Store.GetInt(StoreKeys.PlayerFlagLeague));
    }

    /// <summary>"JUGAR", the built-in player's match, then the result screen's continue button.</summary>
    private static (SeasonRun Run, int Scored, int Conceded) PlayRound(SeasonRun run, int week)
    {
        var (scored, conceded) = PlayMatch(run, week, drawn: false);
        run.Tap("ContinueTournamentBtn");
        run.WaitForScene(SceneNames.LeagueScene);
        run.Frame();
        return (run, scored, conceded);
    }

    /// <summary>"JUGAR" and the match up to its result screen, which offers no restart.</summary>
    private static (int Scored, int Conceded) PlayMatch(SeasonRun run, int week, bool drawn)
    {
        Assert.Equal(week, run.Store.GetInt(StoreKeys.Week));
        run.Tap("btnStart");
        run.WaitForScene(SceneNames.GameScene);
        Assert.Equal(1, run.Store.GetInt(StoreKeys.IsTournament));
        run.Frame();
        if (drawn)
        {
            run.Match.gameTimer = ClockLeftForADraw;
        }

        run.Until(() => run.Match.gameIsFinished, MatchFrames, $"the match of round {week + 1} ends");
        var score = (PlayerGoals: run.Match.playerGoals, OpponentGoals: run.Match.opponentGoals);

        // The built-in player may be half-way through a drag when the whistle goes; it lets go first.
        for (int i = 0; i < ResultScreenFrames; i++)
        {
            run.Frame();
        }

        Assert.True(run.Shows("MenuBtn") && run.Shows("ContinueTournamentBtn"));
        Assert.False(run.Shows("RestartBtn"));
        Assert.Equal(drawn || score.PlayerGoals == score.OpponentGoals, run.Shows("PenaltyKicksBtn"));
        return score;
    }

    /// <summary>The match, then the result screen's menu button, and the league continued from the menu, twice.</summary>
    private static (SeasonRun Run, int Scored, int Conceded) LeaveByMenu(SeasonRun run, int week, bool drawn)
    {
        var (scored, conceded) = PlayMatch(run, week, drawn);
        if (drawn)
        {
            Assert.Equal((0, 0), (scored, conceded));
        }

        run.Tap("MenuBtn");
        run.WaitForScene(SceneNames.MenuScene);
        ContinueFromTheMenu(run);
        string table = run.Store.GetString(StoreKeys.Teams), fixtures = run.Store.GetString(StoreKeys.Fixtures);

        // Back to the menu and into the league again: the same results, entered once.
        run.Tap("btnExit");
        run.WaitForScene(SceneNames.MenuScene);
        ContinueFromTheMenu(run);
        Assert.Equal((table, fixtures), (run.Store.GetString(StoreKeys.Teams), run.Store.GetString(StoreKeys.Fixtures)));
        return (run, scored, conceded);
    }

    /// <summary>The match to its final whistle, then the program killed and started again, and the league continued from the menu.</summary>
    private (SeasonRun Run, int Scored, int Conceded) KillAfterTheWhistle(SeasonRun killed, int week)
    {
        killed.Tap("btnStart");
        killed.WaitForScene(SceneNames.GameScene);
        killed.Frame();
        killed.Until(() => killed.Match.gameIsFinished, MatchFrames, $"the match of round {week + 1} ends");
        var (scored, conceded) = (killed.Match.playerGoals, killed.Match.opponentGoals);

        var run = SeasonRun.Start(folder, seed: 8 + week);
        Assert.Equal(SceneNames.MenuScene, run.Scene);
        ContinueFromTheMenu(run);
        return (run, scored, conceded);
    }

    private static void ContinueFromTheMenu(SeasonRun run)
    {
        run.Tap("league");
        run.Tap("loadLeagueBtn");
        run.WaitForScene(SceneNames.LeagueScene);
        run.Frame();
    }

    /// <summary>The round's results on show, the human's score among them, and the table grown by one round.</summary>
    private static int CheckResults(SeasonRun run, int week, int scored, int conceded, int pointsBefore)
    {
        var league = run.Engine.BehavioursOf<LeagueManager>().Single();
        Assert.Equal(1f, run.Engine.Time.TimeScale);
        Assert.True(league.fixturesCanvas!.ActiveInHierarchy);
        Assert.Equal("PRÓXIMA", league.btnStart!.Require<UiButton>().Label);
        var fixtures = league.listFixtures;
        int slot = Enumerable.Range(0, 8).Single(f => fixtures.GetHome(week, f) == ChosenClub || fixtures.GetAway(week, f) == ChosenClub);
        string expected = fixtures.GetHome(week, slot) == ChosenClub ? $"{scored} - {conceded}" : $"{conceded} - {scored}";
        Assert.Equal(expected, league.vs[slot].Require<UiText>().Text);
        var table = LeagueTable.FromJson(run.Store.GetString(StoreKeys.Teams))!;
        Assert.Equal(table.team.Sum(r => r.g), table.team.Sum(r => r.og));
        int points = table.team.Sum(r => r.pts);
        Assert.InRange(points - pointsBefore, 16, 24);

        // Every club has played each round once, and its points and goals are those of its results.
        Assert.All(table.team, row => Assert.Equal((week + 1, 3 * row.w + row.d, row.g - row.og), (row.Played, row.pts, row.p)));
        AgreesWithTheFixtures(table, Fixtures.FromJson(run.Store.GetString(StoreKeys.Fixtures))!, week);
        return points;
    }

    /// <summary>Rounds 0 to <paramref name="week"/> keep a score for every match and the later ones none; each club's goals and record are the sums of its scores.</summary>
    private static void AgreesWithTheFixtures(LeagueTable table, Fixtures fixtures, int week)
    {
        var (goals, against, record) = (new int[16], new int[16], new (int W, int D, int L)[16]);
        for (int r = 0; r < fixtures.GetSize(); r++)
        {
            for (int f = 0; f < fixtures.GetRoundSize(); f++)
            {
                var result = fixtures.GetResult(r, f);
                Assert.Equal(r <= week, result is not null);
                if (result is not { } score)
                {
                    continue;
                }

                int home = fixtures.GetHome(r, f), away = fixtures.GetAway(r, f);
                (goals[home], against[home], goals[away], against[away]) = (goals[home] + score.Home, against[home] + score.Away, goals[away] + score.Away, against[away] + score.Home);
                record[home] = Counted(record[home], score.Home.CompareTo(score.Away));
                record[away] = Counted(record[away], score.Away.CompareTo(score.Home));
            }
        }

        Assert.All(table.team, row => Assert.Equal((goals[row.index], against[row.index], record[row.index]), (row.g, row.og, (row.w, row.d, row.l))));
    }

    private static (int W, int D, int L) Counted((int W, int D, int L) record, int outcome) =>
        outcome > 0 ? record with { W = record.W + 1 } : outcome == 0 ? record with { D = record.D + 1 } : record with { L = record.L + 1 };

    /// <summary>Kills the program (no save at exit), starts it again and continues the league from the menu.</summary>
    private SeasonRun Continue(SeasonRun killed, int week, bool showsResults)
    {
        string table = killed.Store.GetString(StoreKeys.Teams), fixtures = killed.Store.GetString(StoreKeys.Fixtures);
        var run = SeasonRun.Start(folder, seed: 8 + week);
        Assert.Equal(SceneNames.MenuScene, run.Scene);
        run.Tap("league");
        run.Tap("loadLeagueBtn");
        run.WaitForScene(SceneNames.LeagueScene);
        run.Frame();
        var league = run.Engine.BehavioursOf<LeagueManager>().Single();
        Assert.Equal(week, league.week);
        Assert.Equal((table, fixtures), (run.Store.GetString(StoreKeys.Teams), run.Store.GetString(StoreKeys.Fixtures)));
        Assert.Equal(showsResults, league.fixturesCanvas!.ActiveInHierarchy);
        Assert.Equal(showsResults ? "PRÓXIMA" : "JUGAR", league.btnStart!.Require<UiButton>().Label);
        return run;
    }
}
