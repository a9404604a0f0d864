using System.Collections;
using System.Globalization;
using Chapas.Ads;
using Chapas.Platform;
using Chapas.Storage;
using Chapas.Teams;
using Chapas.Texts;
using Chapas.Ui;

namespace Chapas.League;

/// <summary>
/// The league screen: keeps a 16-club double round-robin season in the store, enters the round's
/// results when the human comes back from the round's match (the other matches drawn from a
/// Poisson goal model), and shows the table, the human's next match, the round's fixtures with
/// their scores and, after the last round, the champion. Its buttons are interface buttons
/// wired to <see cref="StartMatch"/>, <see cref="nextScreen"/>, <see cref="backScreen"/> and
/// <see cref="exit"/>. The season itself (<see cref="LeagueTable"/>, <see cref="Fixtures"/>,
/// <see cref="RoundSimulation"/>) is kept apart from the screen, which only stores, shows and wires it.
/// </summary>
public sealed class LeagueManager : ButtonScreen
{
    public const string ScoreSeparator = " - ";

    /// <summary>A played match whose score was not kept (a season stored before fixtures kept their scores).</summary>
    public const string UnknownScore = "-";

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
    public LeagueTable teams = new();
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

    /// <summary>Writes the table under "Teams" and flushes the store.</summary>
    public void saveTeamsData()
    {
        Store.SetString(StoreKeys.Teams, teams.ToJson());
        Store.Flush();
    }

    /// <summary>Writes a fixture list under "Fixtures" and flushes the store.</summary>
    public void saveFixtures(Fixtures fixtures)
    {
        Store.SetString(StoreKeys.Fixtures, fixtures.ToJson());
        Store.Flush();
    }

    /// <summary>Reads the stored table; a missing or damaged one is replaced by a new one of zero rows.</summary>
    public void loadTeamsData()
    {
        if (Read(StoreKeys.Teams, text => LeagueTable.FromJson(text)?.InIndexOrder(RowCount)) is { } stored)
        {
            teams = stored;
            return;
        }

        teams = LeagueTable.New(RowCount);
        saveTeamsData();
    }

    /// <summary>Reads the stored fixture list; a missing or damaged one is replaced by a newly shuffled one.</summary>
    public void loadFixtures()
    {
        if (Read(StoreKeys.Fixtures, text => Fixtures.FromJson(text) is { } read && read.Fits(RowCount) ? read : null) is { } stored)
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
        opponentIndex = listFixtures.OpponentOf(week, playerIndex) ?? opponentIndex;
        Store.SetInt(StoreKeys.OpponentFlagLeague, opponentIndex);
    }

    /// <summary>Ranking order while the ranking shows (points, difference, goals; team index among equals), else team-index order.</summary>
    public void SortingTeams() =>
        teams.team.Sort(rankingCanvas is { ActiveSelf: true } ? LeagueTable.RankingOrder : LeagueTable.IndexOrder);

    /// <summary>The human's last stored score: (human's goals, opponent's goals).</summary>
    public (int Player, int Opponent) GetPlayersResult() =>
        (Store.GetInt(StoreKeys.PlayerScore), Store.GetInt(StoreKeys.OpponentScore));

    /// <summary>Decides every match of round <paramref name="week"/>, enters it in the table and the fixture list and stores both.</summary>
    public void simulateMatches(int week)
    {
        var calculator = new ResultCalculator(new Poisson(() => Random.Range(0f, 1f)));
        RoundSimulation.Play(teams, listFixtures, week, playerIndex, opponentIndex, GetPlayersResult(), calculator);

        // Both documents go out in the one save the table's flush makes.
        Store.SetString(StoreKeys.Fixtures, listFixtures.ToJson());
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
        if (!Input.BackPressed)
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
        SetLabel(btnStartText, Text.NextRound);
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
        SetLabel(btnStartText, Text.Play);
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
        SetText(venue, listFixtures.PlaysAtHome(week, playerIndex) ? Text.HomeVenue : Text.AwayVenue);
        SetText(round, TextTemplate.Fill(Text.RoundNumber, Number(week + 1)));
        SetText(roundFixtures, Number(shownRound + 1));
        SetText(fixturesTitle, IsPlayed(shownRound) ? Text.Results : Text.Fixtures);
        btnPreviousRound?.SetActive(shownRound > 0);
        btnNextRound?.SetActive(shownRound < listFixtures.GetSize() - 1);
        SetText(playerPlace, TextTemplate.Fill(Text.YourPlace, Number(teams.PlaceOf(playerIndex))));
        if (teams.team.Count > 0)
        {
            SetText(nameWinner, ClubName(teams.team[0].index));
            SetPicture(flagWinner, Flag(teams.team[0].index));
        }

        if (Store.GetInt(StoreKeys.IsLeagueEnded) == 1)
        {
            SetText(round, Text.FinalTable);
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
            return Text.Versus;
        }

        // A season stored before the fixtures kept their scores: only the latest round's are in the table.
        return roundOf == week ? Score(home, away) : UnknownScore;
    }

    private string Score(int home, int away) =>
        teams.Row(home) is { } h && teams.Row(away) is { } a
            ? Number(h.goalHome) + ScoreSeparator + Number(a.goalAway)
            : Text.Versus;

    private T? Read<T>(string key, Func<string, T?> parse) where T : class
    {
        string text = Store.GetString(key);
        if (text.Length == 0)
        {
            return null;
        }

        if (parse(text) is { } read)
        {
            return read;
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

    /// <summary>The texts of the player's language.</summary>
    private TextTable Text => GameTexts.Of(Store);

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
}
