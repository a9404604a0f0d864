using System.Collections;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Chapas.Ads;
using Chapas.Platform;
using Chapas.Storage;
using Chapas.Teams;
using Chapas.Ui;

namespace Chapas.League;

/// <summary>
/// The league screen: keeps a 16-club double round-robin season in the store, enters the round's
/// results when the human comes back from the round's match (the other matches drawn from a
/// Poisson goal model), and shows the table, the human's next match, the round's fixtures with
/// their scores and, after the last round, the champion. Its buttons are interface buttons
/// wired to <see cref="StartMatch"/>, <see cref="nextScreen"/>, <see cref="backScreen"/> and
/// <see cref="exit"/>. The table is stored in team-index order; it is sorted only for display.
/// </summary>
public sealed class LeagueManager : ButtonScreen
{
    public const string PlayLabel = "JUGAR";
    public const string NextRoundLabel = "PRÓXIMA";
    public const string RoundTitle = "RONDA ";

    /// <summary>The ranking's title once the season is over: no round is left to play.</summary>
    public const string FinalTableTitle = "CLASIFICACIÓN FINAL";
    public const string VersusText = "VS";
    public const string ScoreSeparator = " - ";

    /// <summary>A played match whose score was not kept (a season stored before fixtures kept their scores).</summary>
    public const string UnknownScore = "-";
    public const string FixturesTitle = "PARTIDOS";
    public const string ResultsTitle = "RESULTADOS";
    public const string PlacePrefix = "TU PUESTO: ";
    public const string HomeVenue = "JUEGAS DE LOCAL";
    public const string AwayVenue = "JUEGAS DE VISITANTE";

    /// <summary>Seconds between a start or exit tap and what it leads to, so the press and the advert are seen.</summary>
    public const float LeaveDelaySeconds = 0.5f;

    /// <summary>Texts of the human's club, (0.98, 1, 0, 1).</summary>
    public static readonly Color PlayerColour = new(250, 255, 0);

    /// <summary>Texts of every other club.</summary>
    public static readonly Color OtherColour = Color.White;

    /// <summary>The middle text of a fixture slot, (0.12, 0.08, 0.35, 1).</summary>
    public static readonly Color ScoreColour = new(31, 20, 89);

    // Table rows, one element per club: name, flag, played, won, drawn, lost, goals for, goals
    // against, difference, points.
    public IReadOnlyList<GameObject> teamsName = [];
    public IReadOnlyList<GameObject> teamsFlag = [];
    public IReadOnlyList<GameObject> teamsPlayed = [];
    public IReadOnlyList<GameObject> teamsWon = [];
    public IReadOnlyList<GameObject> teamsDrawn = [];
    public IReadOnlyList<GameObject> teamsLost = [];
    public IReadOnlyList<GameObject> teamsG = [];
    public IReadOnlyList<GameObject> teamsOG = [];
    public IReadOnlyList<GameObject> teamsP = [];
    public IReadOnlyList<GameObject> teamsPTS = [];

    /// <summary>Row backgrounds, if the scene has them; the human's row is tinted <see cref="playerRowTint"/>.</summary>
    public IReadOnlyList<GameObject> teamsRow = [];
    public Color rowTint = Color.Transparent;
    public Color playerRowTint = Color.Transparent;

    // Fixture slots, one element per match of a round.
    public IReadOnlyList<GameObject> flagHome = [];
    public IReadOnlyList<GameObject> nameHome = [];
    public IReadOnlyList<GameObject> vs = [];
    public IReadOnlyList<GameObject> nameAway = [];
    public IReadOnlyList<GameObject> flagAway = [];

    // The next-match panel; the two names are shown when the scene has them.
    public GameObject? flagPlayer;
    public GameObject? flagOpponent;
    public GameObject? namePlayer;
    public GameObject? nameOpponent;
    public GameObject? matchDay;

    /// <summary>Whether the human plays this round at home, if the scene shows it.</summary>
    public GameObject? venue;

    /// <summary>The fixture canvas's arrows to the round before and after the one it lists.</summary>
    public GameObject? btnPreviousRound;
    public GameObject? btnNextRound;

    public GameObject? rankingCanvas;
    public GameObject? fixturesCanvas;
    public GameObject? round;
    public GameObject? roundFixtures;
    public GameObject? btnStart;

