using System.Collections;
using Chapas.Platform;
using Chapas.Storage;

namespace Chapas.Ui;

/// <summary>
/// The main menu: shows wins and coins, launches the five modes from its interface buttons,
/// opens the league and settings dialogs, and quits. Its 3D buttons, "Btn-03" (quit), "Btn-05"
/// (settings) and the three that open the cup, the shop and the coin screen, answer taps only
/// from one second after the menu opens and never while a dialog is open. A choice is kept
/// through the second its press shows: until it has led where it goes, no other button answers.
/// The back key closes an open dialog and does nothing on the bare menu.
/// </summary>
public sealed class MenuController : TapScreen
{
    public const string QuitButton = "Btn-03";
    public const string SettingsButton = "Btn-05";
    public const string CupButton = "Btn-Torneo";
    public const string ShopButton = "Btn-Tienda";
    public const string CoinsButton = "Btn-Monedas";
    public const string OnlineButton = "Btn-Online";

    /// <summary>The 3D buttons that open another screen, and the scene each loads.</summary>
    private static readonly Dictionary<string, string> ScreenButtons = new(StringComparer.Ordinal)
    {
        [CupButton] = SceneNames.TournamentScene,
        [ShopButton] = SceneNames.ShopScene,
        [CoinsButton] = SceneNames.CoinScene,
    };

    /// <summary>Seconds after opening before the 3D buttons answer.</summary>
    public const float TapDelaySeconds = 1f;

    /// <summary>Seconds between a choice and what it leads to, so the press animation is seen.</summary>
    public const float ChoiceDelaySeconds = 1f;

    public GameObject? playerWins;
    public GameObject? playerMoney;
    public GameObject? createNewLeagueBtn;
    public GameObject? singlePlayer;
    public GameObject? multiPlayer;
    public GameObject? league;
    public GameObject? penaltyKicks;
    public GameObject? online;
    public GameObject? leagueDialog;
    public GameObject? loadLeagueBtn;
    public GameObject? settingsDialog;
    public int isLeaguePlayed;
    public MusicManager? musicManager;

    /// <summary>A choice is on its way: a second tap in its wait would overwrite its mode or leave for elsewhere.</summary>
    private bool choosing;

    public MenuController()
        : base(animationSpeed: 9f, acceptsTapsAtCreation: false, TapSound.HonoursSetting)
    {
    }

    public void SinglePlayer() => StartChoice(StartSinglePlayer());

    public void MultiPlayer() => StartChoice(StartMultiplayer());

    public void League() => StartChoice(StartLeague());

    public void PenaltyKicks() => StartChoice(StartPenaltyKicks());

    public void Online() => StartChoice(StartOnline());

    public void createNewLeague()
    {
        if (!Choose())
        {
            return;
        }

        playSfx(tapSfx);
        MatchMode.League.WriteTo(Store);
        Animate(createNewLeagueBtn);
        StartRoutine(StartNewLeague());
    }

    public void loadLeague()
    {
        if (!Choose())
        {
            return;
        }

        playSfx(tapSfx);
        Animate(loadLeagueBtn);
        StartRoutine(StartLoadLeague());
    }

    public void closeLeagueDialog()
    {
        if (choosing)
        {
            return;
        }

        playSfx(tapSfx);
        leagueDialog?.SetActive(false);
    }

    public void closeSettingsDialog()
    {
        playSfx(tapSfx);
        settingsDialog?.SetActive(false);
    }

    public void toggleMusic() => musicManager?.ToggleMusic();

    protected override void OnCreated()
    {
        Time.TimeScale = 1f;
        Time.FixedDeltaTime = GameTime.DefaultFixedDeltaTime;
        ShowCount(playerWins, StoreKeys.PlayerWins);
        ShowCount(playerMoney, StoreKeys.PlayerMoney);
        isLeaguePlayed = Store.GetInt(StoreKeys.IsLeaguePlayed);
        if (isLeaguePlayed == 0)
        {
            loadLeagueBtn?.SetActive(false);
        }

        StartRoutine(AcceptTapsAfterOpening());
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (Input.BackPressed)
        {
            CloseOpenDialog();
        }
    }

