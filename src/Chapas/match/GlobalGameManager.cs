using System.Collections;
using System.Numerics;
using Chapas.Platform;
using Chapas.Storage;

namespace Chapas.Match;

/// <summary>
/// The one controller of a match scene, on the object tagged "GameController": writes the scene's
/// <see cref="MatchState"/> through its parts — the <see cref="clock"/> (clock and time bars),
/// the <see cref="turns"/> (kick-off, turns, after-shot), the <see cref="goals"/> (after-goal)
/// and the <see cref="end"/> (final whistle and result screen) — and keeps the crowd singing.
/// </summary>
public sealed class GlobalGameManager : Behaviour, IMatchFlow
{
    public const string PenaltySceneName = MatchSetup.PenaltySceneName;
    public const string Side1 = MatchSides.Side1;
    public const string Side2Human = MatchSides.Side2Human;
    public const string Side2Computer = MatchSides.Side2Computer;

    public static readonly Vector3 penaltyKickStartPosition = PenaltySpots.Kick;
    public static readonly Vector3 penaltyKickGKPosition = PenaltySpots.Keeper;
    public static readonly Vector3 penaltyKickBallPosition = PenaltySpots.Ball;
    public const float baseShootTime = 2.0f;
    public const float maxDistance = 3.0f;

    /// <summary>A side whose goal count exceeds this ends the match.</summary>
    public const int goalLimit = 10;

    private const int ChantPauseMin = 15;
    private const int ChantPauseMaxExcluded = 35;

    private readonly Wait chantPause = new(0f);

    // The end of a match is handled once, whichever of clock, goal limit or penalty series comes first.
    private bool finishHandled;
    private AudioSource? audioSource;

    public GlobalGameManager()
    {
        clock = new MatchClock(this);
        turns = new TurnFlow(this);
        goals = new GoalSequence(this);
        end = new MatchEnd(this);
    }

    /// <summary>The match this controller runs; it alone writes it.</summary>
    public required MatchState match;

    public MatchClock clock { get; }

    public TurnFlow turns { get; }

    public GoalSequence goals { get; }

    public MatchEnd end { get; }

    public AudioClip? startWistle;
    public IReadOnlyList<AudioClip> crowdChants = [];

    /// <summary>Object whose audio source plays the crowd noise.</summary>
    public GameObject? crowd;
    public GameObject? playerAIController;
    public GameObject? opponentAIController;
    public bool canPlayCrowdChants;
    public List<GameObject> player2Team = [];
    public List<GameObject> cpuTeam = [];

    /// <summary>The line-ups of the human sides and of the computer's side.</summary>
    public IHumanLineUps? Humans => playerAIController?.Get<IHumanLineUps>();

    public IComputerLineUp? Computer => opponentAIController?.Get<IComputerLineUp>();

    protected override void OnCreated()
    {
        match.Flow = this;
        match.MatchEnded += end.Show;
        audioSource = GameObject.Get<AudioSource>();
        if (!SoundSetting.IsDisabled(Store))
        {
            crowd?.Get<AudioSource>()?.Play();
        }

        canPlayCrowdChants = true;
        turns.SetUp();
        clock.SetUp();
        end.Hide();
        playerAIController = FindWithTag("playerAI");
        opponentAIController = FindWithTag("opponentAI");
        goals.ball = FindWithTag("ball");
        manageGameModes();
    }

    protected override void OnStarted() => StartRoutine(turns.Opening());

    protected override void OnFrame()
    {
        if (!match.gameIsFinished)
        {
            clock.manageGameStatus();
            if (!match.isPenaltyKick)
            {
                clock.updateTimeBars();
            }
        }

        // A chant routine would end at once while the last chant's pause runs, so none is started then.
        if (canPlayCrowdChants && !SoundSetting.IsDisabled(Store))
        {
            StartRoutine(playCrowdChants());
        }
    }

    /// <summary>Deactivates the units of the side that does not play in this mode.</summary>
    public void manageGameModes()
    {
        if (match.gameMode == 1)
        {
            cpuTeam = FindAllWithTag(Side2Computer);
            cpuTeam.ForEach(unit => unit.SetActive(false));
            opponentAIController?.SetActive(false);
        }
        else if (match.gameMode == 0)
        {
            player2Team = FindAllWithTag(Side2Human);
            player2Team.ForEach(unit => unit.SetActive(false));
        }
    }

    public void setDestinationForPenaltyMode() => turns.setDestinationForPenaltyMode();

    public void manageGameStatus() => clock.manageGameStatus();

    public void updateTimeBars() => clock.updateTimeBars();

    public void fillTimeBar(int id) => clock.fillTimeBar(id);

    public void setNewRound(int id) => turns.setNewRound(id);

    public void roundTurnManager() => turns.roundTurnManager();

    public IEnumerator managePostShoot(string shootBy) => turns.managePostShoot(shootBy);

    public IEnumerator managePostGoal(string goalBy) => goals.managePostGoal(goalBy);

    /// <summary>Ends the match once: the flag, then everyone who listens for the end (the result screen first).</summary>
    public void manageGameFinishState()
    {
        if (finishHandled)
        {
            return;
        }

        finishHandled = true;
        match.gameIsFinished = true;
        match.AnnounceEnd();
    }

    /// <summary>One crowd chant, then a pause of 15 to 34 whole seconds before the next may start.</summary>
    public IEnumerator playCrowdChants()
    {
        if (!canPlayCrowdChants || SoundSetting.IsDisabled(Store))
        {
            yield break;
        }

        canPlayCrowdChants = false;
        if (SfxPlayer.Pick(Random, crowdChants) is { } chant)
        {
            audioSource?.PlayOneShot(chant, 1f);
        }

        chantPause.Seconds = Random.Range(ChantPauseMin, ChantPauseMaxExcluded);
        yield return chantPause;
        canPlayCrowdChants = true;
    }

    public void playSfx(AudioClip? clip) => SfxPlayer.Play(Store, audioSource, clip);

    /// <summary>Reports a kick to the shoot-out's series (1 a goal, 0 not), where the scene has one.</summary>
    public void StartPenaltyRecord(string player, int result)
    {
        if (GameObject.Get<IPenaltySeries>() is { } series)
        {
            StartRoutine(series.updateResultArray(player, result));
        }
    }
}
