/*
 * Plays a league season through the league scene, from the new table to the champion, and checks
 * both the screen and the stored season. A visit to the scene is one call of Open; the store
 * carries the season between visits. NewSeason only asks for a season, and the first Open builds
 * the table and schedule, so a test that needs a season under way opens once before changing the
 * store. BackFromTheMatch then stands for the played match, and the next Open enters the round's
 * results. "PRÓXIMA" moves on to the following round.
 */
using Chapas.League;
using Chapas.Platform;
using Chapas.Scenes;
using Chapas.Storage;
using Chapas.Tests.Scenes;
using Chapas.Tests.Support;
using Chapas.Ui;

namespace Chapas.Tests.League;

public sealed class LeagueSceneTests
{
    private const int Clubs = 16;
    /// <summary>
    /// Club 5 is shown as "U.Católica", the name several tests search for; a different number here
    /// needs that text changed as well.
    /// </summary>
    private const int HumanClub = 5;

    /// <summary>The texts of the human's club, (0.98, 1, 0) in 8 bits a channel; every other club's are white.</summary>
    private static readonly Color HumansColour = new(250, 255, 0);
    private static readonly Color OthersColour = new(255, 255, 255);

    /// <summary>
    /// The menu and match scenes are stubs, so leaving the league can be seen in ActiveSceneName
    /// without a real match being run.
    /// </summary>
    private static TestHost Open(PreferenceStore store) =>
        TestHost.StartScene(new LeagueScene(), store, 1, ScreenTaps.Stub(SceneNames.MenuScene), ScreenTaps.Stub(SceneNames.GameScene));

