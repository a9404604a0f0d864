using Chapas.League;
using Chapas.Match;
using Chapas.Platform;
using Chapas.Shop;
using Chapas.Storage;
using Chapas.Ui;
using LeagueTable = Chapas.League.LeagueManager.Teams;

namespace Chapas.Tests.League;

/// <summary>
/// A whole season from the menu: a new league, the setup screen, then thirty rounds of the
/// human's match played by the built-in player, the continue button, the round's results and
/// "PRÓXIMA", up to the champion. Twice on the way the program is killed and started again,
/// once in a round's results and once in the middle of a match, and the league is continued
/// from the menu.
/// </summary>
[Collection("Scenes")]
public sealed class LeagueSeasonEndToEndTests : IDisposable
{
    private const int Rounds = 30;
    private const int ChosenClub = 3;
    private const int KilledInResultsOf = 2;
    private const int KilledInMatchOf = 6;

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
                run.Until(() => GlobalGameManager.PlayerGoals + GlobalGameManager.OpponentGoals > 0 || run.Engine.Time.SinceSceneLoad > 60f, MatchFrames, "some play");
                run = Continue(run, week, showsResults: false);
            }

            var (scored, conceded) = PlayRound(run, week);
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
        var final = LeagueManager.TeamsFromJson(run.Store.GetString(StoreKeys.Teams))!;
        final.team.Sort(LeagueTable.RankingOrder);
        Assert.Equal(Chapas.Teams.TeamsManager.getTeamSettings(final.team[0].index).name.Trim(), league.nameWinner!.Require<UiText>().Text);
        Assert.All(final.team, row => Assert.InRange(row.pts, 0, 3 * Rounds));
        Assert.InRange(final.team.Sum(r => r.pts), Rounds * 8 * 2, Rounds * 8 * 3);
        Assert.Equal(final.team.Sum(r => r.g), final.team.Sum(r => r.og));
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
    private static (int Scored, int Conceded) PlayRound(SeasonRun run, int week)
    {
        Assert.Equal(week, run.Store.GetInt(StoreKeys.Week));
        run.Tap("btnStart");
        run.WaitForScene(SceneNames.GameScene);
        Assert.Equal(1, run.Store.GetInt(StoreKeys.IsTournament));
        run.Frame();
        run.Until(() => GlobalGameManager.gameIsFinished, MatchFrames, $"the match of round {week + 1} ends");
        var score = (GlobalGameManager.PlayerGoals, GlobalGameManager.OpponentGoals);

        // The built-in player may be half-way through a drag when the whistle goes; it lets go first.
        for (int i = 0; i < ResultScreenFrames; i++)
        {
            run.Frame();
        }

        run.Tap("ContinueTournamentBtn");
        run.WaitForScene(SceneNames.LeagueScene);
        run.Frame();
        return score;
    }

    /// <summary>The round's results on show, the human's score among them, and the table grown by one round.</summary>
    private static int CheckResults(SeasonRun run, int week, int scored, int conceded, int pointsBefore)
    {
        var league = run.Engine.BehavioursOf<LeagueManager>().Single();
        Assert.Equal(1f, run.Engine.Time.TimeScale);
        Assert.True(league.fixturesCanvas!.ActiveInHierarchy);
        Assert.Equal(LeagueManager.NextRoundLabel, league.btnStart!.Require<UiButton>().Label);
        var fixtures = league.listFixtures;
        int slot = Enumerable.Range(0, 8).Single(f => fixtures.GetHome(week, f) == ChosenClub || fixtures.GetAway(week, f) == ChosenClub);
        string expected = fixtures.GetHome(week, slot) == ChosenClub ? $"{scored} - {conceded}" : $"{conceded} - {scored}";
        Assert.Equal(expected, league.vs[slot].Require<UiText>().Text);
        var table = LeagueManager.TeamsFromJson(run.Store.GetString(StoreKeys.Teams))!;
        Assert.Equal(table.team.Sum(r => r.g), table.team.Sum(r => r.og));
        int points = table.team.Sum(r => r.pts);
        Assert.InRange(points - pointsBefore, 16, 24);
        return points;
    }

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
        Assert.Equal(showsResults ? LeagueManager.NextRoundLabel : LeagueManager.PlayLabel, league.btnStart!.Require<UiButton>().Label);
        return run;
    }
}