    /// <summary>The start button's label: an interface text, or the button itself.</summary>
    public GameObject? btnStartText;
    public GameObject? btnBack;
    public GameObject? btnNext;
    public GameObject? btnExit;
    public GameObject? winner;
    public GameObject? flagWinner;
    public GameObject? nameWinner;
    public GameObject? nextMatch;

    /// <summary>Title of the fixture canvas, if the scene has one: the matches to come, or their results.</summary>
    public GameObject? fixturesTitle;

    /// <summary>The human's place in the table, if the scene shows it.</summary>
    public GameObject? playerPlace;

    /// <summary>Flag pictures by team index.</summary>
    public IReadOnlyList<Picture> availableFlags = [];

    /// <summary>Shown for a team index outside <see cref="availableFlags"/>.</summary>
    public Picture? fallbackFlag;
    public AdsManager? adsManager;
    public MusicManager? musicManager;

    // The season, as stored.
    public Teams teams = new();
    public Fixtures listFixtures = new();
    public int playerIndex;
    public int opponentIndex;
    public int isNewLeague;
    public int showFixturesResult;
    public int week;
    public int isMatchsSimulated;

    /// <summary>The round the fixture canvas lists: the current one whenever the canvas opens, any other through its arrows.</summary>
    public int shownRound;

    // True from a start or exit tap until its routine is done: a second tap would run the
    // routine twice and skip a round.
    private bool leaving;

    public LeagueManager()
        : base(animationSpeed: 11f, acceptsTapsAtCreation: true, TapSound.HonoursSetting)
    {
    }

    /// <summary>Rows of the table: one per row of the screen, sixteen when the scene has none.</summary>
    public int RowCount => teamsName.Count > 0 ? teamsName.Count : TeamsManager.Count;

    public void StartMatch()
    {
        if (!leaving)
        {
            leaving = true;
            StartRoutine(StartMatchGame());
        }
    }

    public void nextScreen() => SwitchCanvas(showRanking: false);

    public void previousRound() => StepShownRound(-1);

    public void nextRound() => StepShownRound(+1);

    public void backScreen() => SwitchCanvas(showRanking: true);

    public void exit()
    {
        if (!leaving)
        {
            leaving = true;
            StartRoutine(exitLeague());
        }
    }

    /// <summary>The goal difference as the table shows it: "+3", "0", "-2".</summary>
    public static string DifferenceText(int p) =>
        p >= 1 ? "+" + p.ToString(CultureInfo.InvariantCulture) : p.ToString(CultureInfo.InvariantCulture);

    /// <summary>The table's JSON text, as stored under "Teams".</summary>
    public static string ToJson(Teams table) => JsonSerializer.Serialize(table, LeagueJson.Default.Teams);

    /// <summary>The fixture list's JSON text, as stored under "Fixtures".</summary>
    public static string ToJson(Fixtures fixtures) => JsonSerializer.Serialize(fixtures, LeagueJson.Default.Fixtures);

    /// <summary>The table a "Teams" text holds; throws on text that is not JSON of its shape.</summary>
    public static Teams? TeamsFromJson(string text) => JsonSerializer.Deserialize(text, LeagueJson.Default.Teams);

    /// <summary>The fixture list a "Fixtures" text holds; throws on text that is not JSON of its shape.</summary>
    public static Fixtures? FixturesFromJson(string text) => JsonSerializer.Deserialize(text, LeagueJson.Default.Fixtures);

    /// <summary>Writes the table under "Teams" and flushes the store.</summary>
    public void saveTeamsData()
    {
        Store.SetString(StoreKeys.Teams, ToJson(teams));
        Store.Flush();
    }

    /// <summary>Writes a fixture list under "Fixtures" and flushes the store.</summary>
    public void saveFixtures(Fixtures fixtures)
    {
        Store.SetString(StoreKeys.Fixtures, ToJson(fixtures));
        Store.Flush();
    }

    /// <summary>Reads the stored table; a missing or damaged one is replaced by a new one of zero rows.</summary>
    public void loadTeamsData()
    {
        if (Read(StoreKeys.Teams, text => TeamsFromJson(text)?.InIndexOrder(RowCount)) is { } stored)
        {
            teams = stored;
            return;
        }

        teams = Teams.New(RowCount);
        saveTeamsData();
    }

