using System.Collections;
using Chapas.Ads;
using Chapas.Opponent;
using Chapas.Platform;
using Chapas.Storage;
using Chapas.Ui;
using static Chapas.Ui.SetupLabels;

namespace Chapas.League;

/// <summary>
/// The league setup screen: the club to manage for the season, its formation and the match
/// length, and the computer's level for the season's matches, each stepped with a pair of arrows
/// that wrap at both ends; "Btn-Start" stores the choice, asks for a new season and opens the
/// league. "Btn-Back" and the back key return to the menu without storing anything. Every visit
/// starts at club 0, formation 0, the first length and the stored level. A club or formation the
/// shop sells and the player has not bought shows its lock and price when stepped onto, and the
/// screen says where to buy it; a tap on the lock says it again, and start is refused with the
/// same words while such a choice stands.
/// </summary>
public sealed class ConfigLeagueController : SetupScreen
{
    /// <summary>Club pictures by team index.</summary>
    public IReadOnlyList<Picture> availableTeams = [];

    /// <summary>Formation names by formation index.</summary>
    public IReadOnlyList<string> availableFormations = [];

    /// <summary>Match-length labels by match-length index.</summary>
    public IReadOnlyList<string> availableTimes = [];

    /// <summary>Level labels, by the stored "Difficulty" value.</summary>
    public IReadOnlyList<string> availableDifficulties = [];

    public GameObject? p1Team;
    public GameObject? p1PowerBar;
    public GameObject? p1TimeBar;
    public GameObject? p1FormationLabel;
    public GameObject? gameTimeLabel;
    public GameObject? difficultyLabel;

    /// <summary>The chosen club's name, if the scene shows it.</summary>
    public GameObject? p1TeamName;
    public AdsManager? adsManager;

    /// <summary>The locks over the flag and the formation.</summary>
    public LockTag? p1TeamLock;
    public LockTag? p1FormationLock;

    public int p1TeamCounter { get => club.Counter; set => club.Counter = value; }

    public int p1FormationCounter { get => formation.Counter; set => formation.Counter = value; }

    public int timeCounter { get => length.Counter; set => length.Counter = value; }

    /// <summary>The computer's level; opens at the stored one.</summary>
    public int difficultyCounter { get => level.Counter; set => level.Counter = value; }

    private readonly SetupStepper club;
    private readonly SetupStepper formation;
    private readonly SetupStepper length;
    private readonly SetupStepper level;

    private readonly SetupStepper[] rows;

    public ConfigLeagueController()
    {
        formation = new SetupStepper
        {
            BackArrow = "p1-FBL",
            ForwardArrow = "p1-FBR",
            Count = () => availableFormations.Count,
            Show = i => ShowEntry(p1FormationLabel, availableFormations, i),
            Sold = i => lockedFormation(i),
            Lock = () => p1FormationLock,
        };
        club = SetupStepper.OfClubs("p1-TBL", "p1-TBR", () => new(availableTeams, p1Team, p1TeamName, p1PowerBar, p1TimeBar),
            i => lockedClub(i), () => p1TeamLock);
        length = SetupStepper.OfTexts("durationBtnLeft", "durationBtnRight", () => availableTimes, () => gameTimeLabel);
        level = SetupStepper.OfTexts("difficultyBtnLeft", "difficultyBtnRight", () => availableDifficulties, () => difficultyLabel);
        level.Counter = (int)OpponentLevel.Normal;
        rows = [formation, club, length, level];
    }

    // In the order the counters are wrapped in: formation, club, match length, level.
    protected override IReadOnlyList<SetupStepper> Rows => rows;

    protected override void OnCreated()
    {
        difficultyCounter = (int)OpponentLevels.Read(Store);
        PresentRows();
    }

    // Once COMENZAR or VOLVER is tapped the screen is on its way: the back key does not undo it.
    protected override string? BackScene => Leaving ? null : SceneNames.MenuScene;

    // The choices are stored with the request for a new season, in one frame and so in one
    // save: stored on their own, a kill in the wait would go on with the old season under the new club.
    protected override IEnumerator StartPlaying()
    {
        adsManager?.ShowAds();
        yield return Leave(SceneNames.LeagueScene, before: StoreTheSeason);
    }

    private void StoreTheSeason()
    {
        Store.SetInt(StoreKeys.PlayerFormationLeague, p1FormationCounter);
        Store.SetInt(StoreKeys.PlayerFlagLeague, p1TeamCounter);
        Store.SetInt(StoreKeys.GameTimeLeague, timeCounter);
        Store.SetInt(StoreKeys.Difficulty, difficultyCounter);
        Store.SetInt(StoreKeys.IsLeaguePlayed, 1);
        Store.SetInt(StoreKeys.IsNewLeague, 1);
        Store.SetInt(StoreKeys.ShowFixturesResult, 0);
        Store.SetInt(StoreKeys.IsLeagueEnded, 0);
        Store.Flush();
    }

    // The club first.
    protected override string? LockedChoice() => FirstLock((club, formation));
}
