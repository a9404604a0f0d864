using System.Collections;
using Chapas.Ads;
using Chapas.Platform;
using Chapas.Storage;
using Chapas.Teams;
using Chapas.Texts;
using Chapas.Ui;

namespace Chapas.Tournament;

/// <summary>
/// The ladder of the eight-club knockout cup. When the scene opens at stage 0 it shows the
/// stored field, or draws a new one when no cup is on; at a later stage it tosses the coins for
/// the other matches of the stage just played, the first time the stage is shown, and shows the
/// winners. A cup once drawn stays as it is until it ends or is given up, so leaving the screen
/// or the program never draws or tosses it again. "BtnStart" then sends the human into the next
/// match, closes the cup after a defeat, or pays the prize for a won final. The human's club is always slot 0, so the human's match is always
/// match 0 of its stage. Everything lives in the preference store; the match end records the
/// human's result and raises the stage.
/// </summary>
public sealed class TournamentManager : TapScreen
{
    public const string StartButton = "BtnStart";
    public const string ExitButton = "BtnExit";

    /// <summary>Coins for winning the final.</summary>
    public const int ChampionPrize = 5000;

    /// <summary>Seconds between a tap and its action, so the press animation is seen.</summary>
    public const float ActionDelaySeconds = 0.5f;

    public const int Slots = 8;
    public const int QuarterFinals = 4;
    public const int SemiFinals = 2;

    /// <summary>The field is drawn from the clubs below this index (the human's club added when it is above).</summary>
    private const int FieldClubs = 8;

    /// <summary>A random value in 0..1 at or above this wins a coin toss for the first club.</summary>
    private const float EvenChance = 0.5f;

    /// <summary>The stage the scene opened at, copied from "TorunamentLevel".</summary>
    public int torunamentLevel;

    /// <summary>Club pictures, by team index.</summary>
    public IReadOnlyList<Picture> availableFlags = [];

    /// <summary>Shown for a stored team index that has no picture.</summary>
    public Picture? fallbackFlag;

    public IReadOnlyList<GameObject> LevelATeams = [];
    public IReadOnlyList<GameObject> LevelBTeams = [];
    public IReadOnlyList<GameObject> LevelCTeams = [];
    public IReadOnlyList<GameObject> LevelDTeams = [];
    public GameObject? btnStart;
    public GameObject? btnStartText;
    public GameObject? btnExit;
    public AdsManager? adsManager;

    /// <summary>A text naming the stage, or saying how the cup ended, if the scene has one.</summary>
    public GameObject? stageText;

    /// <summary>A text naming the human's next match, if the scene has one.</summary>
    public GameObject? matchText;

    /// <summary>The start button's colour when it closes the cup after a defeat; null leaves it as built.</summary>
    public Color? closingColour;

    // Set once a button has chosen where the screen goes: a second button tapped during the wait
    // could give the cup up under the match that is about to load.
    private bool leaving;

    public TournamentManager()
        : base(animationSpeed: 11f, acceptsTapsAtCreation: true, TapSound.Always)
    {
    }

    /// <summary>Every key the cup keeps; closing the cup deletes them all.</summary>
    public static IEnumerable<string> CupKeys()
    {
        yield return StoreKeys.TorunamentLevel;
        yield return StoreKeys.TorunamentMatchResult;
        for (int k = 0; k < Slots; k++)
        {
            yield return StoreKeys.TournamentTeams(k);
        }

        for (int k = 0; k < QuarterFinals; k++)
        {
            yield return StoreKeys.MatchResultsLevelA(k);
            yield return StoreKeys.WinnersLevelA(k);
        }

        for (int k = 0; k < SemiFinals; k++)
        {
            yield return StoreKeys.MatchResultsLevelB(k);
            yield return StoreKeys.WinnersLevelB(k);
        }
    }

    /// <summary>Deletes every cup key; the stage read when the scene opened is left as it is.</summary>
    public void resetTournamentSettings()
    {
        foreach (var key in CupKeys())
        {
            Store.DeleteKey(key);
        }
    }