    /// <summary>Reads the stored fixture list; a missing or damaged one is replaced by a newly shuffled one.</summary>
    public void loadFixtures()
    {
        if (Read(StoreKeys.Fixtures, text => FixturesFromJson(text) is { } read && read.Fits(RowCount) ? read : null) is { } stored)
        {
            listFixtures = stored;
            return;
        }

        listFixtures = new Fixtures(RowCount, Random);
        saveFixtures(listFixtures);
    }

    public void deleteData()
    {
        Store.DeleteKey(StoreKeys.Teams);
        Store.DeleteKey(StoreKeys.Fixtures);
    }

    /// <summary>The human's club and its opponent in round <see cref="week"/>; a club without a fixture keeps the last opponent.</summary>
    public void setPlayersIndex()
    {
        playerIndex = Store.GetInt(StoreKeys.PlayerFlagLeague);
        for (int f = 0; f < listFixtures.GetRoundSize(); f++)
        {
            int home = listFixtures.GetHome(week, f), away = listFixtures.GetAway(week, f);
            if (home == playerIndex)
            {
                opponentIndex = away;
            }

            if (away == playerIndex)
            {
                opponentIndex = home;
            }
        }

        Store.SetInt(StoreKeys.OpponentFlagLeague, opponentIndex);
    }

    /// <summary>Ranking order while the ranking shows (points, difference, goals; team index among equals), else team-index order.</summary>
    public void SortingTeams() =>
        teams.team.Sort(rankingCanvas is { ActiveSelf: true } ? Teams.RankingOrder : Teams.IndexOrder);

    /// <summary>The human's last stored score: (human's goals, opponent's goals).</summary>
    public (int Player, int Opponent) GetPlayersResult() =>
        (Store.GetInt(StoreKeys.PlayerScore), Store.GetInt(StoreKeys.OpponentScore));

    /// <summary>Decides every match of round <paramref name="week"/>, enters it in the table and the fixture list and stores both.</summary>
    public void simulateMatches(int week)
    {
        var calculator = new ResultCalculator(new Poisson(() => Random.Range(0f, 1f)));
        for (int f = 0; f < listFixtures.GetRoundSize(); f++)
        {
            int home = listFixtures.GetHome(week, f), away = listFixtures.GetAway(week, f);
            // Only the human's own match takes the stored score: a club with no fixture this
            // round leaves an opponent of 0, whose match must still be played out.
            var (x, y) = home == playerIndex && away == opponentIndex ? GetPlayersResult()
                : home == opponentIndex && away == playerIndex ? Swap(GetPlayersResult())
                : calculator.GetResult(home, away, true);
            teams.Enter(home, away, x, y);
            listFixtures.SetResult(week, f, x, y);
        }

        // Both documents go out in the one save the table's flush makes.
        Store.SetString(StoreKeys.Fixtures, ToJson(listFixtures));
        saveTeamsData();
    }

    protected override void OnCreated()
    {
        musicManager?.UpdateMusicState(Store.GetInt(StoreKeys.IsMusicOn, 1) == 1);
        Time.TimeScale = 1f;
        Time.FixedDeltaTime = GameTime.DefaultFixedDeltaTime;
        canTap = true;
        isNewLeague = Store.GetInt(StoreKeys.IsNewLeague);
        showFixturesResult = Store.GetInt(StoreKeys.ShowFixturesResult);
        week = Store.GetInt(StoreKeys.Week);
        isMatchsSimulated = Store.GetInt(StoreKeys.IsMatchsSimulated);
        if (isNewLeague == 1)
        {
            BeginSeason();
        }

        loadTeamsData();
        loadFixtures();
        week = Math.Clamp(week, 0, listFixtures.GetSize() - 1);
        shownRound = week;
        setPlayersIndex();
        if (showFixturesResult == 1)
        {
            ShowRoundResults();
        }

        updateGameObjectsData();
    }

    // The back key steps back as the buttons do: from the round's matches to the table, else to the menu.
    protected override void OnFrame()
    {
        if (!Input.KeyPressed(Key.Back))
        {
            return;
        }

        if (btnBack is { ActiveInHierarchy: true })
        {
            backScreen();
        }
        else
        {
            exit();
        }
    }

