/*
 * Plays parts of a league season through the league scene's buttons, with the preference store
 * carrying the season from one visit to the next. The match itself is not run: BackFromTheMatch
 * writes the score and flag it would leave. The usual order is NewSeason, Open to build the table
 * and schedule, BackFromTheMatch, then Open again, which simulates the other matches and enters
 * the round. IsMatchsSimulated marks a round as entered, so that a further visit does not count it
 * twice. From the results, btnStart moves on to the next round or, after the last, to the
 * champion.
 */
using Chapas.League;
using Chapas.Platform;
using Chapas.Scenes;
using Chapas.Storage;
using Chapas.Tests.Scenes;
using Chapas.Tests.Support;
using Chapas.Ui;
using LeagueTable = Chapas.League.LeagueManager.Teams;

namespace Chapas.Tests.League;

/// <summary>
/// Test classes of one xUnit collection do not run in parallel with each other, which matters
/// because scenes share static state such as MusicManager.instance.
/// </summary>
[Collection("Scenes")]
public sealed class LeagueSceneTests
{
    private const int Clubs = 16;
    /// <summary>
    /// Index 5 is the club shown as U.Católica, the name that the tests look for on screen.
    /// </summary>
    private const int HumanClub = 5;

    private static TestHost Open(PreferenceStore store) =>
        TestHost.StartScene(new LeagueScene(), store, 1, ScreenTaps.Stub(SceneNames.MenuScene), ScreenTaps.Stub(SceneNames.GameScene));

    /// <summary>
    /// IsNewLeague at 1 makes the next Open build a zero table and a schedule and then clear the
    /// flag, so later visits with the same store carry on with that season.
    /// </summary>
    private static PreferenceStore NewSeason(int club = HumanClub)
    {
        var store = PreferenceStore.InMemory();
        store.SetInt(StoreKeys.PlayerFlagLeague, club);
        store.SetInt(StoreKeys.IsNewLeague, 1);
        return store;
    }

    /// <summary>Back from the human's match of the current round with a score.</summary>
    private static void BackFromTheMatch(PreferenceStore store, int playerGoals, int opponentGoals)
    {
        store.SetInt(StoreKeys.PlayerScore, playerGoals);
        store.SetInt(StoreKeys.OpponentScore, opponentGoals);
        // This flag makes the next Open show the round's results; only the human's score is given,
        // and the other seven matches are simulated.
        store.SetInt(StoreKeys.ShowFixturesResult, 1);
    }

    private static LeagueManager League(TestHost host) => host.Engine.BehavioursOf<LeagueManager>().Single();

    /// <summary>
    /// Reads the saved text and not the table in memory, so a change that was never stored makes
    /// the test fail.
    /// </summary>
    private static LeagueTable StoredTable(PreferenceStore store) => LeagueManager.TeamsFromJson(store.GetString(StoreKeys.Teams))!;

    private static UiText Text(TestHost host, string name) => host.Engine.Find(name)!.Require<UiText>();

    private static string Label(TestHost host) => host.Engine.Find("btnStart")!.Require<UiButton>().Label;

    /// <summary>
    /// A button that leaves the current view acts only after LeaveDelaySeconds, so the wait has to
    /// be a little longer than that.
    /// </summary>
    private static void TapAndWait(TestHost host, string button)
    {
        host.Tap(button);
        host.StepSeconds(LeagueManager.LeaveDelaySeconds + 0.1f);
    }

