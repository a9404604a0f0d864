using System.Collections;
using Chapas.Ads;
using Chapas.Opponent;
using Chapas.Platform;
using Chapas.Shop;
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
public sealed class ConfigLeagueController : TapScreen
{
    public const string StartButton = "Btn-Start";

    /// <summary>Seconds between the start or back tap and the scene load.</summary>
    public const float LeaveDelaySeconds = 0.5f;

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

    /// <summary>Where the screen says why a choice cannot be played.</summary>
    public NoticeText? notice;

    public int p1TeamCounter { get => club.Counter; set => club.Counter = value; }

    public int p1FormationCounter { get => formation.Counter; set => formation.Counter = value; }

    public int timeCounter { get => length.Counter; set => length.Counter = value; }

    /// <summary>The computer's level; opens at the stored one.</summary>
    public int difficultyCounter { get => level.Counter; set => level.Counter = value; }

    // Set by the start or back tap: the screen is on its way out and takes no second one.
    private bool leaving;

    private readonly SetupStepper club;
    private readonly SetupStepper formation;
    private readonly SetupStepper length;
    private readonly SetupStepper level;

    // Every row, in the order the counters are wrapped in: formation, club, match length, level.
    private readonly SetupStepper[] rows;

    public ConfigLeagueController()
        : base(animationSpeed: 11f, acceptsTapsAtCreation: true, TapSound.HonoursSetting)
    {
        formation = new SetupStepper
        {
            BackArrow = "p1-FBL",
            ForwardArrow = "p1-FBR",
            Count = () => availableFormations.Count,
            Show = i => ShowEntry(p1FormationLabel, availableFormations, i),
            Sold = i => ShopLocks.LockedFormation(Store, i),
            Lock = () => p1FormationLock,
        };
        club = SetupStepper.OfClubs("p1-TBL", "p1-TBR", () => new(availableTeams, p1Team, p1TeamName, p1PowerBar, p1TimeBar),
            i => ShopLocks.LockedClub(Store, i), () => p1TeamLock);
        length = SetupStepper.OfTexts("durationBtnLeft", "durationBtnRight", () => availableTimes, () => gameTimeLabel);
        level = SetupStepper.OfTexts("difficultyBtnLeft", "difficultyBtnRight", () => availableDifficulties, () => difficultyLabel);
        level.Counter = (int)OpponentLevel.Normal;
        rows = [formation, club, length, level];
    }

    /// <summary>Wraps every counter into its own list, in the order formation, club, match length.</summary>
    public void fixCounterLengths()
    {
        foreach (var row in rows)
        {
            row.Wrap();
        }
    }

    protected override void OnCreated()
    {
        difficultyCounter = (int)OpponentLevels.Read(Store);
        foreach (var row in rows)
        {
            row.Present();
        }
    }

    // Once COMENZAR or VOLVER is tapped the screen is on its way: the back key does not undo it.
    protected override string? BackScene => leaving ? null : SceneNames.MenuScene;

    protected override bool TapsBlocked() => leaving;

    protected override IEnumerator ButtonTapped(GameObject button)
    {
        if (SetupStepper.WithArrow(rows, button.Name) is { } row)
        {
            yield return row.Tapped(this, button, notice);
            yield break;
        }

        if (Answer(button.Name) is not { } answer)
        {
            yield break;
        }

        playSfx(tapSfx);
        PressRepeatably(button);
        yield return answer;
    }

    private IEnumerator? Answer(string name) => name switch
    {
        "p1-TeamLock" => Refuse(LockTag.ClubMessage),
        "p1-FormationLock" => Refuse(LockTag.FormationMessage),
        StartButton => LockedChoice() is { } message ? Refuse(message) : StartLeague(),
        BackButton => Leave(SceneNames.MenuScene),
        _ => null,
    };

    // The choices are stored with the request for a new season, in one frame and so in one
    // save: stored on their own, a kill in the wait would go on with the old season under the new club.
    private IEnumerator StartLeague()
    {
        adsManager?.ShowAds();
        leaving = true;
        yield return new Wait(LeaveDelaySeconds);
        Store.SetInt(StoreKeys.PlayerFormationLeague, p1FormationCounter);
        Store.SetInt(StoreKeys.PlayerFlagLeague, p1TeamCounter);
        Store.SetInt(StoreKeys.GameTimeLeague, timeCounter);
        Store.SetInt(StoreKeys.Difficulty, difficultyCounter);
        Store.SetInt(StoreKeys.IsLeaguePlayed, 1);
        Store.SetInt(StoreKeys.IsNewLeague, 1);
        Store.SetInt(StoreKeys.ShowFixturesResult, 0);
        Store.SetInt(StoreKeys.IsLeagueEnded, 0);
        Store.Flush();
        Engine.LoadScene(SceneNames.LeagueScene);
    }

    private IEnumerator Refuse(string message)
    {
        notice?.Show(message);
        yield break;
    }

    /// <summary>What to say about a locked choice, the club first; null when both may be played.</summary>
    private string? LockedChoice() =>
        club.LockedChoice is not null ? LockTag.ClubMessage
        : formation.LockedChoice is not null ? LockTag.FormationMessage
        : null;

    private IEnumerator Leave(string scene)
    {
        leaving = true;
        yield return new Wait(LeaveDelaySeconds);
        Engine.LoadScene(scene);
    }
}