    private void BeginSeason()
    {
        isNewLeague = 0;
        Store.SetInt(StoreKeys.IsNewLeague, 0);
        week = 0;
        Store.SetInt(StoreKeys.Week, 0);
        deleteData();

        // A flag left at 1 by the last season would show the new season's first round unplayed.
        isMatchsSimulated = 0;
        Store.SetInt(StoreKeys.IsMatchsSimulated, 0);
    }

    private void ShowRoundResults()
    {
        if (isMatchsSimulated == 0)
        {
            // The mark goes out with the table in one save: a kill between two saves would
            // leave the round entered but unmarked, and the next visit would enter it again.
            isMatchsSimulated = 1;
            Store.SetInt(StoreKeys.IsMatchsSimulated, 1);
            simulateMatches(week);
        }

        ShowRanking(false);
        SetLabel(btnStartText, NextRoundLabel);
        btnBack?.SetActive(false);
    }

    private IEnumerator StartMatchGame()
    {
        playSfx(tapSfx);
        Animate(btnStart);
        adsManager?.ShowAds();
        yield return new Wait(LeaveDelaySeconds);
        if (showFixturesResult == 0)
        {
            // A shoot-out of an earlier round must not turn this round's restart into one.
            Store.SetInt(StoreKeys.IsPenaltyPlayed, 0);
            MatchMode.League.WriteTo(Store);
            Engine.LoadScene(SceneNames.GameScene);
            yield break;
        }

        NextRound();
        leaving = false;
    }

    private void NextRound()
    {
        showFixturesResult = 0;
        Store.SetInt(StoreKeys.ShowFixturesResult, 0);
        btnBack?.SetActive(true);
        ShowRanking(true);
        SetLabel(btnStartText, PlayLabel);
        week++;
        if (week >= listFixtures.GetSize())
        {
            week = listFixtures.GetSize() - 1;
            Store.SetInt(StoreKeys.IsLeagueEnded, 1);
        }

        shownRound = week;
        setPlayersIndex();
        updateGameObjectsData();
        Store.SetInt(StoreKeys.Week, week);
        isMatchsSimulated = 0;
        Store.SetInt(StoreKeys.IsMatchsSimulated, 0);
        Store.Flush();
    }

    private IEnumerator exitLeague()
    {
        playSfx(tapSfx);
        Animate(btnExit);
        adsManager?.ShowAds();
        yield return new Wait(LeaveDelaySeconds);
        Engine.LoadScene(SceneNames.MenuScene);
    }

    private void SwitchCanvas(bool showRanking)
    {
        if (leaving)
        {
            return;
        }

        playSfx(tapSfx);
        shownRound = week;
        ShowRanking(showRanking);
        updateGameObjectsData();
    }

    private void StepShownRound(int step)
    {
        int to = Math.Clamp(shownRound + step, 0, listFixtures.GetSize() - 1);
        if (leaving || to == shownRound)
        {
            return;
        }

        playSfx(tapSfx);
        shownRound = to;
        updateGameObjectsData();
    }

    private void ShowRanking(bool show)
    {
        rankingCanvas?.SetActive(show);
        fixturesCanvas?.SetActive(!show);
    }

    private void updateGameObjectsData()
    {
        SortingTeams();
        ShowTable();
        ShowFixtures();
        SetText(matchDay, Number(week + 1));
        SetPicture(flagOpponent, Flag(opponentIndex));
        SetPicture(flagPlayer, Flag(playerIndex));
        SetText(nameOpponent, ClubName(opponentIndex));
        SetText(namePlayer, ClubName(playerIndex));
        SetText(venue, PlaysAtHome() ? HomeVenue : AwayVenue);
        SetText(round, RoundTitle + Number(week + 1));
        SetText(roundFixtures, Number(shownRound + 1));
        SetText(fixturesTitle, IsPlayed(shownRound) ? ResultsTitle : FixturesTitle);
        btnPreviousRound?.SetActive(shownRound > 0);
        btnNextRound?.SetActive(shownRound < listFixtures.GetSize() - 1);
        SetText(playerPlace, PlacePrefix + Number(RankOfPlayer()) + "º");
        if (teams.team.Count > 0)
        {
            SetText(nameWinner, ClubName(teams.team[0].index));
            SetPicture(flagWinner, Flag(teams.team[0].index));
        }

        if (Store.GetInt(StoreKeys.IsLeagueEnded) == 1)
        {
            SetText(round, FinalTableTitle);
            nextMatch?.SetActive(false);
            winner?.SetActive(true);
            btnNext?.SetActive(false);

            // Round 30 is over: playing it again would enter its results twice.
            btnStart?.SetActive(false);
        }
    }