    /// <summary>
    /// Leaves the table, schedule and week unset; the scene writes them on opening because
    /// IsNewLeague is 1, and then sets that mark to 0.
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
        store.SetInt(StoreKeys.ShowFixturesResult, 1);
    }

    private static LeagueManager League(TestHost host) => host.Engine.BehavioursOf<LeagueManager>().Single();

    /// <summary>
    /// Reads the table from the store and not from the running scene, so a result that was shown
    /// but not stored fails the test.
    /// </summary>
    private static LeagueTable StoredTable(PreferenceStore store) => LeagueTable.FromJson(store.GetString(StoreKeys.Teams))!;

    private static UiText Text(TestHost host, string name) => host.Engine.Find(name)!.Require<UiText>();

    private static string Label(TestHost host) => host.Engine.Find("btnStart")!.Require<UiButton>().Label;

    /// <summary>
    /// The buttons act after a delay, so the host is stepped a tenth of a second past it before the
    /// caller looks at the result.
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

        Assert.Equal(LeagueTable.New(Clubs).ToJson(), store.GetString(StoreKeys.Teams));
        // The default of -1 makes sure that week 0 and the cleared mark were really written.
        Assert.Equal((0, 0, 0), (store.GetInt(StoreKeys.IsNewLeague), store.GetInt(StoreKeys.Week, -1), store.GetInt(StoreKeys.IsMatchsSimulated, -1)));
        Assert.True(Fixtures.FromJson(store.GetString(StoreKeys.Fixtures))!.Fits(Clubs));
        Assert.Equal(league.opponentIndex, store.GetInt(StoreKeys.OpponentFlagLeague, -1));
        Assert.NotEqual(HumanClub, league.opponentIndex);
        Assert.Equal("RONDA 1", Text(host, "round").Text);
        Assert.Equal("1", Text(host, "roundFixtures").Text);
        Assert.Equal("1", Text(host, "matchDay").Text);
        var schedule = league.listFixtures;
        // Looks for the human's match among the eight of round one with the human as host. If it
        // is not there, the human must be the visitor, and the venue text has to say so.
        bool home = Enumerable.Range(0, 8).Any(f => schedule.GetHome(0, f) == HumanClub && schedule.GetAway(0, f) == league.opponentIndex);
        Assert.Equal(home ? "JUEGAS DE LOCAL" : "JUEGAS DE VISITANTE", Text(host, "venue").Text);
        Assert.Equal("JUGAR", Label(host));
        Assert.True(host.Shows("btnNext") && host.Shows("btnStart") && host.Shows("btnExit"));
        Assert.False(host.Shows("btnBack"));

        // The same season comes back on the next visit.
        string teams = store.GetString(StoreKeys.Teams), fixtures = store.GetString(StoreKeys.Fixtures);
        // IsNewLeague is now 0, so this visit must load the stored texts and leave them as they
        // are, not draw another season.
        Open(store);
        Assert.Equal((teams, fixtures), (store.GetString(StoreKeys.Teams), store.GetString(StoreKeys.Fixtures)));
    }

    [Fact]
    public void TheHumansRowAndFixtureNameAreYellowAndEveryOtherClubWhite()
    {
        var host = Open(NewSeason());
        var league = League(host);
        // Rows are recognised by the name they show, since a club's place in the table need not be
        // its number.
        for (int row = 0; row < Clubs; row++)
        {
            bool human = Text(host, $"teamsName{row:00}").Text == "U.Católica";
            var expected = human ? HumansColour : OthersColour;
            Assert.All(new[] { "teamsName", "teamsG", "teamsOG", "teamsP", "teamsPTS" }, column => Assert.Equal(expected, Text(host, $"{column}{row:00}").Color));
        }

        host.Tap("btnNext");
        host.Step();
        Assert.True(league.fixturesCanvas!.ActiveSelf);
        Assert.All(Enumerable.Range(0, 8), f => Assert.Equal("VS", Text(host, "vs" + f).Text));
        var names = Enumerable.Range(0, 8).SelectMany(f => new[] { Text(host, "nameHome" + f), Text(host, "nameAway" + f) }).ToList();
        // Exactly one of the sixteen names may be yellow, because the human plays one match a
        // round.
        Assert.Equal(["U.Católica"], names.Where(n => n.Color == HumansColour).Select(n => n.Text));
        Assert.All(names.Where(n => n.Text != "U.Católica"), n => Assert.Equal(OthersColour, n.Color));
        host.Tap("btnBack");
        host.Step();
        Assert.True(league.rankingCanvas!.ActiveSelf);
    }

    /// <summary>
    /// The rows cover a win, a defeat and a draw, worth 3, 0 and 1 points to the human.
    /// </summary>
    [Theory]
    [InlineData(2, 1)]
    [InlineData(0, 4)]
    [InlineData(3, 3)]
    public void BackFromTheMatchTheRoundIsEnteredOnceAndItsScoresShown(int scored, int conceded)
    {
        var store = NewSeason();
        var first = Open(store);
        int opponent = League(first).opponentIndex;
        BackFromTheMatch(store, scored, conceded);

        var host = Open(store);
        var table = StoredTable(store);
        var (human, rival) = (table.team[HumanClub], table.team[opponent]);
        Assert.Equal((scored, conceded), (human.g, human.og));
        Assert.Equal((conceded, scored), (rival.g, rival.og));
        Assert.Equal(scored > conceded ? 3 : scored == conceded ? 1 : 0, human.pts);
        // A goal scored by one club is conceded by another, so the two totals over the table agree
        // after any round. Each club's p is its goal difference.
        Assert.Equal(table.team.Sum(r => r.g), table.team.Sum(r => r.og));
        Assert.All(table.team, r => Assert.Equal(r.g - r.og, r.p));
        int decided = 0, drawn = 0;
        var fixtures = League(host).listFixtures;
        for (int f = 0; f < 8; f++)
        {
            var (h, a) = (table.team[fixtures.GetHome(0, f)], table.team[fixtures.GetAway(0, f)]);
            // The table was all zeros before this round, so a club's total goals equal those of
            // its one match. The host's are kept in goalHome and the visitor's in goalAway.
            Assert.Equal((h.goalHome, a.goalAway), (h.g, a.g));
            Assert.Equal($"{h.goalHome} - {a.goalAway}", Text(host, "vs" + f).Text);
            (decided, drawn) = h.goalHome == a.goalAway ? (decided, drawn + 1) : (decided + 1, drawn);
        }

        // A decided match hands out 3 points and a draw 2 in total. With 6 decided and 2 drawn the
        // table would hold 18 + 4 = 22.
        Assert.Equal(3 * decided + 2 * drawn, table.team.Sum(r => r.pts));
        Assert.Equal(1, store.GetInt(StoreKeys.IsMatchsSimulated));
        Assert.True(League(host).fixturesCanvas!.ActiveSelf);
        Assert.Equal("PRÓXIMA", Label(host));
        Assert.Equal("RESULTADOS", Text(host, "fixturesTitle").Text);
        Assert.False(host.Shows("btnBack"));

        // Coming back before "PRÓXIMA" shows the same round without entering it again.
        string stored = store.GetString(StoreKeys.Teams);
        // IsMatchsSimulated is 1 by now, which is what keeps this visit from adding the same goals
        // and points a second time.
        var again = Open(store);
        Assert.Equal(stored, store.GetString(StoreKeys.Teams));
        Assert.Equal(Text(host, "vs0").Text, Text(again, "vs0").Text);
    }

    /// <summary>
    /// The new results and the mark that they were entered must reach the disk together. Results
    /// saved without the mark would be entered again on the next visit; the mark saved without the
    /// results would lose the round.
    /// </summary>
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
            // Drops the states saved while the season was set up, so the check below sees only
            // those from the visit that enters the round.
            disk.Saved.Clear();

            Open(store);

            // Assert.All passes on an empty list, so this line makes sure there is something to
            // check.
            Assert.NotEmpty(disk.Saved);
            Assert.All(disk.Saved, saved =>
            {
                // Any change from the table text taken before the match means that the round has
                // been entered in that saved state.
                bool entered = saved.GetProperty("texts").GetProperty(StoreKeys.Teams).GetString() != before;
                bool marked = saved.GetProperty("ints").TryGetProperty(StoreKeys.IsMatchsSimulated, out var flag) && flag.GetInt32() == 1;
                Assert.Equal(entered, marked);
            });
        }
        finally
        {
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
        // Three frames later the first tap is still waiting to take effect, so the second lands in
        // the middle of the wait. If both counted, the week would be 2 and a round would be
        // skipped.
        host.Step(3);
        host.Tap("btnStart");
        host.StepSeconds(1.5f);

        // Moving on also clears both marks of the finished round; otherwise the next round would
        // open on results or be taken as already entered.
        Assert.Equal((1, 0, 0), (store.GetInt(StoreKeys.Week), store.GetInt(StoreKeys.ShowFixturesResult), store.GetInt(StoreKeys.IsMatchsSimulated)));
        Assert.Equal(1, league.week);
        Assert.True(league.rankingCanvas!.ActiveSelf);
        Assert.Equal("JUGAR", Label(host));
        Assert.Equal("RONDA 2", Text(host, "round").Text);
        Assert.True(league.btnBack!.ActiveSelf);
        Assert.Equal(league.opponentIndex, store.GetInt(StoreKeys.OpponentFlagLeague));
    }

    [Fact]
    public void PlayClearsAnEarlierShootOutAndStartsTheRoundsLeagueMatch()
    {
        var store = NewSeason();
        // Both values are left at 1, as if from an earlier game, so the zeros at the end must come
        // from the play button.
        store.SetInt(StoreKeys.IsPenaltyPlayed, 1);
        store.SetInt(StoreKeys.GameMode, 1);
        var host = Open(store);

        host.Tap("btnStart");
        // Exit is tapped while the start of the match is under way and must be ignored.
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
        // Weeks count from 0, so 29 is the last of the 30 rounds. It is set after the first visit
        // because creating the season writes week 0.
        store.SetInt(StoreKeys.Week, 29);
        // The skipped rounds were not entered, so the table holds this round alone. A 9-0 win
        // brings 3 points and a goal difference of 9, and the leader check below confirms that
        // this puts the human first.
        BackFromTheMatch(store, 9, 0);
        var host = Open(store);

        TapAndWait(host, "btnStart");

        var league = League(host);
        // The week stays at 29 instead of moving to a round that does not exist; IsLeagueEnded is
        // what records the end.
        Assert.Equal((29, 1), (store.GetInt(StoreKeys.Week), store.GetInt(StoreKeys.IsLeagueEnded)));
        Assert.True(league.winner!.ActiveInHierarchy);
        Assert.False(league.nextMatch!.ActiveInHierarchy);
        Assert.False(host.Shows("btnNext"));
        Assert.False(host.Shows("btnStart"));
        Assert.True(host.Shows("btnExit"));
        var leader = StoredTable(store).team.OrderBy(r => r, Comparer<LeagueTeam>.Create(LeagueTable.RankingOrder)).First();
        Assert.Equal(HumanClub, leader.index);
        Assert.Equal("U.Católica", Text(host, "nameWinner").Text);
        Assert.Equal("TU PUESTO: 1º", Text(host, "playerPlace").Text);
        Assert.Equal("CLASIFICACIÓN FINAL", Text(host, "round").Text);
        Assert.Same(league.availableFlags[HumanClub], host.Engine.Find("flagWinner")!.Require<UiImage>().Picture);

        // A fresh visit must still show the champion and offer no start button, so the ended
        // season is read from the store and not remembered by the scene.
        var later = Open(store);
        Assert.True(League(later).winner!.ActiveInHierarchy);
        Assert.False(later.Shows("btnStart"));
        Assert.Equal("CLASIFICACIÓN FINAL", Text(later, "round").Text);
    }

    /// <summary>
    /// The first season is left on its results view, with IsMatchsSimulated still 1. Creating a
    /// season must reset that mark, or the new season's first round would be taken as entered and
    /// its points would be missing.
    /// </summary>
    [Fact]
    public void ANewLeagueAfterAnAbandonedResultsViewStillSimulatesItsFirstRound()
    {
        var store = NewSeason();
        Open(store);
        BackFromTheMatch(store, 1, 1);
        Open(store);
        Assert.Equal(1, store.GetInt(StoreKeys.IsMatchsSimulated));

        store.SetInt(StoreKeys.IsNewLeague, 1);
        store.SetInt(StoreKeys.ShowFixturesResult, 0);
        Open(store);
        Assert.Equal(0, store.GetInt(StoreKeys.IsMatchsSimulated, -1));
        BackFromTheMatch(store, 2, 0);
        Open(store);

        // Eight matches give 2 or 3 points each.
        Assert.InRange(StoredTable(store).team.Sum(r => r.pts), 16, 24);
        Assert.Equal((2, 3), (StoredTable(store).team[HumanClub].g, StoredTable(store).team[HumanClub].pts));
    }

    /// <summary>
    /// Pairs of a stored key and a text to put under it. Some are not readable as the expected
    /// document: cut short, a fraction for points, or an array where an object belongs. Others are
    /// well formed but do not fit the league, such as a table of fifteen clubs or a schedule with
    /// no rounds.
    /// </summary>
    public static TheoryData<string, string> DamagedTexts => new()
    {
        { StoreKeys.Teams, "{\"team\":[" },
        { StoreKeys.Teams, "{\"team\":[{\"pts\":1.5}]}" },
        { StoreKeys.Teams, LeagueTable.New(15).ToJson() },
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
        Open(store);
        // The season already exists at this point, so the damaged text replaces a good one and the
        // next visit has to notice it while loading.
        store.SetString(key, text);

        var host = Open(store);

        Assert.Equal(0, host.Engine.Diagnostics.ExceptionCount);
        Assert.NotEqual(text, store.GetString(key));
        Assert.True(StoredTable(store).InIndexOrder(Clubs) is not null);
        Assert.True(Fixtures.FromJson(store.GetString(StoreKeys.Fixtures))!.Fits(Clubs));
        // Assert.Single wants exactly one log line that quotes the key: the rebuild must be
        // reported, and not more than once.
        Assert.Single(host.Log.ToString().Split('\n'), line => line.Contains($"\"{key}\""));
    }

    /// <summary>
    /// Clubs 40 and -1 lie outside 0 to 15 and weeks 99 and -5 outside 0 to 29, so both ends of
    /// each range are tried. The match score is out of any sensible range too. The scene must fall
    /// back to opponent 0 and the fallback flag without an exception.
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
        Assert.Equal(0, league.opponentIndex);
        Assert.Same(league.fallbackFlag, host.Engine.Find("flagPlayer")!.Require<UiImage>().Picture);
        // The totals must still balance with such a score. Sum throws when an int overflows, so
        // this line would also fail if the stored goals added up past the int range.
        Assert.Equal(StoredTable(store).team.Sum(r => r.g), StoredTable(store).team.Sum(r => r.og));
    }

    [Fact]
    public void TheBackKeyLeavesTheRoundsMatchesForTheTableAndTheTableForTheMenu()
    {
        var host = Open(NewSeason());
        var league = League(host);
        host.Tap("btnNext");
        // The first press only closes the round's matches and shows the table at once; the second,
        // from the table, leaves the scene and is given a second to do so.
        host.Key(Key.Back);
        Assert.True(league.rankingCanvas!.ActiveSelf);
        Assert.False(league.fixturesCanvas!.ActiveSelf);

        host.Key(Key.Back);
        host.StepSeconds(1f);
        Assert.Equal(SceneNames.MenuScene, host.Engine.ActiveSceneName);
    }

    /// <summary>
    /// Opens the scene with the switch on and off; in both cases the time scale must also be 1, so
    /// the scene runs at normal speed.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void TheMusicFollowsTheStoredSwitch(int musicOn, bool playing)
    {
        var store = NewSeason();
        store.SetInt(StoreKeys.IsMusicOn, musicOn);
        var host = Open(store);
        Assert.Equal(playing, MusicManager.Of(host.Engine)!.musicSource!.IsPlaying);
        Assert.Equal(1f, host.Engine.Time.TimeScale);
    }

    [Fact]
    public void ExitGoesBackToTheMenu()
    {
        var host = Open(NewSeason());
        host.Tap("btnExit");
        // Once exit is tapped, a tap on start must not turn the way to the menu into a match.
        host.Tap("btnStart");
        host.StepSeconds(1f);
        Assert.Equal(SceneNames.MenuScene, host.Engine.ActiveSceneName);
    }

    [Fact]
    public void TheTableShowsEachClubsPlayedWonDrawnAndLostBesideItsGoalsAndPoints()
    {
        var store = NewSeason();
        var table = LeagueTable.New(Clubs);
        // Enter takes the home club, the away club and their goals in that order. The human wins
        // 3-1 at home, draws 2-2 away and loses 0-1 at home: 3 + 2 + 0 = 5 goals for, 1 + 2 + 1 =
        // 4 against, difference +1, and 3 + 1 + 0 = 4 points.
        table.Enter(HumanClub, 2, 3, 1);
        table.Enter(7, HumanClub, 2, 2);
        table.Enter(HumanClub, 9, 0, 1);
        store.SetString(StoreKeys.Teams, table.ToJson());
        // Without this the scene would create a new season and overwrite the prepared table with
        // zeros.
        store.SetInt(StoreKeys.IsNewLeague, 0);

        var host = Open(store);

        int row = Enumerable.Range(0, Clubs).Single(r => Text(host, $"teamsName{r:00}").Text == "U.Católica");
        string[] columns = ["teamsPlayed", "teamsWon", "teamsDrawn", "teamsLost", "teamsG", "teamsOG", "teamsP", "teamsPTS"];
        Assert.Equal(["3", "1", "1", "1", "5", "4", "+1", "4"], columns.Select(column => Text(host, $"{column}{row:00}").Text));
        Assert.All(columns, column => Assert.Equal(HumansColour, Text(host, $"{column}{row:00}").Color));
        Assert.Equal(["PJ", "G", "E", "P", "GF", "GC", "DG", "PTS"],
            new[] { "PJ", "G", "E", "P", "GF", "GC", "DG", "PTS" }.Select(caption => Text(host, "TableHead" + caption).Text));
    }

    [Fact]
    public void TheTablesColumnsStandApartInsideItsPanel()
    {
        var host = Open(NewSeason());
        var panel = LeagueScene.ListPanel;
        // Listed from left to right, because the check below compares each cell with the next one.
        // A new column has to be added at its place in that order.
        string[] cells = ["teamsName", "teamsPlayed", "teamsWon", "teamsDrawn", "teamsLost", "teamsG", "teamsOG", "teamsP", "teamsPTS"];
        for (int row = 0; row < Clubs; row++)
        {
            var rects = cells.Select(cell => Text(host, $"{cell}{row:00}").Rect).ToList();
            Assert.All(rects, rect => Assert.True(rect.X >= panel.X && rect.X + rect.Width <= panel.X + panel.Width
                && rect.Y >= panel.Y && rect.Y + rect.Height <= panel.Y + panel.Height, $"{rect} leaves the panel"));
            // Zipping the list with itself shifted by one gives the eight neighbouring pairs of
            // the nine cells. Touching edges are allowed, an overlap is not.
            Assert.All(rects.Zip(rects.Skip(1)), pair => Assert.True(pair.First.X + pair.First.Width <= pair.Second.X, $"{pair.First} runs into {pair.Second}"));
        }

        // Columns of at least 50 px hold "+12" or "-21" at the row's size; the names keep room for the longest.
        Assert.All(cells.Skip(1), cell => Assert.InRange(Text(host, cell + "00").Rect.Width, 50f, 80f));
        Assert.InRange(Text(host, "teamsName00").Rect.Width, 200f, 400f);
    }

    /// <summary>
    /// A table stored without the won, drawn and lost counts must not be treated as damaged. The
    /// missing counts read as 0 beside the 6 points already there, and only later rounds add to
    /// them.
    /// </summary>
    [Fact]
    public void AnOldTableWithoutTheRecordLoadsAsItIsAndCountsOnFromTheNextRound()
    {
        var store = NewSeason();
        var first = Open(store);
        int opponent = League(first).opponentIndex;
        string old = "{\"team\":[" + string.Join(",", Enumerable.Range(0, Clubs).Select(i =>
            $"{{\"pts\":{(i == HumanClub ? 6 : 0)},\"g\":{(i == HumanClub ? 4 : 0)},\"og\":1,\"p\":0,\"goalHome\":0,\"goalAway\":0,\"index\":{i}}}")) + "]}";
        store.SetString(StoreKeys.Teams, old);

        var host = Open(store);
        // The text must be unchanged after loading, and the log must not mention the key, so the
        // table was neither rebuilt nor rewritten.
        Assert.Equal(old, store.GetString(StoreKeys.Teams));
        Assert.DoesNotContain("Teams", host.Log.ToString());
        int row = Enumerable.Range(0, Clubs).Single(r => Text(host, $"teamsName{r:00}").Text == "U.Católica");
        Assert.Equal(("0", "0", "6"), (Text(host, $"teamsPlayed{row:00}").Text, Text(host, $"teamsWon{row:00}").Text, Text(host, $"teamsPTS{row:00}").Text));

        BackFromTheMatch(store, 2, 0);
        Open(store);
        var human = StoredTable(store).team[HumanClub];
        // The 2-0 win adds 3 to the old 6 points, giving 9, while Played is 1 because it counts
        // only what has been recorded since.
        Assert.Equal((9, 1, 0, 0, 1), (human.pts, human.w, human.d, human.l, human.Played));
        Assert.Equal((0, 0, 1), (StoredTable(store).team[opponent].w, StoredTable(store).team[opponent].d, StoredTable(store).team[opponent].l));
    }

    [Fact]
    public void TheFixturesShowAnyRoundFromTheCurrentOneWithThePlayedRoundsResults()
    {
        var store = NewSeason();
        Open(store);
        BackFromTheMatch(store, 2, 1);
        var results = Open(store);
        // The scores are read from the results view as text, to be compared later with what
        // browsing back to that round shows.
        var roundOne = Enumerable.Range(0, 8).Select(f => Text(results, "vs" + f).Text).ToList();
        TapAndWait(results, "btnStart");
        Assert.Equal(1, store.GetInt(StoreKeys.Week));

        var host = Open(store);
        var league = League(host);
        host.Tap("btnNext");
        host.Step();
        // The shown round counts from 0 and its label from 1, so index 1 reads "2". The current
        // round has not been played, so its matches show "VS" under the title for fixtures, not
        // results.
        Assert.Equal((1, "2", "PARTIDOS"), (league.shownRound, Text(host, "roundFixtures").Text, Text(host, "fixturesTitle").Text));
        Assert.All(Enumerable.Range(0, 8), f => Assert.Equal("VS", Text(host, "vs" + f).Text));
        Assert.True(host.Shows("btnPreviousRound") && host.Shows("btnNextRound"));

        host.Tap("btnPreviousRound");
        host.Step();
        Assert.Equal(("1", "RESULTADOS"), (Text(host, "roundFixtures").Text, Text(host, "fixturesTitle").Text));
        // The week has moved on since these scores were entered, so they must have been kept with
        // the season and not just on the earlier screen.
        Assert.Equal(roundOne, Enumerable.Range(0, 8).Select(f => Text(host, "vs" + f).Text));
        Assert.All(roundOne, score => Assert.Matches("^\\d+ - \\d+$", score));
        var schedule = league.listFixtures;
        Assert.Equal(Enumerable.Range(0, 8).Select(f => TeamsManagerName(schedule.GetHome(0, f))), Enumerable.Range(0, 8).Select(f => Text(host, "nameHome" + f).Text));
        Assert.False(host.Shows("btnPreviousRound"));

        // Round 1 is the first: a further step back (the arrow is gone) stays on it. Forward goes past the current round to those to come.
        league.previousRound();
        host.Step();
        Assert.Equal("1", Text(host, "roundFixtures").Text);
        // From round 1, 29 steps forward reach round 30, the last, where the forward arrow
        // disappears.
        for (int i = 0; i < 29; i++)
        {
            host.Tap("btnNextRound");
            host.Step();
        }

        Assert.Equal(("30", "PARTIDOS"), (Text(host, "roundFixtures").Text, Text(host, "fixturesTitle").Text));
        Assert.Equal(Enumerable.Range(0, 8).Select(f => TeamsManagerName(schedule.GetHome(29, f))), Enumerable.Range(0, 8).Select(f => Text(host, "nameHome" + f).Text));
        Assert.False(host.Shows("btnNextRound"));
        Assert.All(Enumerable.Range(0, 8), f => Assert.Equal("VS", Text(host, "vs" + f).Text));

        // Back to the table and to the fixtures again: the current round is on show once more.
        host.Tap("btnBack");
        host.Step();
        host.Tap("btnNext");
        host.Step();
        Assert.Equal("2", Text(host, "roundFixtures").Text);
        // Browsing changes only the round on show; the stored week must still be the one to be
        // played.
        Assert.Equal(1, store.GetInt(StoreKeys.Week));
    }

    [Fact]
    public void ARoundPlayedBeforeTheFixturesKeptTheirScoresShowsADash()
    {
        var store = NewSeason();
        Open(store);
        BackFromTheMatch(store, 1, 1);
        var results = Open(store);
        TapAndWait(results, "btnStart");
        var fixtures = Fixtures.FromJson(store.GetString(StoreKeys.Fixtures))!;
        // Removes the scores of round one from the stored schedule, which leaves a round that was
        // played but has no scores to show.
        fixtures.rounds[0].ForEach(fixture => (fixture.HomeGoals, fixture.AwayGoals) = (null, null));
        store.SetString(StoreKeys.Fixtures, fixtures.ToJson());

        var host = Open(store);
        host.Tap("btnNext");
        host.Tap("btnPreviousRound");
        host.Step();

        // The title still says results, because the round lies before the current one; only the
        // missing scores turn into dashes.
        Assert.Equal("RESULTADOS", Text(host, "fixturesTitle").Text);
        Assert.All(Enumerable.Range(0, 8), f => Assert.Equal("-", Text(host, "vs" + f).Text));
    }

    /// <summary>
    /// The name is trimmed because the scene shows club names without surrounding spaces, and the
    /// fixtures test compares the texts exactly.
    /// </summary>
    private static string TeamsManagerName(int club) => Chapas.Teams.TeamsManager.getTeamSettings(club).name.Trim();
}