    /// <summary>A fresh field: the human in slot 0 and seven other clubs in shuffled order.</summary>
    public void setLevelASettings()
    {
        int human = Store.GetInt(StoreKeys.PlayerFlag, 0);
        var candidates = Enumerable.Range(0, FieldClubs).Where(club => club != human).ToList();
        if (candidates.Count == FieldClubs)
        {
            candidates.RemoveAt(candidates.Count - 1);
        }

        ClubShuffle.shuffleList(candidates, Random);
        for (int k = 0; k < Slots; k++)
        {
            int club = k == 0 ? human : candidates[k - 1];
            Show(LevelATeams, k, club);
            Store.SetInt(StoreKeys.TournamentTeams(k), club);
        }

        SetStart(GameTexts.Of(Store).LadderStart);
    }

    /// <summary>After the human's quarter-final: the other three are tossed once and the winners move up.</summary>
    public void setLevelBSettings()
    {
        ShowQuarterFinalField();
        Store.SetInt(StoreKeys.MatchResultsLevelA(0), Result());
        for (int k = 1; k < QuarterFinals; k++)
        {
            TossOnce(StoreKeys.MatchResultsLevelA(k));
        }

        for (int k = 0; k < QuarterFinals; k++)
        {
            int winner = Store.GetInt(StoreKeys.TournamentTeams(Store.GetInt(StoreKeys.MatchResultsLevelA(k)) == 1 ? 2 * k : 2 * k + 1));
            Store.SetInt(StoreKeys.WinnersLevelA(k), winner);
            Show(LevelBTeams, k, winner);
        }

        SetStartAfterMatch();
    }

    /// <summary>After the human's semi-final: the other one is tossed once and the finalists move up.</summary>
    public void setLevelCSettings()
    {
        ShowQuarterFinalField();
        ShowQuarterFinalWinners();
        Store.SetInt(StoreKeys.MatchResultsLevelB(0), Result());
        TossOnce(StoreKeys.MatchResultsLevelB(1));
        for (int k = 0; k < SemiFinals; k++)
        {
            int from = Store.GetInt(StoreKeys.MatchResultsLevelB(k)) == 1 ? 2 * k : 2 * k + 1;
            int winner = Store.GetInt(StoreKeys.WinnersLevelA(from));
            Store.SetInt(StoreKeys.WinnersLevelB(k), winner);
            Show(LevelCTeams, k, winner);
        }

        SetStartAfterMatch();
    }

    /// <summary>After the final: the whole ladder and its champion.</summary>
    public void setLevelDSettings()
    {
        ShowQuarterFinalField();
        ShowQuarterFinalWinners();
        for (int k = 0; k < SemiFinals; k++)
        {
            Show(LevelCTeams, k, Store.GetInt(StoreKeys.WinnersLevelB(k)));
        }

        bool won = Result() == 1;
        Show(LevelDTeams, 0, Store.GetInt(StoreKeys.WinnersLevelB(won ? 0 : 1)));
        SetStart(won ? GameTexts.Of(Store).LadderFinish : GameTexts.Of(Store).LadderLostFinal);
        if (!won)
        {
            Closing();
        }

        btnExit?.SetActive(false);
    }

    /// <summary>The start button's action for the stage and the human's last result.</summary>
    public void processStart()
    {
        int result = Result();
        switch (torunamentLevel)
        {
            case 0:
                PlayMatch(StoreKeys.TournamentTeams(0), StoreKeys.TournamentTeams(1));
                break;
            case 1 when result == 1:
                PlayMatch(StoreKeys.WinnersLevelA(0), StoreKeys.WinnersLevelA(1));
                break;
            case 2 when result == 1:
                PlayMatch(StoreKeys.WinnersLevelB(0), StoreKeys.WinnersLevelB(1));
                break;
            case 3 when result == 1:
                Store.AddToInt(StoreKeys.PlayerMoney, ChampionPrize);
                CloseCup();
                break;
            case 1 or 2 or 3:
                CloseCup();
                break;
        }
    }