    private void ShowTable()
    {
        for (int i = 0; i < teams.team.Count && i < teamsName.Count; i++)
        {
            var row = teams.team[i];
            var colour = row.index == playerIndex ? PlayerColour : OtherColour;
            SetText(At(teamsName, i), ClubName(row.index), colour);
            SetPicture(At(teamsFlag, i), Flag(row.index));
            SetText(At(teamsPlayed, i), Number(row.Played), colour);
            SetText(At(teamsWon, i), Number(row.w), colour);
            SetText(At(teamsDrawn, i), Number(row.d), colour);
            SetText(At(teamsLost, i), Number(row.l), colour);
            SetText(At(teamsG, i), Number(row.g), colour);
            SetText(At(teamsOG, i), Number(row.og), colour);
            SetText(At(teamsP, i), DifferenceText(row.p), colour);
            SetText(At(teamsPTS, i), Number(row.pts), colour);
            SetTint(At(teamsRow, i), row.index == playerIndex ? playerRowTint : rowTint);
        }
    }

    private void ShowFixtures()
    {
        for (int f = 0; f < listFixtures.GetRoundSize() && f < vs.Count; f++)
        {
            int home = listFixtures.GetHome(shownRound, f), away = listFixtures.GetAway(shownRound, f);
            SetText(At(nameHome, f), ClubName(home), home == playerIndex ? PlayerColour : OtherColour);
            SetText(At(nameAway, f), ClubName(away), away == playerIndex ? PlayerColour : OtherColour);
            SetPicture(At(flagHome, f), Flag(home));
            SetPicture(At(flagAway, f), Flag(away));
            SetText(vs[f], MiddleText(shownRound, f, home, away), ScoreColour);
        }
    }

    /// <summary>A round before the current one, or the current one once its results are in.</summary>
    private bool IsPlayed(int roundOf) => roundOf < week || (roundOf == week && showFixturesResult == 1);

    private string MiddleText(int roundOf, int f, int home, int away)
    {
        if (listFixtures.GetResult(roundOf, f) is { } result)
        {
            return Number(result.Home) + ScoreSeparator + Number(result.Away);
        }

        if (!IsPlayed(roundOf))
        {
            return VersusText;
        }

        // A season stored before the fixtures kept their scores: only the latest round's are in the table.
        return roundOf == week ? Score(home, away) : UnknownScore;
    }

    private bool PlaysAtHome() =>
        Enumerable.Range(0, listFixtures.GetRoundSize()).Any(f => listFixtures.GetHome(week, f) == playerIndex);

    // Places count from 1 in ranking order, whichever order the list is in now.
    private int RankOfPlayer()
    {
        var ranked = new List<Team>(teams.team);
        ranked.Sort(Teams.RankingOrder);
        return ranked.FindIndex(row => row.index == playerIndex) + 1;
    }

    private string Score(int home, int away) =>
        teams.Row(home) is { } h && teams.Row(away) is { } a
            ? Number(h.goalHome) + ScoreSeparator + Number(a.goalAway)
            : VersusText;

    private T? Read<T>(string key, Func<string, T?> parse) where T : class
    {
        string text = Store.GetString(key);
        if (text.Length == 0)
        {
            return null;
        }

        try
        {
            if (parse(text) is { } read)
            {
                return read;
            }
        }
        catch (Exception error) when (error is JsonException or NotSupportedException or ArgumentException or InvalidOperationException)
        {
            // Reported below like any other text that is not ours.
        }

        Engine.Diagnostics.WarnOnce("league:" + key, $"stored \"{key}\" is not a league of {RowCount} clubs; a new one is made");
        return null;
    }

    private void Animate(GameObject? button)
    {
        if (button is not null)
        {
            StartRoutine(animateButton(button));
        }
    }

    private Picture? Flag(int index) => (uint)index < (uint)availableFlags.Count ? availableFlags[index] : fallbackFlag;

    private static string ClubName(int index) => TeamsManager.getTeamSettings(index).name.Trim();

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static (int, int) Swap((int First, int Second) pair) => (pair.Second, pair.First);