    [Fact]
    public void ANewSeasonStoresAZeroTableAndAScheduleAndShowsRoundOneBeforeTheMatch()
    {
        var store = NewSeason();
        var host = Open(store);
        var league = League(host);

        Assert.Equal(LeagueManager.ToJson(LeagueTable.New(Clubs)), store.GetString(StoreKeys.Teams));
        // The default of -1 makes a missing key fail where a stored 0 passes.
        Assert.Equal((0, 0, 0), (store.GetInt(StoreKeys.IsNewLeague), store.GetInt(StoreKeys.Week, -1), store.GetInt(StoreKeys.IsMatchsSimulated, -1)));
        Assert.True(LeagueManager.FixturesFromJson(store.GetString(StoreKeys.Fixtures))!.Fits(Clubs));
        Assert.Equal(league.opponentIndex, store.GetInt(StoreKeys.OpponentFlagLeague, -1));
        Assert.NotEqual(HumanClub, league.opponentIndex);
        Assert.Equal("RONDA 1", Text(host, "round").Text);
        Assert.Equal("1", Text(host, "roundFixtures").Text);
        Assert.Equal("1", Text(host, "matchDay").Text);
        var schedule = league.listFixtures;
        // The human club is the host if one of the 8 matches of round 0 lists it first against
        // this opponent. If none does it must be the guest, and the venue text has to agree.
        bool home = Enumerable.Range(0, 8).Any(f => schedule.GetHome(0, f) == HumanClub && schedule.GetAway(0, f) == league.opponentIndex);
        Assert.Equal(home ? LeagueManager.HomeVenue : LeagueManager.AwayVenue, Text(host, "venue").Text);
        Assert.Equal(LeagueManager.PlayLabel, Label(host));
        Assert.True(host.Shows("btnNext") && host.Shows("btnStart") && host.Shows("btnExit"));
        Assert.False(host.Shows("btnBack"));

        // The same season comes back on the next visit.
        string teams = store.GetString(StoreKeys.Teams), fixtures = store.GetString(StoreKeys.Fixtures);
        Open(store);
        Assert.Equal((teams, fixtures), (store.GetString(StoreKeys.Teams), store.GetString(StoreKeys.Fixtures)));
    }

    [Fact]
    public void TheHumansRowAndFixtureNameAreYellowAndEveryOtherClubWhite()
    {
        var host = Open(NewSeason());
        var league = League(host);
        for (int row = 0; row < Clubs; row++)
        {
            // The row is recognised by the club's name, so the test does not depend on where the
            // ranking puts the club.
            bool human = Text(host, $"teamsName{row:00}").Text == "U.Católica";
            var expected = human ? LeagueManager.PlayerColour : LeagueManager.OtherColour;
            Assert.All(new[] { "teamsName", "teamsG", "teamsOG", "teamsP", "teamsPTS" }, column => Assert.Equal(expected, Text(host, $"{column}{row:00}").Color));
        }

        host.Tap("btnNext");
        host.Step();
        Assert.True(league.fixturesCanvas!.ActiveSelf);
        Assert.All(Enumerable.Range(0, 8), f => Assert.Equal(LeagueManager.VersusText, Text(host, "vs" + f).Text));
        var names = Enumerable.Range(0, 8).SelectMany(f => new[] { Text(host, "nameHome" + f), Text(host, "nameAway" + f) }).ToList();
        // Of the 16 names in the round exactly one may be yellow, which also proves that the human
        // club plays once.
        Assert.Single(names, n => n.Color == LeagueManager.PlayerColour);
        Assert.Equal("U.Católica", names.Single(n => n.Color == LeagueManager.PlayerColour).Text);
        host.Tap("btnBack");
        host.Step();
        Assert.True(league.rankingCanvas!.ActiveSelf);
    }

    [Theory]
    [InlineData(2, 1)]
    [InlineData(0, 4)]
    [InlineData(3, 3)]
    public void BackFromTheMatchTheRoundIsEnteredOnceAndItsScoresShown(int scored, int conceded)
    {
        var store = NewSeason();
        var first = Open(store);
        // The opponent is read before the round is entered, so that its row can be checked against
        // the same match afterwards.
        int opponent = League(first).opponentIndex;
        BackFromTheMatch(store, scored, conceded);

        var host = Open(store);
        var table = StoredTable(store);
        var (human, rival) = (table.team[HumanClub], table.team[opponent]);
        Assert.Equal((scored, conceded), (human.g, human.og));
        Assert.Equal((conceded, scored), (rival.g, rival.og));
        Assert.Equal(scored > conceded ? 3 : scored == conceded ? 1 : 0, human.pts);
        // A goal for one club is a goal against another, so both totals over the table must agree.
        // The field p holds the goal difference: a 2-1 win gives g 2, og 1 and p 1.
        Assert.Equal(table.team.Sum(r => r.g), table.team.Sum(r => r.og));
        Assert.All(table.team, r => Assert.Equal(r.g - r.og, r.p));
        int decided = 0, drawn = 0;
        var fixtures = League(host).listFixtures;
        for (int f = 0; f < 8; f++)
        {
            var (h, a) = (table.team[fixtures.GetHome(0, f)], table.team[fixtures.GetAway(0, f)]);
            // After a single round a club's total equals its goals in that one match, found in
            // goalHome for the host and goalAway for the guest.
            Assert.Equal((h.goalHome, a.goalAway), (h.g, a.g));
            Assert.Equal($"{h.goalHome} - {a.goalAway}", Text(host, "vs" + f).Text);
            (decided, drawn) = h.goalHome == a.goalAway ? (decided, drawn + 1) : (decided + 1, drawn);
        }

        // A decided match hands out 3 points and a draw 2, so 5 decided and 3 drawn would make 3 *
        // 5 + 2 * 3 = 21.
        Assert.Equal(3 * decided + 2 * drawn, table.team.Sum(r => r.pts));
        Assert.Equal(1, store.GetInt(StoreKeys.IsMatchsSimulated));
        Assert.True(League(host).fixturesCanvas!.ActiveSelf);
        Assert.Equal(LeagueManager.NextRoundLabel, Label(host));
        Assert.Equal(LeagueManager.ResultsTitle, Text(host, "fixturesTitle").Text);
        Assert.False(host.Shows("btnBack"));

        // Coming back before "PRÓXIMA" shows the same round without entering it again.
        string stored = store.GetString(StoreKeys.Teams);
        var again = Open(store);
        // Entering the round a second time would add the scores again, turning the human's 2-1
        // into 4-2 in the table.
        Assert.Equal(stored, store.GetString(StoreKeys.Teams));
        Assert.Equal(Text(host, "vs0").Text, Text(again, "vs0").Text);
    }