    /// <summary>Stands in for the human's match: records a win or a loss and reopens the ladder.</summary>
    public void AdvanceInTournament(bool won)
    {
        if (torunamentLevel > 2)
        {
            return;
        }

        Store.SetInt(StoreKeys.TorunamentMatchResult, won ? 1 : 0);
        Store.AddToInt(StoreKeys.TorunamentLevel, 1);
        Engine.LoadScene(Engine.ActiveSceneName);
    }

    /// <summary>Logs the field and the winners so far.</summary>
    public void printTeams()
    {
        var log = Engine.Diagnostics.Log;
        for (int k = 0; k < Slots; k++)
        {
            log.WriteLine("Team " + k + " Flag Index = " + Store.GetInt(StoreKeys.TournamentTeams(k)));
        }

        for (int k = 0; k < QuarterFinals; k++)
        {
            log.WriteLine("Winners A " + k + " Flag Index = " + Store.GetInt(StoreKeys.WinnersLevelA(k)));
        }

        for (int k = 0; k < SemiFinals; k++)
        {
            log.WriteLine("Winners B " + k + " Flag Index = " + Store.GetInt(StoreKeys.WinnersLevelB(k)));
        }
    }

    protected override void OnCreated()
    {
        Time.TimeScale = 1f;
        Time.FixedDeltaTime = GameTime.DefaultFixedDeltaTime;
        torunamentLevel = Store.GetInt(StoreKeys.TorunamentLevel, 0);
        switch (torunamentLevel)
        {
            case 0 when CupDrawn():
                ShowDrawnField();
                break;
            case 0:
                resetTournamentSettings();
                setLevelASettings();
                break;
            case 1:
                setLevelBSettings();
                break;
            case 2:
                setLevelCSettings();
                break;
            case 3:
                setLevelDSettings();
                break;
        }

        ShowStage();
        canTap = true;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (Input.BackPressed)
        {
            Engine.LoadScene(SceneNames.MenuScene);
        }
        else if (Input.KeyPressed(Key.R))
        {
            resetTournamentSettings();
            Engine.LoadScene(Engine.ActiveSceneName);
        }
        else if (Input.KeyPressed(Key.P))
        {
            printTeams();
        }
        else if (Input.KeyPressed(Key.W) || Input.KeyPressed(Key.L))
        {
            AdvanceInTournament(Input.KeyPressed(Key.W));
        }
    }

    protected override bool TapsBlocked() => leaving;

    protected override IEnumerator ButtonTapped(GameObject button)
    {
        leaving = button.Name is StartButton or ExitButton;
        if (button.Name == StartButton)
        {
            playSfx(tapSfx);
            StartRoutine(animateButton(button));
            adsManager?.ShowAds();
            yield return new Wait(ActionDelaySeconds);
            processStart();
        }
        else if (button.Name == ExitButton)
        {
            playSfx(tapSfx);
            resetTournamentSettings();
            StartRoutine(animateButton(button));
            adsManager?.ShowAds();
            yield return new Wait(ActionDelaySeconds);
            Engine.LoadScene(SceneNames.MenuScene);
        }
    }

    /// <summary>What the stage means to the player, and whom the human meets next.</summary>
    private void ShowStage()
    {
        bool won = Result() == 1;
        var text = GameTexts.Of(Store);
        var (stage, next) = torunamentLevel switch
        {
            0 => (text.QuarterFinals, (StoreKeys.TournamentTeams(0), StoreKeys.TournamentTeams(1))),
            1 when won => (text.SemiFinal, (StoreKeys.WinnersLevelA(0), StoreKeys.WinnersLevelA(1))),
            2 when won => (text.Final, (StoreKeys.WinnersLevelB(0), StoreKeys.WinnersLevelB(1))),
            1 => (text.OutInQuarters, ((string, string)?)null),
            2 => (text.OutInSemis, null),
            3 => (won ? text.Champions : text.RunnersUp, null),
            _ => (text.InvalidCup, null),
        };
        SetText(stageText, stage);
        SetText(matchText, next is var (human, opponent)
            ? TextTemplate.Fill(text.Pairing, TeamsManager.getTeamSettings(Store.GetInt(human)).name.Trim(), TeamsManager.getTeamSettings(Store.GetInt(opponent)).name.Trim())
            : torunamentLevel switch
            {
                3 when won => TextTemplate.Fill(text.Prize, ChampionPrize),
                >= 0 and <= 3 => "",
                _ => text.AbandonToStartAnother,
            });
    }