    private static GameObject? At(IReadOnlyList<GameObject> list, int i) => i < list.Count ? list[i] : null;

    private static void SetText(GameObject? target, string text, Color? colour = null)
    {
        if (target?.Get<UiText>() is { } ui)
        {
            ui.Text = text;
            ui.Color = colour ?? ui.Color;
        }
        else if (target?.Get<TextRenderer>() is { } world)
        {
            world.Text = text;
            world.Color = colour ?? world.Color;
        }
    }

    private static void SetLabel(GameObject? target, string text)
    {
        if (target?.Get<UiButton>() is { } button)
        {
            button.Label = text;
        }
        else
        {
            SetText(target, text);
        }
    }

    private static void SetPicture(GameObject? target, Picture? picture)
    {
        if (target?.Get<UiImage>() is { } image)
        {
            image.Picture = picture;
        }
        else if (target?.Get<Renderer>() is { } renderer)
        {
            renderer.Picture = picture;
        }
    }

    private static void SetTint(GameObject? target, Color tint)
    {
        if (target?.Get<UiImage>() is { } image)
        {
            image.Tint = tint;
        }
    }

    /// <summary>One row of the table.</summary>
    public sealed class Team
    {
        /// <summary>Points: 3 per win, 1 per draw.</summary>
        public int pts;

        /// <summary>Goals scored in the season.</summary>
        public int g;

        /// <summary>Goals conceded in the season.</summary>
        public int og;

        /// <summary>Goal difference, kept equal to g − og.</summary>
        public int p;

        /// <summary>Goals scored in the club's latest home match.</summary>
        public int goalHome;

        /// <summary>Goals scored in the club's latest away match.</summary>
        public int goalAway;

        /// <summary>Team index of the club.</summary>
        public int index;

        /// <summary>Matches won; 0 in a table stored before the count was kept.</summary>
        public int w;

        /// <summary>Matches drawn; 0 in a table stored before the count was kept.</summary>
        public int d;

        /// <summary>Matches lost; 0 in a table stored before the count was kept.</summary>
        public int l;

        /// <summary>Matches played: won, drawn and lost together.</summary>
        [JsonIgnore]
        public int Played => SaturatingCount.Add(SaturatingCount.Add(w, d), l);

        public Team()
        {
        }

        public Team(int index, int g, int og, int p, int pts)
        {
            this.index = index;
            this.g = g;
            this.og = og;
            this.p = p;
            this.pts = pts;
        }
    }

    /// <summary>The table: one row per club, stored in team-index order.</summary>
    public sealed class Teams
    {
        public const int WinPoints = 3;
        public const int DrawPoints = 1;

        /// <summary>More points first, then the larger difference, then more goals; the lower team index among equals.</summary>
        public static readonly Comparison<Team> RankingOrder = (a, b) =>
            b.pts != a.pts ? b.pts.CompareTo(a.pts)
            : b.p != a.p ? b.p.CompareTo(a.p)
            : b.g != a.g ? b.g.CompareTo(a.g)
            : a.index.CompareTo(b.index);

        public static readonly Comparison<Team> IndexOrder = (a, b) => a.index.CompareTo(b.index);

        public List<Team> team = [];

        public Teams()
        {
        }

        public Teams(List<Team> team) => this.team = team;

        /// <summary>A table of <paramref name="clubs"/> zero rows, row i for club i.</summary>
        public static Teams New(int clubs) => new([.. Enumerable.Range(0, clubs).Select(i => new Team(i, 0, 0, 0, 0))]);

        /// <summary>The row of the club with team index <paramref name="index"/>, if it has one.</summary>
        public Team? Row(int index) => team.Find(row => row.index == index);

        /// <summary>
        /// Enters a result, home goals <paramref name="x"/> and away goals <paramref name="y"/>:
        /// the latest home and away goals, goals, difference, the match won, drawn or lost, and
        /// points. Counts stop at the ends of the int range, so a hostile stored score cannot
        /// wrap the table.
        /// </summary>
        public void Enter(int home, int away, int x, int y)
        {
            if (Row(home) is not { } h || Row(away) is not { } a)
            {
                return;
            }

            h.goalHome = x;
            a.goalAway = y;
            h.g = SaturatingCount.Add(h.g, x);
            a.g = SaturatingCount.Add(a.g, y);
            h.og = SaturatingCount.Add(h.og, y);
            a.og = SaturatingCount.Add(a.og, x);
            h.p = Difference(h.g, h.og);
            a.p = Difference(a.g, a.og);
            if (x == y)
            {
                Drew(h);
                Drew(a);
            }
            else if (x > y)
            {
                Beat(h, a);
            }
            else
            {
                Beat(a, h);
            }
        }

