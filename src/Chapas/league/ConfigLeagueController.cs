using System.Collections;
using Chapas.Ads;
using Chapas.Opponent;
using Chapas.Platform;
using Chapas.Shop;
using Chapas.Storage;
using Chapas.Teams;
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

    /// <summary>Seconds after a club arrow before the club picture takes its own press animation.</summary>
    public const float TeamDelaySeconds = 0.07f;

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

    public int p1TeamCounter;
    public int p1FormationCounter;
    public int timeCounter;

    /// <summary>The computer's level; opens at the stored one.</summary>
    public int difficultyCounter = (int)OpponentLevel.Normal;

    // Set by the start or back tap: the screen is on its way out and takes no second one.
    private bool leaving;

    public ConfigLeagueController()
        : base(animationSpeed: 11f, acceptsTapsAtCreation: true, TapSound.HonoursSetting)
    {
    }

    /// <summary>Wraps every counter into its own list, in the order formation, club, match length.</summary>
    public void fixCounterLengths()
    {
        p1FormationCounter = Wrap(p1FormationCounter, availableFormations.Count);
        p1TeamCounter = Wrap(p1TeamCounter, availableTeams.Count);
        timeCounter = Wrap(timeCounter, availableTimes.Count);
        difficultyCounter = Wrap(difficultyCounter, availableDifficulties.Count);
    }

    protected override void OnCreated()
    {
        ShowFormation();
        ShowClub();
        ShowEntry(gameTimeLabel, availableTimes, timeCounter);
        difficultyCounter = (int)OpponentLevels.Read(Store);
        ShowEntry(difficultyLabel, availableDifficulties, difficultyCounter);
    }

    // Once COMENZAR or VOLVER is tapped the screen is on its way: the back key does not undo it.
    protected override string? BackScene => leaving ? null : SceneNames.MenuScene;

    protected override bool TapsBlocked() => leaving;

    protected override IEnumerator ButtonTapped(GameObject button)
    {
        if (Answer(button.Name) is not { } answer)
        {
            yield break;
        }

        playSfx(tapSfx);
        StartRoutine(animateButton(button));
        yield return answer;
    }

    private IEnumerator? Answer(string name) => name switch
    {
        "p1-TBL" => ChangeClub(-1),
        "p1-TBR" => ChangeClub(1),
        "p1-FBL" => ChangeFormation(-1),
        "p1-FBR" => ChangeFormation(1),
        "durationBtnLeft" => Step(() => timeCounter--, gameTimeLabel, availableTimes, () => timeCounter),
        "durationBtnRight" => Step(() => timeCounter++, gameTimeLabel, availableTimes, () => timeCounter),
        "difficultyBtnLeft" => Step(() => difficultyCounter--, difficultyLabel, availableDifficulties, () => difficultyCounter),
        "difficultyBtnRight" => Step(() => difficultyCounter++, difficultyLabel, availableDifficulties, () => difficultyCounter),
        "p1-TeamLock" => Refuse(LockTag.ClubMessage),
        "p1-FormationLock" => Refuse(LockTag.FormationMessage),
        StartButton => LockedChoice() is { } message ? Refuse(message) : StartLeague(),
        BackButton => Leave(SceneNames.MenuScene),
        _ => null,
    };

    private IEnumerator ChangeClub(int step)
    {
        p1TeamCounter += step;
        fixCounterLengths();
        ShowClub();
        SayIfLocked(p1TeamLock);
        yield return new Wait(TeamDelaySeconds);
        if (p1Team is not null)
        {
            StartRoutine(animateButton(p1Team));
        }
    }

    private IEnumerator ChangeFormation(int step)
    {
        p1FormationCounter += step;
        fixCounterLengths();
        ShowFormation();
        SayIfLocked(p1FormationLock);
        yield break;
    }

    private IEnumerator Step(Action change, GameObject? label, IReadOnlyList<string> entries, Func<int> counter)
    {
        change();
        fixCounterLengths();
        ShowEntry(label, entries, counter());
        yield break;
    }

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

    private void SayIfLocked(LockTag? tag)
    {
        if (tag is { GameObject.ActiveSelf: true })
        {
            notice?.Show(tag.message);
        }
    }

    /// <summary>What to say about a locked choice, the club first; null when both may be played.</summary>
    private string? LockedChoice() =>
        ShopLocks.LockedClub(Store, p1TeamCounter) is not null ? LockTag.ClubMessage
        : ShopLocks.LockedFormation(Store, p1FormationCounter) is not null ? LockTag.FormationMessage
        : null;

    private IEnumerator Leave(string scene)
    {
        leaving = true;
        yield return new Wait(LeaveDelaySeconds);
        Engine.LoadScene(scene);
    }

    private void ShowClub()
    {
        if (p1Team?.Get<Renderer>() is { } renderer && (uint)p1TeamCounter < (uint)availableTeams.Count)
        {
            renderer.Picture = availableTeams[p1TeamCounter];
        }

        ShowBars(p1PowerBar, p1TimeBar, p1TeamCounter);
        SetText(p1TeamName, TeamsManager.getTeamSettings(p1TeamCounter).name.Trim());
        p1TeamLock?.Show(ShopLocks.LockedClub(Store, p1TeamCounter));
    }

    private void ShowFormation()
    {
        ShowEntry(p1FormationLabel, availableFormations, p1FormationCounter);
        p1FormationLock?.Show(ShopLocks.LockedFormation(Store, p1FormationCounter));
    }
}