    [Fact]
    public void NoSavedStateHoldsTheRoundsResultsWithoutTheMarkThatTheyWereEntered()
    {
        var folder = Directory.CreateTempSubdirectory("chapas-league-").FullName;
        try
        {
            var disk = new SavedStates();
            var store = PreferenceStore.Open(folder, disk, TextWriter.Null);
            store.SetInt(StoreKeys.PlayerFlagLeague, HumanClub);
            store.SetInt(StoreKeys.IsNewLeague, 1);
            Open(store);
            string before = store.GetString(StoreKeys.Teams);
            BackFromTheMatch(store, 2, 1);
            store.Flush();
            // Drops the states saved while the season was set up, so that only those written while
            // the round is entered are checked.
            disk.Saved.Clear();

            Open(store);

            Assert.NotEmpty(disk.Saved);
            // Each saved state must hold both the new table and the mark, or neither. If the
            // program stopped after saving the table alone, the next visit would enter the round
            // twice; with the mark alone, its results would be lost.
            Assert.All(disk.Saved, saved =>
            {
                bool entered = saved.GetProperty("texts").GetProperty(StoreKeys.Teams).GetString() != before;
                // The mark may be missing from a saved state, which counts as not marked.
                bool marked = saved.GetProperty("ints").TryGetProperty(StoreKeys.IsMatchsSimulated, out var flag) && flag.GetInt32() == 1;
                Assert.Equal(entered, marked);
            });
        }
        finally
        {
            // The temporary folder goes even when an assertion above fails.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void NextMovesOnOneRoundEvenWhenTappedTwiceWhileItWaits()
    {
        var store = NewSeason();
        Open(store);
        BackFromTheMatch(store, 1, 0);
        var host = Open(store);
        var league = League(host);

        host.Tap("btnStart");
        // Three steps are shorter than the delay, so the second tap arrives while the first is
        // still waiting. If both counted, the stored week would be 2 and not 1.
        host.Step(3);
        host.Tap("btnStart");
        host.StepSeconds(1.5f);

        Assert.Equal((1, 0, 0), (store.GetInt(StoreKeys.Week), store.GetInt(StoreKeys.ShowFixturesResult), store.GetInt(StoreKeys.IsMatchsSimulated)));
        Assert.Equal(1, league.week);
        Assert.True(league.rankingCanvas!.ActiveSelf);
        Assert.Equal(LeagueManager.PlayLabel, Label(host));
        Assert.Equal("RONDA 2", Text(host, "round").Text);
        // ActiveSelf is the button's own switch, whatever its parents are set to, so it can be on
        // while the table is the view being shown.
        Assert.True(league.btnBack!.ActiveSelf);
        Assert.Equal(league.opponentIndex, store.GetInt(StoreKeys.OpponentFlagLeague));
    }

    [Fact]
    public void PlayClearsAnEarlierShootOutAndStartsTheRoundsLeagueMatch()
    {
        var store = NewSeason();
        // Both start at 1, as left by an earlier shoot-out, so the zeros checked at the end prove
        // that they were cleared.
        store.SetInt(StoreKeys.IsPenaltyPlayed, 1);
        store.SetInt(StoreKeys.GameMode, 1);
        var host = Open(store);

        host.Tap("btnStart");
        // Exit is tapped while Play waits to leave; the first choice must win, so the game scene
        // opens and not the menu.
        host.Tap("btnExit");
        host.StepSeconds(1f);

        Assert.Equal(SceneNames.GameScene, host.Engine.ActiveSceneName);
        Assert.Equal((0, 0, 1, 0), (store.GetInt(StoreKeys.IsPenaltyPlayed), store.GetInt(StoreKeys.GameMode),
            store.GetInt(StoreKeys.IsTournament), store.GetInt(StoreKeys.IsPenalty)));
    }

    [Fact]
    public void AfterTheLastRoundTheChampionShowsAndTheSeasonCannotBePlayedAgain()
    {
        var store = NewSeason();
        Open(store);
        // Weeks count from 0, so 29 is the last of the 30 rounds. The rounds between are skipped
        // and the table holds this one result only, which lets a 9-0 win put the human club first.
        store.SetInt(StoreKeys.Week, 29);
        BackFromTheMatch(store, 9, 0);
        var host = Open(store);

        TapAndWait(host, "btnStart");

        var league = League(host);
        // The week stays at 29, since there is no round 30 to move on to, and IsLeagueEnded
        // records the end instead.
        Assert.Equal((29, 1), (store.GetInt(StoreKeys.Week), store.GetInt(StoreKeys.IsLeagueEnded)));
        Assert.True(league.winner!.ActiveInHierarchy);
        Assert.False(league.nextMatch!.ActiveInHierarchy);
        Assert.False(host.Shows("btnNext"));
        Assert.False(host.Shows("btnStart"));
        Assert.True(host.Shows("btnExit"));
        // Ranks the stored table with the league's own comparison, so the name and flag shown are
        // checked against the saved data.
        var leader = StoredTable(store).team.OrderBy(r => r, Comparer<LeagueManager.Team>.Create(LeagueTable.RankingOrder)).First();
        Assert.Equal(HumanClub, leader.index);
        Assert.Equal("U.Católica", Text(host, "nameWinner").Text);
        Assert.Equal("TU PUESTO: 1º", Text(host, "playerPlace").Text);
        Assert.Equal("CLASIFICACIÓN FINAL", Text(host, "round").Text);
        Assert.Same(league.availableFlags[HumanClub], host.Engine.Find("flagWinner")!.Require<UiImage>().Picture);

        // The ended season is recognised from the store alone, so a later visit shows the champion
        // again and offers no match.
        var later = Open(store);
        Assert.True(League(later).winner!.ActiveInHierarchy);
        Assert.False(later.Shows("btnStart"));
        Assert.Equal("CLASIFICACIÓN FINAL", Text(later, "round").Text);
    }

    [Fact]
    public void ANewLeagueAfterAnAbandonedResultsViewStillSimulatesItsFirstRound()
    {
        var store = NewSeason();
        Open(store);
        BackFromTheMatch(store, 1, 1);
        // This visit enters the round and is left without moving on, so the mark that it was
        // entered stays at 1.
        Open(store);
        Assert.Equal(1, store.GetInt(StoreKeys.IsMatchsSimulated));

        store.SetInt(StoreKeys.IsNewLeague, 1);
        store.SetInt(StoreKeys.ShowFixturesResult, 0);
        Open(store);
        // A new season has to reset the mark. Left at 1, it would make the first round look as if
        // it were already entered, and the table would stay at zero.
        Assert.Equal(0, store.GetInt(StoreKeys.IsMatchsSimulated, -1));
        BackFromTheMatch(store, 2, 0);
        Open(store);

        // Eight matches give 2 or 3 points each.
        Assert.InRange(StoredTable(store).team.Sum(r => r.pts), 16, 24);
        Assert.Equal((2, 3), (StoredTable(store).team[HumanClub].g, StoredTable(store).team[HumanClub].pts));
    }

    /// <summary>
    /// The texts fail at different stages: JSON that is cut off, a value of the wrong type such as
    /// 1.5 points, a root that is null or a list, and readable documents of the wrong size, such as
    /// a table of 15 clubs.
    /// </summary>
    public static TheoryData<string, string> DamagedTexts => new()
    {
        { StoreKeys.Teams, "{\"team\":[" },
        { StoreKeys.Teams, "{\"team\":[{\"pts\":1.5}]}" },
        { StoreKeys.Teams, LeagueManager.ToJson(LeagueTable.New(15)) },
        { StoreKeys.Teams, "null" },
        { StoreKeys.Fixtures, "{\"rounds\":[[{\"HomeTeam\":3,\"AwayTeam\":\"12\"}]]}" },
        { StoreKeys.Fixtures, "{\"rounds\":[]}" },
        { StoreKeys.Fixtures, "[1,2,3]" },
    };

    [Theory]
    [MemberData(nameof(DamagedTexts))]
    public void ADamagedStoredDocumentIsRebuiltWithOneLineOnTheLog(string key, string text)
    {
        var store = NewSeason();
        // The first visit stores a valid table and schedule, so the text written next is the only
        // damage.
        Open(store);
        store.SetString(key, text);

        var host = Open(store);

        Assert.Equal(0, host.Engine.Diagnostics.ExceptionCount);
        Assert.NotEqual(text, store.GetString(key));
        Assert.True(StoredTable(store).InIndexOrder(Clubs) is not null);
        Assert.True(LeagueManager.FixturesFromJson(store.GetString(StoreKeys.Fixtures))!.Fits(Clubs));
        // The log has to name the key in quotes on exactly one line, so a rebuild is neither
        // silent nor reported twice.
        Assert.Single(host.Log.ToString().Split('\n'), line => line.Contains($"\"{key}\""));
    }

    /// <summary>
    /// The cases go past both ends of the ranges: clubs run from 0 to 15 and weeks from 0 to 29.
    /// The score is extreme too, with int.MaxValue goals for one side and -3 for the other.
    /// </summary>
    [Theory]
    [InlineData(40, 99)]
    [InlineData(-1, -5)]
    public void AClubWithoutAFixtureOrARoundOutOfRangeShowsTheFallbackFlagAndNeverThrows(int club, int week)
    {
        var store = NewSeason(club);
        Open(store);
        store.SetInt(StoreKeys.Week, week);
        BackFromTheMatch(store, int.MaxValue, -3);

        var host = Open(store);

        var league = League(host);
        Assert.Equal(0, host.Engine.Diagnostics.ExceptionCount);
        // With no fixture to be found for the club, the opponent falls back to index 0.
        Assert.Equal(0, league.opponentIndex);
        Assert.Same(league.fallbackFlag, host.Engine.Find("flagPlayer")!.Require<UiImage>().Picture);
        // Sum over int is checked and throws on overflow, so goals near int.MaxValue in several
        // rows would fail here as well as unequal totals.
        Assert.Equal(StoredTable(store).team.Sum(r => r.g), StoredTable(store).team.Sum(r => r.og));
    }

    [Fact]
    public void TheBackKeyLeavesTheRoundsMatchesForTheTableAndTheTableForTheMenu()
    {
        var host = Open(NewSeason());
        var league = League(host);
        host.Tap("btnNext");
        host.Key(Key.Back);
        Assert.True(league.rankingCanvas!.ActiveSelf);
        Assert.False(league.fixturesCanvas!.ActiveSelf);

        // The first press only closed the list of matches; this one leaves the scene, which takes
        // effect after a delay.
        host.Key(Key.Back);
        host.StepSeconds(1f);
        Assert.Equal(SceneNames.MenuScene, host.Engine.ActiveSceneName);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void TheMusicFollowsTheStoredSwitch(int musicOn, bool playing)
    {
        var store = NewSeason();
        store.SetInt(StoreKeys.IsMusicOn, musicOn);
        var host = Open(store);
        // The instance is static and shared between scenes, so it is read only after Open has
        // started this one.
        Assert.Equal(playing, MusicManager.instance!.musicSource!.IsPlaying);
        Assert.Equal(1f, host.Engine.Time.TimeScale);
    }

    [Fact]
    public void ExitGoesBackToTheMenu()
    {
        var host = Open(NewSeason());
        host.Tap("btnExit");
        // A tap on Start after Exit must be ignored, or the game scene would open in place of the
        // menu.
        host.Tap("btnStart");
        host.StepSeconds(1f);
        Assert.Equal(SceneNames.MenuScene, host.Engine.ActiveSceneName);
    }
}