        private static void Drew(Team row)
        {
            row.d = SaturatingCount.Add(row.d, 1);
            row.pts = SaturatingCount.Add(row.pts, DrawPoints);
        }

        private static void Beat(Team winner, Team loser)
        {
            winner.w = SaturatingCount.Add(winner.w, 1);
            winner.pts = SaturatingCount.Add(winner.pts, WinPoints);
            loser.l = SaturatingCount.Add(loser.l, 1);
        }

        /// <summary>This table with its rows in team-index order, or null unless it has exactly one row for each of clubs 0 to <paramref name="clubs"/> − 1.</summary>
        public Teams? InIndexOrder(int clubs)
        {
            if (team is null || team.Count != clubs || team.Any(row => row is null))
            {
                return null;
            }

            team.Sort(IndexOrder);
            return team.Select((row, i) => row.index == i).All(fits => fits) ? this : null;
        }

        private static int Difference(int g, int og) => (int)Math.Clamp((long)g - og, int.MinValue, int.MaxValue);
    }

    /// <summary>One match of the schedule.</summary>
    public sealed class Fixture<T>
    {
        private T homeTeam = default!;
        private T awayTeam = default!;

        public Fixture()
        {
        }

        public Fixture(T homeTeam, T awayTeam)
        {
            this.homeTeam = homeTeam;
            this.awayTeam = awayTeam;
        }

        public T HomeTeam { get => homeTeam; set => homeTeam = value; }

        public T AwayTeam { get => awayTeam; set => awayTeam = value; }

