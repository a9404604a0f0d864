using System.Collections;
using Chapas.Ads;
using Chapas.Opponent;
using Chapas.Platform;
using Chapas.Storage;
using Chapas.Texts;
using static Chapas.Ui.SetupLabels;

namespace Chapas.Ui;

/// <summary>
/// The match setup screen: each side steps through the clubs and formations with arrow
/// buttons, the match length is stepped the same way, and "Btn-Start" stores the choice and
/// opens the match (or the shoot-out). Every selector wraps at both ends. The back button and
/// the back key return to the menu. In a shoot-out only the clubs are chosen. Once start or
/// back is tapped the screen takes no more taps, so what it shows is what is played.
/// A club or formation the shop sells and the player has not bought shows its lock and price
/// when stepped onto, for side 1 and for side 2 of a two-player match (the computer fields any),
/// and the screen says where to buy it; a tap on the lock says it again, and start is refused
/// with the same words while such a choice stands.
/// </summary>
public sealed class ConfigController : SetupScreen
{
    /// <summary>Side 2's club when the screen opens: another club than side 1's, so the two teams differ by more than their rings.</summary>
    public const int Side2StartClub = 1;

    public GameObject? p1TeamSel;
    public GameObject? p1FormationSel;
    public GameObject? p2TeamSel;
    public GameObject? p2FormationSel;
    public GameObject? timeSel;

    /// <summary>The computer's level row; absent in a two-player match.</summary>
    public GameObject? difficultySel;

    /// <summary>Flag picture of each club, by team index.</summary>
    public IReadOnlyList<Picture> availableTeams = [];

    /// <summary>Formation names, by formation index.</summary>
    public IReadOnlyList<string> availableFormations = [];

    /// <summary>Match-length labels, by match-length index.</summary>
    public IReadOnlyList<string> availableTimes = [];

    /// <summary>Level labels, by the stored "Difficulty" value.</summary>
    public IReadOnlyList<string> availableDifficulties = OpponentLevels.LabelsIn(SpanishTexts.Table);

    public GameObject? p1Team;
    public GameObject? p1PowerBar;
    public GameObject? p1TimeBar;
    public GameObject? p2Team;
    public GameObject? p2PowerBar;
    public GameObject? p2TimeBar;
    public GameObject? p1FormationLabel;
    public GameObject? p2FormationLabel;
    public GameObject? gameTimeLabel;
    public GameObject? difficultyLabel;

    /// <summary>Texts showing the name of each side's club, if the scene has them.</summary>
    public GameObject? p1TeamName;
    public GameObject? p2TeamName;

    /// <summary>The locks over each side's flag and formation.</summary>
    public LockTag? p1TeamLock;
    public LockTag? p2TeamLock;
    public LockTag? p1FormationLock;
    public LockTag? p2FormationLock;

    public int p1FormationCounter { get => p1Formation.Counter; set => p1Formation.Counter = value; }

    public int p1TeamCounter { get => p1Club.Counter; set => p1Club.Counter = value; }

    public int p2FormationCounter { get => p2Formation.Counter; set => p2Formation.Counter = value; }

    public int p2TeamCounter { get => p2Club.Counter; set => p2Club.Counter = value; }

    public int timeCounter { get => length.Counter; set => length.Counter = value; }

    /// <summary>The computer's level; opens at the stored one, so a player's choice holds from match to match.</summary>
    public int difficultyCounter { get => level.Counter; set => level.Counter = value; }

    /// <summary>Asked for an interstitial at every start.</summary>
    public AdsManager? adsManager;

    private readonly SetupStepper p1Club;
    private readonly SetupStepper p2Club;
    private readonly SetupStepper p1Formation;
    private readonly SetupStepper p2Formation;
    private readonly SetupStepper length;
    private readonly SetupStepper level;

    private readonly SetupStepper[] rows;

    public ConfigController()
    {
        p1Formation = FormationRow(1);
        p2Formation = FormationRow(2);
        p1Club = ClubRow(1);
        p2Club = ClubRow(2);
        p2Club.Counter = Side2StartClub;
        length = SetupStepper.OfTexts("durationBtnLeft", "durationBtnRight", () => availableTimes, () => gameTimeLabel);
        level = SetupStepper.OfTexts("difficultyBtnLeft", "difficultyBtnRight", () => availableDifficulties, () => difficultyLabel);
        level.Counter = (int)OpponentLevel.Normal;
        rows = [p1Formation, p2Formation, p1Club, p2Club, length, level];
    }

    // Formations first: the order the counters are wrapped in.
    protected override IReadOnlyList<SetupStepper> Rows => rows;

    protected override void OnCreated()
    {
        if (IsPenalty())
        {
            p1FormationSel?.SetActive(false);
            p2FormationSel?.SetActive(false);
            timeSel?.SetActive(false);
            difficultySel?.SetActive(false);
        }

        difficultyCounter = (int)OpponentLevels.Read(Store);
        fixCounterLengths();
        PresentRows();
    }

    protected override string? BackScene => SceneNames.MenuScene;

    // Names ending in L step back, in R forward; T marks the club arrows, F the formation arrows.
    private SetupStepper ClubRow(int side) => SetupStepper.OfClubs($"p{side}-TBL", $"p{side}-TBR",
        () => side == 1 ? new(availableTeams, p1Team, p1TeamName, p1PowerBar, p1TimeBar) : new(availableTeams, p2Team, p2TeamName, p2PowerBar, p2TimeBar),
        club => PlayedByPerson(side) ? lockedClub(club) : null,
        () => side == 1 ? p1TeamLock : p2TeamLock);

    private SetupStepper FormationRow(int side) => new()
    {
        BackArrow = $"p{side}-FBL",
        ForwardArrow = $"p{side}-FBR",
        Count = () => availableFormations.Count,
        Show = formation => ShowEntry(side == 1 ? p1FormationLabel : p2FormationLabel, availableFormations, formation),
        Sold = formation => PlayedByPerson(side) && !IsPenalty() ? lockedFormation(formation) : null,
        Lock = () => side == 1 ? p1FormationLock : p2FormationLock,
    };

    protected override IEnumerator StartPlaying()
    {
        // Side 2 goes under both pairs of keys: the match reads the pair its mode needs.
        Store.SetInt(StoreKeys.PlayerFormation, p1FormationCounter);
        Store.SetInt(StoreKeys.PlayerFlag, p1TeamCounter);
        Store.SetInt(StoreKeys.Player2Formation, p2FormationCounter);
        Store.SetInt(StoreKeys.Player2Flag, p2TeamCounter);
        Store.SetInt(StoreKeys.OpponentFormation, p2FormationCounter);
        Store.SetInt(StoreKeys.OpponentFlag, p2TeamCounter);
        Store.SetInt(StoreKeys.GameTime, timeCounter);
        if (difficultySel is { ActiveSelf: true })
        {
            Store.SetInt(StoreKeys.Difficulty, difficultyCounter);
        }

        adsManager?.ShowAds();
        yield return Leave(IsPenalty() ? SceneNames.PenaltyScene : SceneNames.GameScene);
    }

    // Side 1 first.
    protected override string? LockedChoice() => FirstLock((p1Club, p1Formation), (p2Club, p2Formation));

    /// <summary>Side 1 is always a person; side 2 only in a two-player match.</summary>
    private bool PlayedByPerson(int side) => side == 1 || Store.GetInt(StoreKeys.GameMode) == 1;

    private bool IsPenalty() => Store.GetInt(StoreKeys.IsPenalty) == 1;
}
