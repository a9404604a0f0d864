using System.Collections;
using Chapas.Ads;
using Chapas.Opponent;
using Chapas.Platform;
using Chapas.Shop;
using Chapas.Storage;
using Chapas.Teams;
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
public sealed class ConfigController : TapScreen
{
    public const string StartButton = "Btn-Start";

    /// <summary>Seconds between the start or back tap and the scene load.</summary>
    public const float LeaveDelaySeconds = 0.5f;

    /// <summary>Seconds after a club arrow before the flag takes its own press animation.</summary>
    public const float FlagDelaySeconds = 0.07f;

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
    public IReadOnlyList<string> availableDifficulties = OpponentLevels.Labels;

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

    /// <summary>Where the screen says why a choice cannot be played.</summary>
    public NoticeText? notice;

    public int p1FormationCounter;
    public int p1TeamCounter;
    public int p2FormationCounter;
    public int p2TeamCounter = Side2StartClub;
    public int timeCounter;

    /// <summary>The computer's level; opens at the stored one, so a player's choice holds from match to match.</summary>
    public int difficultyCounter = (int)OpponentLevel.Normal;

    /// <summary>Asked for an interstitial at every start.</summary>
    public AdsManager? adsManager;

    /// <summary>Start or back was tapped: the screen waits out the press and takes no more taps.</summary>
    private bool leaving;

    public ConfigController()
        : base(animationSpeed: 11f, acceptsTapsAtCreation: true, TapSound.HonoursSetting)
    {
    }

    /// <summary>Wraps every counter into its own list: past the end to 0, below 0 to the last entry.</summary>
    public void fixCounterLengths()
    {
        p1FormationCounter = Wrap(p1FormationCounter, availableFormations.Count);
        p2FormationCounter = Wrap(p2FormationCounter, availableFormations.Count);
        p1TeamCounter = Wrap(p1TeamCounter, availableTeams.Count);
        p2TeamCounter = Wrap(p2TeamCounter, availableTeams.Count);
        timeCounter = Wrap(timeCounter, availableTimes.Count);
        difficultyCounter = Wrap(difficultyCounter, availableDifficulties.Count);
    }

    protected override void OnCreated()
    {
        if (IsPenalty())
        {
            p1FormationSel?.SetActive(false);
            p2FormationSel?.SetActive(false);
            timeSel?.SetActive(false);
            difficultySel?.SetActive(false);
        }

        fixCounterLengths();
        ShowFlag(p1Team, p1TeamCounter);
        ShowFlag(p2Team, p2TeamCounter);
        ShowLocks();
        difficultyCounter = (int)OpponentLevels.Read(Store);
        ShowEntry(difficultyLabel, availableDifficulties, difficultyCounter);

        ShowEntry(p1FormationLabel, availableFormations, p1FormationCounter);
        ShowBars(p1PowerBar, p1TimeBar, p1TeamCounter);
        ShowEntry(p2FormationLabel, availableFormations, p2FormationCounter);
        ShowBars(p2PowerBar, p2TimeBar, p2TeamCounter);
        ShowEntry(gameTimeLabel, availableTimes, timeCounter);
        ShowName(p1TeamName, p1TeamCounter);
        ShowName(p2TeamName, p2TeamCounter);
    }

    protected override string? BackScene => SceneNames.MenuScene;

    protected override bool TapsBlocked() => leaving;

    protected override IEnumerator ButtonTapped(GameObject button)
    {
        if (Answer(button.Name) is not { } answer)
        {
            yield break;
        }

        leaving = button.Name == BackButton || (button.Name == StartButton && LockedChoice() is null);

        playSfx(tapSfx);
        StartRoutine(animateButton(button));
        yield return answer;
    }

    // Names ending in L step back, in R forward; T marks the club arrows, F the formation arrows.
    private IEnumerator? Answer(string name) => name switch
    {
        "p1-TBL" => ChangeClub(1, -1),
        "p1-TBR" => ChangeClub(1, 1),
        "p2-TBL" => ChangeClub(2, -1),
        "p2-TBR" => ChangeClub(2, 1),
        "p1-FBL" => ChangeFormation(1, -1),
        "p1-FBR" => ChangeFormation(1, 1),
        "p2-FBL" => ChangeFormation(2, -1),
        "p2-FBR" => ChangeFormation(2, 1),
        "durationBtnLeft" => ChangeLength(-1),
        "durationBtnRight" => ChangeLength(1),
        "difficultyBtnLeft" => ChangeDifficulty(-1),
        "difficultyBtnRight" => ChangeDifficulty(1),
        "p1-TeamLock" or "p2-TeamLock" => Refuse(LockTag.ClubMessage),
        "p1-FormationLock" or "p2-FormationLock" => Refuse(LockTag.FormationMessage),
        StartButton => LockedChoice() is { } message ? Refuse(message) : StartMatch(),
        BackButton => Leave(SceneNames.MenuScene),
        _ => null,
    };

