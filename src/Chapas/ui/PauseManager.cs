using Chapas.Ads;
using Chapas.Match;
using Chapas.Platform;
using Chapas.Storage;

namespace Chapas.Ui;

/// <summary>
/// Pauses and resumes a match (time scale 0, sound muted, overlay shown) and carries out the
/// buttons that restart or leave it, wherever they stand: on the pause overlay or on the result
/// screen. Buttons are 3D objects found by name under the pointer's press. The game pauses only
/// while the match is being played: once it is over, the pause button goes and the keys do nothing.
/// The R key reloads the scene at any time, except a cup or league match that is over.
/// </summary>
public sealed class PauseManager : Behaviour, IMatchPause
{
    /// <summary>The match this belongs to.</summary>
    public required MatchState match;

    public const string MenuSceneName = "MenuScene";
    public const string LeagueSceneName = "LeagueScene";
    public const string PenaltySceneName = "PenaltyScene";

    public enum Page
    {
        PLAY = 0,
        PAUSE = 1,
    }

    public bool isPaused;

    /// <summary>The time scale in force when the game was paused; 0 until the first pause.</summary>
    public float savedTimeScale;

    /// <summary>The pause overlay, if the scene has one.</summary>
    public GameObject? pausePlane;

    /// <summary>The button that pauses, if the scene has one; hidden once the match is over.</summary>
    public GameObject? pauseButton;
    public Page currentPage = Page.PLAY;

    /// <summary>Asked for an interstitial before every restart or exit.</summary>
    public AdsManager? adsManager;

    // True once a frame has ended with the match over, so its result screen has been laid out
    // and drawn. In the frame the match ends its buttons still stand where they stood hidden.
    private bool resultOnScreen;

    // Heard from the match when it ends.
    private bool matchOver;

    public bool IsPaused => isPaused;

    public void ResumeTo(float timeScale) => savedTimeScale = timeScale;

    protected override void OnCreated()
    {
        isPaused = false;
        Time.TimeScale = 1f;
        Time.FixedDeltaTime = GameTime.DefaultFixedDeltaTime;
        // The scene starts unpaused, so its sound is on too: a reload by R while paused must not stay mute.
        Engine.Audio.MasterVolume = 1f;
        pausePlane?.SetActive(false);
        match.MatchEnded += () => matchOver = true;
    }

    protected override void OnFrame()
    {
        // A press in the frame the match ends was aimed at the pitch, not at a button not yet seen.
        if (Input.PrimaryPressed && (resultOnScreen || !matchOver))
        {
            CheckButtons();
        }

        if (Input.KeyPressed(Key.P) || Input.KeyReleased(Key.Back))
        {
            SwitchPage();
        }

        if (Input.KeyPressed(Key.R) && !ResultTaken)
        {
            Engine.LoadScene(Engine.ActiveSceneName);
        }
    }

    /// <summary>
    /// A finished cup match has given the ladder its result (or, drawn, owes it a shoot-out), and
    /// a finished league match its round's: their result screens offer no restart, and the R key
    /// must not replay them either.
    /// </summary>
    private bool ResultTaken => matchOver && (match.Setup.IsCup || match.Setup.IsLeagueMatch);

    protected override void OnAfterFrame()
    {
        resultOnScreen = matchOver;
        if (matchOver && pauseButton is { ActiveSelf: true })
        {
            pauseButton.SetActive(false);
        }
    }

    /// <summary>
    /// From PLAY pauses (while the match is being played), from PAUSE resumes; any other page value
    /// is set back to PLAY.
    /// </summary>
    public void SwitchPage()
    {
        switch (currentPage)
        {
            case Page.PLAY when !matchOver:
                PauseGame();
                break;
            case Page.PLAY:
                break;
            case Page.PAUSE:
                UnPauseGame();
                break;
            default:
                currentPage = Page.PLAY;
                break;
        }
    }

    private void PauseGame()
    {
        isPaused = true;
        savedTimeScale = Time.TimeScale;

        // Online the other machine plays on: the pause only covers this screen.
        if (match.LocalSide is null)
        {
            Time.TimeScale = 0f;
        }

        Engine.Audio.MasterVolume = 0f;
        pausePlane?.SetActive(true);
        currentPage = Page.PAUSE;
    }

    private void UnPauseGame()
    {
        isPaused = false;
        if (match.LocalSide is null)
        {
            Time.TimeScale = savedTimeScale;
        }

        Engine.Audio.MasterVolume = 1f;
        pausePlane?.SetActive(false);
        currentPage = Page.PLAY;
    }

    private void CheckButtons()
    {
        if (Engine.MainCamera is not { } camera
            || !Engine.Physics.Raycast(camera.ScreenPointToRay(Input.PointerPosition), out var hit))
        {
            return;
        }

        switch (hit.GameObject.Name)
        {
            case "PauseBtn" or "ResumeBtn":
                SwitchPage();
                break;
            case "RestartBtn":
                // Only a shoot-out restarts as one: the match scene would become a shoot-out whose clock never ends.
                Leave(Engine.ActiveSceneName, Engine.ActiveSceneName == PenaltySceneName ? Store.GetInt(StoreKeys.IsPenaltyPlayed, 0) : 0);
                break;
            case "MenuBtn":
                Leave(MenuSceneName, 0);
                break;
            case "ContinueTournamentBtn" when match.Setup.IsCup:
                Store.SetInt(StoreKeys.IsPenalty, 0);
                Leave(SceneNames.TournamentScene, null);
                break;
            case "ContinueTournamentBtn":
                Store.SetInt(StoreKeys.IsPenalty, 0);
                Store.SetInt(StoreKeys.ShowFixturesResult, 1);
                Leave(LeagueSceneName, null);
                break;
            case "PenaltyKicksBtn":
                Leave(PenaltySceneName, null);
                break;
        }
    }

    /// <summary>Advert, unpause, write "IsPenalty" when given, then load the scene.</summary>
    private void Leave(string scene, int? isPenalty)
    {
        adsManager?.ShowAds();
        UnPauseGame();
        if (isPenalty is { } value)
        {
            Store.SetInt(StoreKeys.IsPenalty, value);
        }

        Engine.LoadScene(scene);
    }
}