    protected override bool TapsBlocked() =>
        choosing || leagueDialog is { ActiveInHierarchy: true } || settingsDialog is { ActiveInHierarchy: true };

    protected override IEnumerator ButtonTapped(GameObject button)
    {
        bool opensScreen = ScreenButtons.TryGetValue(button.Name, out var scene);
        if (!opensScreen && button.Name is not (QuitButton or SettingsButton))
        {
            yield break;
        }

        if (!Choose())
        {
            yield break;
        }

        playSfx(tapSfx);
        Animate(button);
        yield return new Wait(ChoiceDelaySeconds);
        choosing = false;
        if (scene is not null)
        {
            Engine.LoadScene(scene);
        }
        else if (button.Name == QuitButton)
        {
            Engine.Quit();
        }
        else
        {
            settingsDialog?.SetActive(true);
        }
    }

    private void CloseOpenDialog()
    {
        if (leagueDialog is { ActiveSelf: true })
        {
            closeLeagueDialog();
        }
        else if (settingsDialog is { ActiveSelf: true })
        {
            closeSettingsDialog();
        }
    }

    private IEnumerator StartSinglePlayer() => ChooseMatch(MatchMode.SinglePlayer, singlePlayer);

    private IEnumerator StartMultiplayer() => ChooseMatch(MatchMode.MultiPlayer, multiPlayer);

    private IEnumerator StartPenaltyKicks() => ChooseMatch(MatchMode.PenaltyKicks, penaltyKicks);

    private IEnumerator StartOnline()
    {
        playSfx(tapSfx);
        Animate(online);
        yield return new Wait(ChoiceDelaySeconds);
        choosing = false;
        Engine.LoadScene(SceneNames.OnlineScene);
    }

    private IEnumerator StartLeague()
    {
        playSfx(tapSfx);
        Animate(league);
        yield return new Wait(ChoiceDelaySeconds);
        choosing = false;
        leagueDialog?.SetActive(true);
        Store.SetInt(StoreKeys.IsPenaltyPlayed, 0);
    }

    private IEnumerator StartNewLeague()
    {
        yield return new Wait(ChoiceDelaySeconds);
        choosing = false;
        leagueDialog?.SetActive(false);
        Engine.LoadScene(SceneNames.ConfigLeagueScene);
    }

    private IEnumerator StartLoadLeague()
    {
        yield return new Wait(ChoiceDelaySeconds);
        choosing = false;
        leagueDialog?.SetActive(false);
        MatchMode.League.WriteTo(Store);
        Engine.LoadScene(SceneNames.LeagueScene);
    }

    private IEnumerator ChooseMatch(MatchMode mode, GameObject? button)
    {
        playSfx(tapSfx);
        mode.WriteTo(Store);
        Store.SetInt(StoreKeys.IsPenaltyPlayed, 0);
        Animate(button);
        yield return new Wait(ChoiceDelaySeconds);
        choosing = false;
        Engine.LoadScene(SceneNames.ConfigScene);
    }

    private void StartChoice(IEnumerator choice)
    {
        if (Choose())
        {
            StartRoutine(choice);
        }
    }

    /// <summary>Takes the menu for one choice; false when another is already on its way.</summary>
    private bool Choose()
    {
        if (choosing)
        {
            return false;
        }

        choosing = true;
        return true;
    }

    private IEnumerator AcceptTapsAfterOpening()
    {
        yield return new Wait(TapDelaySeconds);
        canTap = true;
    }

    private void Animate(GameObject? button)
    {
        if (button is not null)
        {
            StartRoutine(animateButton(button));
        }
    }

    private void ShowCount(GameObject? counter, string key) => CountText.Show(counter, Store.GetInt(key));
}