        /// <summary>The home club's goals once the match is entered; absent before, and in a season stored before results were kept.</summary>
        [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
        public int? HomeGoals { get; set; }

        /// <summary>The away club's goals once the match is entered.</summary>
        [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
        public int? AwayGoals { get; set; }

        /// <summary>The same match with the venues swapped.</summary>
        public Fixture<T> Reversed() => new(awayTeam, homeTeam);
    }

    /// <summary>Builds a round-robin schedule: every club once per round, the last slot fixed while the others rotate.</summary>
    public sealed class FixtureGenerator<T>
    {
        /// <summary>
        /// The rounds for <paramref name="teams"/>, with every round repeated after them with
        /// the venues swapped when <paramref name="includeReverseFixtures"/> holds. With an odd
        /// count the rounded-up slot is a bye: the club drawn against it rests that round.
        /// </summary>
        public List<List<Fixture<T>>> GetFixtures(List<T> teams, bool includeReverseFixtures)
        {
            int slots = teams.Count + teams.Count % 2;
            var rounds = Interleaved(SlotRounds(slots), slots / 2);
            var result = rounds.Select(slotRound => slotRound
                    .Where(pair => pair.Home < teams.Count && pair.Away < teams.Count)
                    .Select(pair => new Fixture<T>(teams[pair.Home], teams[pair.Away]))
                    .ToList())
                .ToList();
            if (includeReverseFixtures)
            {
                result.AddRange(result.Select(roundOf => roundOf.Select(fixture => fixture.Reversed()).ToList()).ToList());
            }

            return result;
        }

        private static List<List<(int Home, int Away)>> SlotRounds(int slots)
        {
            int rounds = slots - 1, matches = slots / 2;
            var all = new List<List<(int, int)>>();
            for (int r = 0; r < rounds; r++)
            {
                var roundOf = new List<(int, int)>();
                for (int m = 0; m < matches; m++)
                {
                    roundOf.Add(((r + m) % rounds, m == 0 ? rounds : (rounds + r - m) % rounds));
                }

                all.Add(roundOf);
            }

            return all;
        }

        // Rounds 0, 1, 2, … go to the even positions and rounds M, M + 1, … to the odd ones; the
        // fixed slot's match is turned round at every odd position so it alternates venues.
        private static List<List<(int Home, int Away)>> Interleaved(List<List<(int Home, int Away)>> rounds, int matches)
        {
            var result = new List<List<(int Home, int Away)>>();
            int even = 0, odd = matches;
            for (int i = 0; i < rounds.Count; i++)
            {
                var next = i % 2 == 0 ? rounds[even++] : rounds[odd++];
                if (i % 2 == 1)
                {
                    next[0] = (next[0].Away, next[0].Home);
                }

                result.Add(next);
            }

            return result;
        }
    }

    /// <summary>The season's schedule: rounds of fixtures whose clubs are team indices in decimal text.</summary>
    public sealed class Fixtures
    {
        public List<List<Fixture<string>>> rounds = [];

        public Fixtures()
        {
        }

        /// <summary>A double round-robin of clubs 0 to <paramref name="numTeams"/> − 1 in a shuffled order.</summary>
        public Fixtures(int numTeams, GameRandom random)
        {
            var order = Enumerable.Range(0, numTeams).ToList();
            shuffleList(order, random);
            rounds = new FixtureGenerator<string>().GetFixtures([.. order.Select(Number)], true);
        }

        /// <summary>
        /// Reorders the list in place: from the end down, each entry swaps with one drawn from
        /// those before it, so no entry keeps its place and the result is a single cycle.
        /// </summary>
        public static void shuffleList(List<int> list, GameRandom random)
        {
            for (int i = list.Count - 1; i >= 1; i--)
            {
                int j = random.Range(0, i);
                (list[i], list[j]) = (list[j], list[i]);
            }
        }

        public int GetHome(int week, int fixture) => int.Parse(rounds[week][fixture].HomeTeam, CultureInfo.InvariantCulture);

        public int GetAway(int week, int fixture) => int.Parse(rounds[week][fixture].AwayTeam, CultureInfo.InvariantCulture);

        public int GetSize() => rounds.Count;

        /// <summary>The score of fixture <paramref name="fixture"/> of round <paramref name="week"/>, once entered.</summary>
        public (int Home, int Away)? GetResult(int week, int fixture) =>
            rounds[week][fixture] is { HomeGoals: { } home, AwayGoals: { } away } ? (home, away) : null;

        public void SetResult(int week, int fixture, int home, int away) =>
            (rounds[week][fixture].HomeGoals, rounds[week][fixture].AwayGoals) = (home, away);

        public int GetRoundSize() => rounds.Count == 0 ? 0 : rounds[0].Count;

        /// <summary>
        /// Whether this is a whole double round-robin for <paramref name="clubs"/> clubs as
        /// far as the screens rely on it: every round full and every club text a team index.
        /// </summary>
        public bool Fits(int clubs) =>
            rounds is not null
            && rounds.Count == 2 * (clubs - 1)
            && rounds.All(roundOf => roundOf is not null && roundOf.Count == clubs / 2
                && roundOf.All(fixture => fixture is not null && IsClub(fixture.HomeTeam, clubs) && IsClub(fixture.AwayTeam, clubs)));

        private static bool IsClub(string? text, int clubs) =>
            int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int index) && index < clubs;
    }

    /// <summary>Goal counts drawn from a Poisson distribution.</summary>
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

    /// <summary>The score of one simulated match from the two clubs' ratings.</summary>
    public sealed class ResultCalculator(Poisson poisson)
    {
        /// <summary>The home club's rate is multiplied by this.</summary>
        public const float HomeFactor = 1.2f;

        /// <summary>Ratings are shared out as goals per match at this rate.</summary>
        public const float RatingPerGoal = 10f;

        /// <summary>A club's expected goals per match: (power + time) / 10 in single precision.</summary>
        public static double Rate(int club)
        {
            var settings = TeamsManager.getTeamSettings(club);
            return (settings.power + settings.time) / RatingPerGoal;
        }

        /// <summary>Goals of <paramref name="t1"/> then of <paramref name="t2"/>; t1 plays at home when <paramref name="isHomeAway"/>.</summary>
        public (int, int) GetResult(int t1, int t2, bool isHomeAway)
        {
            double rate1 = Rate(t1), rate2 = Rate(t2);
            if (isHomeAway)
            {
                rate1 *= HomeFactor;
            }

            int goals1 = poisson.CalculateGoals(rate1);
            int goals2 = poisson.CalculateGoals(rate2);
            return (goals1, goals2);
        }
    }
}