    private static void SetText(GameObject? target, string text)
    {
        if (target?.Get<TextRenderer>() is { } renderer)
        {
            renderer.Text = text;
        }
    }

    /// <summary>
    /// Whether a cup is on at stage 0: the eight stored slots are eight different clubs, the
    /// human's club as the setup screen last left it in slot 0 and clubs of the table after it.
    /// Otherwise a new field is drawn: the human has chosen another club since, or the slots are
    /// missing or damaged.
    /// </summary>
    private bool CupDrawn()
    {
        var field = new HashSet<int>();
        for (int k = 0; k < Slots; k++)
        {
            string key = StoreKeys.TournamentTeams(k);
            int club = Store.GetInt(key);
            bool fits = k == 0 ? club == Store.GetInt(StoreKeys.PlayerFlag, 0) : (uint)club < TeamsManager.Count;
            if (!Store.HasKey(key) || !fits || !field.Add(club))
            {
                return false;
            }
        }

        return true;
    }

    private int Result() => Store.GetInt(StoreKeys.TorunamentMatchResult);

    /// <summary>
    /// A coin toss for a match the human does not play, stored under <paramref name="key"/>: 1 when
    /// the first club wins. A toss already stored stands, so showing the stage again changes nothing.
    /// </summary>
    private void TossOnce(string key)
    {
        if (Store.GetInt(key, -1) is not (0 or 1))
        {
            Store.SetInt(key, Random.Range(0f, 1f) >= EvenChance ? 1 : 0);
        }
    }

    /// <summary>The field of the cup on, before its first match.</summary>
    private void ShowDrawnField()
    {
        ShowQuarterFinalField();
        SetStart(GameTexts.Of(Store).LadderStart);
    }

    private void PlayMatch(string humanKey, string opponentKey)
    {
        Store.SetInt(StoreKeys.PlayerFlag, Store.GetInt(humanKey));
        Store.SetInt(StoreKeys.OpponentFlag, Store.GetInt(opponentKey));
        CupMatch.WriteTo(Store);
        Engine.LoadScene(SceneNames.GameScene);
    }

    private void CloseCup()
    {
        resetTournamentSettings();
        Engine.LoadScene(SceneNames.MenuScene);
    }

    private void ShowQuarterFinalField()
    {
        for (int k = 0; k < Slots; k++)
        {
            Show(LevelATeams, k, Store.GetInt(StoreKeys.TournamentTeams(k)));
        }
    }

    private void ShowQuarterFinalWinners()
    {
        for (int k = 0; k < QuarterFinals; k++)
        {
            Show(LevelBTeams, k, Store.GetInt(StoreKeys.WinnersLevelA(k)));
        }
    }

    private void SetStartAfterMatch()
    {
        if (Result() == 1)
        {
            SetStart(GameTexts.Of(Store).LadderContinue);
        }
        else
        {
            SetStart(GameTexts.Of(Store).LadderExit);
            Closing();
            btnExit?.SetActive(false);
        }
    }

    private void Closing()
    {
        if (closingColour is { } colour && btnStart?.Get<Renderer>() is { } renderer)
        {
            renderer.Color = colour;
        }
    }

    private void SetStart(string label)
    {
        SetText(btnStartText, label);
        btnStart?.SetActive(true);
        if (btnStart?.Get<Collider>() is { } collider)
        {
            collider.Enabled = true;
        }
    }

    /// <summary>Shows a club's picture in a ladder slot and switches the slot's renderer on.</summary>
    private void Show(IReadOnlyList<GameObject> slots, int slot, int club)
    {
        if (slot >= slots.Count || slots[slot].Get<Renderer>() is not { } renderer)
        {
            return;
        }

        renderer.Enabled = true;
        renderer.Picture = (uint)club < (uint)availableFlags.Count ? availableFlags[club] : fallbackFlag;
    }
}