    private IEnumerator ChangeClub(int side, int step)
    {
        if (side == 1)
        {
            p1TeamCounter += step;
        }
        else
        {
            p2TeamCounter += step;
        }

        fixCounterLengths();
        var (flag, power, time, name, club) = side == 1
            ? (p1Team, p1PowerBar, p1TimeBar, p1TeamName, p1TeamCounter)
            : (p2Team, p2PowerBar, p2TimeBar, p2TeamName, p2TeamCounter);
        ShowFlag(flag, club);
        ShowBars(power, time, club);
        ShowName(name, club);
        SayIfLocked(side == 1 ? p1TeamLock : p2TeamLock, ClubLock(side, club));
        yield return new Wait(FlagDelaySeconds);
        if (flag is not null)
        {
            StartRoutine(animateButton(flag));
        }
    }

    private IEnumerator ChangeFormation(int side, int step)
    {
        if (side == 1)
        {
            p1FormationCounter += step;
        }
        else
        {
            p2FormationCounter += step;
        }

        fixCounterLengths();
        int formation = side == 1 ? p1FormationCounter : p2FormationCounter;
        ShowEntry(side == 1 ? p1FormationLabel : p2FormationLabel, availableFormations, formation);
        SayIfLocked(side == 1 ? p1FormationLock : p2FormationLock, FormationLock(side, formation));
        yield break;
    }

    private IEnumerator ChangeLength(int step)
    {
        timeCounter += step;
        fixCounterLengths();
        ShowEntry(gameTimeLabel, availableTimes, timeCounter);
        yield break;
    }

    private IEnumerator ChangeDifficulty(int step)
    {
        difficultyCounter += step;
        fixCounterLengths();
        ShowEntry(difficultyLabel, availableDifficulties, difficultyCounter);
        yield break;
    }

    private IEnumerator StartMatch()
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

    private IEnumerator Refuse(string message)
    {
        notice?.Show(message);
        yield break;
    }

    /// <summary>Shows the lock over what a side has just stepped onto, and says where to buy it when it shows.</summary>
    private void SayIfLocked(LockTag? tag, ShopCatalogue.Item? item)
    {
        if (tag?.Show(item) == true)
        {
            notice?.Show(tag.message);
        }
    }

    private void ShowLocks()
    {
        p1TeamLock?.Show(ClubLock(1, p1TeamCounter));
        p2TeamLock?.Show(ClubLock(2, p2TeamCounter));
        p1FormationLock?.Show(FormationLock(1, p1FormationCounter));
        p2FormationLock?.Show(FormationLock(2, p2FormationCounter));
    }

    /// <summary>What to say about the first locked choice start would play, side 1 first; null when every one may be played.</summary>
    private string? LockedChoice()
    {
        for (int side = 1; side <= 2; side++)
        {
            var (club, formation) = side == 1 ? (p1TeamCounter, p1FormationCounter) : (p2TeamCounter, p2FormationCounter);
            if (ClubLock(side, club) is not null)
            {
                return LockTag.ClubMessage;
            }

            if (FormationLock(side, formation) is not null)
            {
                return LockTag.FormationMessage;
            }
        }

        return null;
    }

    private ShopCatalogue.Item? ClubLock(int side, int club) => PlayedByPerson(side) ? ShopLocks.LockedClub(Store, club) : null;

    private ShopCatalogue.Item? FormationLock(int side, int formation) =>
        PlayedByPerson(side) && !IsPenalty() ? ShopLocks.LockedFormation(Store, formation) : null;

    /// <summary>Side 1 is always a person; side 2 only in a two-player match.</summary>
    private bool PlayedByPerson(int side) => side == 1 || Store.GetInt(StoreKeys.GameMode) == 1;

    private IEnumerator Leave(string scene)
    {
        yield return new Wait(LeaveDelaySeconds);
        Engine.LoadScene(scene);
    }

    private bool IsPenalty() => Store.GetInt(StoreKeys.IsPenalty) == 1;

    private void ShowFlag(GameObject? flag, int club)
    {
        if (flag?.Get<Renderer>() is { } renderer && (uint)club < (uint)availableTeams.Count)
        {
            renderer.Picture = availableTeams[club];
        }
    }

    private static void ShowName(GameObject? label, int club) =>
        SetText(label, TeamsManager.getTeamSettings(club).name.Trim());
}
