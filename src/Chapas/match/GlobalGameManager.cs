using System.Collections;
using System.Numerics;
using Chapas.Opponent;
using Chapas.Platform;
using Chapas.Storage;
using Chapas.Teams;

namespace Chapas.Match;

/// <summary>
/// The one controller of a match scene, on the object tagged "GameController": writes the scene's
/// <see cref="MatchState"/>, runs the clock and the two time bars, hands the turn over, and
/// owns the after-shot and after-goal sequences and the end of the match.
/// </summary>
public sealed class GlobalGameManager : Behaviour
{
    public const string PenaltySceneName = "PenaltyScene";
    public const string Side1 = "Player";
    public const string Side2Human = "Player_2";
    public const string Side2Computer = "Opponent";

    public static readonly Vector3 penaltyKickStartPosition = new(0f, -1f, -0.5f);
    public static readonly Vector3 penaltyKickGKPosition = new(14f, -1f, -0.5f);
    public static readonly Vector3 penaltyKickBallPosition = new(5f, -1f, -0.5f);
    public const float baseShootTime = 2.0f;
    public const float maxDistance = 3.0f;

    /// <summary>A side whose goal count exceeds this ends the match.</summary>
    public const int goalLimit = 10;

    private const float PenaltyShotWait = 3.0f;
    private const float ShotWait = 1.0f;
    private const float GoalDuringShotWait = 3.0f;
    private const float HandOverDelay = 0.5f;
    private const float OpeningWhistleDelay = 1.5f;

    /// <summary>
    /// The next turn starts this long after a shot at the latest, even if something still moves:
    /// a piece creeping along a wall must not hold the match up.
    /// </summary>
    private const float ShotTurnLimit = 6.0f;

    private const float DefaultMatchSeconds = 120f;
    private const int PenaltyClockMinutes = 90;
    private const int ChantPauseMin = 15;
    private const int ChantPauseMaxExcluded = 35;
    private const float BannerStartX = 30f;
    private const float BannerZ = -2f;
    private const float BannerSpeed = 2.0f;
    private const float BannerHold = 0.75f;
    private const float BannerLifetime = 1.5f;
    private const float BallResetPause = 1.0f;
    private const float LineUpWait = 3.0f;
    private const float GoalWalkSpeed = 0.6f;
    private const float PenaltyWalkSpeed = 1.0f;
    private const int WinCoins = 100;
    private const string RestartButtonName = "RestartBtn";
    private const string MenuButtonName = "MenuBtn";

    /// <summary>Match length by the stored "GameTime" index.</summary>
    private static readonly float[] MatchSeconds = [120f, 240f, 360f];

    // Waits kept for the routines of every shot, goal and chant, so running them makes none.
    private readonly Wait ballReset = new(BallResetPause);
    private readonly Wait lineUp = new(LineUpWait);
    private readonly Wait bannerHold = new(BannerHold);
    private readonly Wait chantPause = new(0f);

    public GameObject? p1TimeBar;
    public GameObject? p2TimeBar;
    public GameObject? timeText;
    public GameObject? playerGoalsText;
    public GameObject? opponentGoalsText;
    public GameObject? playerOneName;
    public GameObject? playerTwoName;

    /// <summary>Template of the goal banner; inactive, copied for each goal.</summary>
    public GameObject? goalPlane;

    /// <summary>A goal banner is on its way across the screen; the shoot-out's end card waits for it.</summary>
    public bool BannerShowing { get; private set; }
    public AudioClip? startWistle;
    public AudioClip? finishWistle;
    public IReadOnlyList<AudioClip> goalSfx = [];
    public IReadOnlyList<AudioClip> goalHappenedSfx = [];
    public IReadOnlyList<AudioClip> crowdChants = [];

    /// <summary>Object whose audio source plays the crowd noise.</summary>
    public GameObject? crowd;
    public GameObject? penaltyKicksBtn;
    public GameObject? gameStatusPlane;
    public GameObject? continueTournamentBtn;

    /// <summary>Counts up the coins a won match earned on the result screen.</summary>
    public CoinCountUp? coinsEarned;

    /// <summary>Object whose renderer shows the outcome picture.</summary>
    public GameObject? statusTextureObject;

    /// <summary>The five outcome pictures, indexed by <see cref="MatchOutcome"/>.</summary>
    public IReadOnlyList<Picture> statusModes = [];

    public float p1ShootTime;
    public float p2ShootTime;
    public float p1TimeBarInitScale;
    public float p2TimeBarInitScale;
    public float p1TimeBarCurrentScale;
    public float p2TimeBarCurrentScale;
    public string remainingTime = "";
    public int seconds;
    public int minutes;
    public GameObject? playerAIController;
    public GameObject? opponentAIController;
    public GameObject? ball;
    public Vector3 ballStartingPosition;
    public bool canPlayCrowdChants;
    public int isTournament;

    /// <summary>1 in a cup match: "IsCup" 1 and not a league match.</summary>
    public int isCup;
    public string league = "";
    public List<GameObject> player2Team = [];
    public List<GameObject> cpuTeam = [];

    // The end of a match is handled once, whichever of clock, goal limit or penalty series comes first.
    private bool finishHandled;
    private AudioSource? audioSource;
    private readonly ShownTeamName side1Name = new();
    private readonly ShownTeamName side2Name = new();

    /// <summary>The match this controller runs; it alone writes it.</summary>
    public required MatchState match;

    protected override void OnCreated()
    {
        audioSource = GameObject.Get<AudioSource>();
        if (!SoundSetting.IsDisabled(Store))
        {
            crowd?.Get<AudioSource>()?.Play();
        }

        seconds = 0;
        minutes = 0;
        canPlayCrowdChants = true;
        if (match.isPenaltyKick)
        {
            match.timeStepToAdvanceRound = PenaltyShotWait;
        }

        setDestinationForPenaltyMode();
        isTournament = match.Setup.IsLeagueMatch ? 1 : 0;
        league = match.Setup.League;
        isCup = match.Setup.IsCup ? 1 : 0;
        p1ShootTime = baseShootTime + TeamsManager.getTeamSettings(match.Setup.Side1Club).time;
        p2ShootTime = baseShootTime + TeamsManager.getTeamSettings(match.Setup.Side2Club).time;
        gameStatusPlane?.SetActive(false);
        continueTournamentBtn?.SetActive(false);
        match.gameTimer = MatchLength(match.Setup.GameTime);
        if (!match.isPenaltyKick)
        {
            SetUpTimeBars();
        }

        playerAIController = FindWithTag("playerAI");
        opponentAIController = FindWithTag("opponentAI");
        ball = FindWithTag("ball");
        ballStartingPosition = new Vector3(0f, -0.81f, -0.7f);
        manageGameModes();
    }

    protected override void OnStarted() => StartRoutine(Opening());

    protected override void OnFrame()
    {
        if (!match.gameIsFinished)
        {
            manageGameStatus();
            if (!match.isPenaltyKick)
            {
                updateTimeBars();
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

    /// <summary>The side whose turn comes next stands at the kick spot, the other in goal.</summary>
    public void setDestinationForPenaltyMode()
    {
        bool side1Next = match.round % 2 == 1;
        match.playerDestination = side1Next ? penaltyKickStartPosition : penaltyKickGKPosition;
        match.AIDestination = side1Next ? penaltyKickGKPosition : penaltyKickStartPosition;
    }

    /// <summary>Clock, end on time, score and name texts.</summary>
    public void manageGameStatus()
    {
        (minutes, seconds) = ClockText.Split(match.gameTimer - Time.SinceSceneLoad);
        if (match.isPenaltyKick)
        {
            (minutes, seconds) = (PenaltyClockMinutes, 0);
        }
        else if (minutes == 0 && seconds == 0)
        {
            match.gameIsFinished = true;
            manageGameFinishState();
        }

        remainingTime = ClockText.Format(minutes, seconds);
        SetText(timeText, remainingTime);
        SetText(playerGoalsText, match.playerGoals.ToString());
        SetText(opponentGoalsText, match.opponentGoals.ToString());
        SetText(playerOneName, side1Name.For(match.Setup.Side1Club));
        SetText(playerTwoName, side2Name.For(match.Setup.Side2Club));
    }

    /// <summary>Drains the bar of the side to play; an empty bar passes the turn without a shot.</summary>
    public void updateTimeBars()
    {
        // Before the kick-off's first turn neither side plays, and no bar drains.
        if (match.gameIsFinished || match.goalHappened || match.shootHappened || !(match.playersTurn || match.opponentsTurn))
        {
            return;
        }

        if (p1TimeBarCurrentScale <= 0f)
        {
            p1TimeBarCurrentScale = 0f;
            setNewRound(1);
            return;
        }

        if (p2TimeBarCurrentScale <= 0f)
        {
            p2TimeBarCurrentScale = 0f;
            setNewRound(2);
            return;
        }

        if (match.playersTurn)
        {
            p1TimeBarCurrentScale -= Time.DeltaTime / p1ShootTime;
            ShowShare(p1TimeBar, p1TimeBarCurrentScale);
            fillTimeBar(2);
        }
        else
        {
            p2TimeBarCurrentScale -= Time.DeltaTime / p2ShootTime;
            ShowShare(p2TimeBar, p2TimeBarCurrentScale);
            fillTimeBar(1);
        }
    }

    /// <summary>Refills bar <paramref name="id"/>: 1 is side 1's, any other value side 2's.</summary>
    public void fillTimeBar(int id)
    {
        if (id == 1)
        {
            p1TimeBarCurrentScale = p1TimeBarInitScale;
            SetScale(p1TimeBar, Vector3.One);
        }
        else
        {
            p2TimeBarCurrentScale = p2TimeBarInitScale;
            SetScale(p2TimeBar, Vector3.One);
        }
    }

    /// <summary>Bar <paramref name="id"/> ran out: the other side gets the turn.</summary>
    public void setNewRound(int id)
    {
        if (id == 2)
        {
            match.round = 1;
        }
        else if (id == 1)
        {
            match.round = 2;
        }

        roundTurnManager();
    }

    /// <summary>Starts the turn that <see cref="round"/> names.</summary>
    public void roundTurnManager()
    {
        if (match.gameIsFinished || match.goalHappened)
        {
            return;
        }

        match.shootHappened = false;
        match.turnsStarted++;
        if (!match.isPenaltyKick)
        {
            fillTimeBar(1);
            fillTimeBar(2);
        }

        bool first = match.round % 2 == 1;
        match.playersTurn = first;
        match.opponentsTurn = !first;
        match.canShoot = first;
        match.opponentCanShoot = !first;
        if (match.gameMode == 1)
        {
            match.canShoot = true;
        }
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

    /// <summary>
    /// After a shot: the design's wait, then the other side's turn once the ball and every piece are at
    /// rest (and every walk into place is over), at most <see cref="ShotTurnLimit"/> after the shot.
    /// A goal at any frame of it takes over: the goal sequence alone hands the turn over.
    /// </summary>
    public IEnumerator managePostShoot(string shootBy)
    {
        bool goalRunning = match.goalHappened;
        match.shootHappened = true;
        if (goalRunning)
        {
            match.timeStepToAdvanceRound = GoalDuringShotWait;
        }
        else if (!match.isPenaltyKick)
        {
            match.timeStepToAdvanceRound = ShotWait;
        }

        float sinceShot = 0f;
        for (; sinceShot < match.timeStepToAdvanceRound; sinceShot += Time.DeltaTime)
        {
            if (match.goalHappened)
            {
                yield break;
            }

            yield return null;
        }

        // A goal that lands on the very frame the wait ends gives the turn to the side that conceded.
        if (match.goalHappened)
        {
            yield break;
        }

        PassTurnFrom(shootBy);
        if (match.isPenaltyKick)
        {
            SetUpNextKick(shootBy);
        }

        for (float t = 0f; t < HandOverDelay || (!PlayStopped() && sinceShot < ShotTurnLimit); t += Time.DeltaTime)
        {
            sinceShot += Time.DeltaTime;
            yield return null;
            if (match.goalHappened)
            {
                yield break;
            }
        }

        roundTurnManager();
    }

    /// <summary>
    /// After a goal: count it, banner, ball back, both teams back into formation, then the next turn
    /// to the side that conceded, or the end at the goal limit. A report while a goal sequence runs,
    /// or after the match has ended, is ignored.
    /// </summary>
    public IEnumerator managePostGoal(string goalBy)
    {
        if (match.goalHappened || match.gameIsFinished)
        {
            yield break;
        }

        match.goalHappened = true;
        match.shootHappened = false;
        CountGoal(goalBy);
        if (match.isPenaltyKick)
        {
            setDestinationForPenaltyMode();
            StartPenaltyRecord(goalBy, 1);
        }

        PlayGoalSounds();
        yield return BannerSlides();
        if (GameObject.Get<Replay.GoalReplay>() is { } replay)
        {
            yield return replay.Play();
        }

        PutBallBack();
        yield return ballReset;
        SetBallTrail(true);
        StartGoalLineUps();
        yield return lineUp;
        while (LineUpsWalking)
        {
            yield return null;
        }

        // A shoot-out decided by this goal has already ended the match: no second end, no kick-off whistle.
        if (match.gameIsFinished)
        {
            yield break;
        }

        if (match.playerGoals > goalLimit || match.opponentGoals > goalLimit)
        {
            match.gameIsFinished = true;
            manageGameFinishState();
            yield break;
        }

        match.goalHappened = false;
        roundTurnManager();
        playSfx(startWistle);
    }

    /// <summary>Final whistle, result screen, coins and wins, and the league's result keys.</summary>
    public void manageGameFinishState()
    {
        if (finishHandled)
        {
            return;
        }

        finishHandled = true;
        playSfx(finishWistle);
        gameStatusPlane?.SetActive(true);
        if (isTournament == 1)
        {
            RecordLeagueMatch();
        }

        if (MatchOutcomes.Decide(match.gameMode, match.playerGoals, match.opponentGoals, goalLimit) is not { } outcome)
        {
            return;
        }

        ShowOutcome(outcome);
        if (match.gameMode == 0)
        {
            RecordComputerMatch(outcome);
        }
    }

    /// <summary>
    /// Kick-off: side 1's turn (and its time bar) starts once both sides have walked into place;
    /// the whistle keeps its time from the scene's start.
    /// </summary>
    private IEnumerator Opening()
    {
        // Every line-up starts its walk when it starts, so a frame on they are all under way.
        float waited = 0f;
        do
        {
            waited += Time.DeltaTime;
            yield return null;
        }
        while (LineUpsWalking);

        roundTurnManager();
        for (; waited < OpeningWhistleDelay; waited += Time.DeltaTime)
        {
            yield return null;
        }

        playSfx(startWistle);
    }

    private bool LineUpsWalking => (Humans?.Walking ?? false) || (match.gameMode != 1 && (Computer?.Walking ?? false));

    /// <summary>Nothing moves on the pitch and nobody walks: a turn may start.</summary>
    private bool PlayStopped() => !LineUpsWalking && PitchRest.AtRest(Engine);

    private static float MatchLength(int index) =>
        (uint)index < (uint)MatchSeconds.Length ? MatchSeconds[index] : DefaultMatchSeconds;

    private void SetUpTimeBars()
    {
        p1TimeBarInitScale = p1TimeBarCurrentScale = p1TimeBar?.Transform.LocalScale.X ?? 1f;
        p2TimeBarInitScale = p2TimeBarCurrentScale = p2TimeBar?.Transform.LocalScale.X ?? 1f;
        SetScale(p1TimeBar, Vector3.One);
        SetScale(p2TimeBar, Vector3.One);
    }

    private static void ShowShare(GameObject? bar, float share)
    {
        if (bar is not null)
        {
            bar.Transform.LocalScale = bar.Transform.LocalScale with { X = share };
        }
    }

    private static void SetScale(GameObject? target, Vector3 scale)
    {
        if (target is not null)
        {
            target.Transform.LocalScale = scale;
        }
    }

    private static void SetText(GameObject? target, string text)
    {
        if (target?.Get<TextRenderer>() is { } renderer)
        {
            renderer.Text = text;
        }
    }

    private void PassTurnFrom(string shootBy)
    {
        if (shootBy == Side1)
        {
            match.round = 2;
        }
        else if (shootBy is Side2Human or Side2Computer)
        {
            match.round = 1;
        }
    }

    private void CountGoal(string goalBy)
    {
        if (goalBy == Side1)
        {
            match.playerGoals++;
            match.round = 2;
        }
        else if (goalBy == Side2Computer)
        {
            match.opponentGoals++;
            match.round = 1;
        }
    }

    /// <summary>Penalty mode: a kick that did not score is recorded, both kick-spot units walk, the ball goes back.</summary>
    private void SetUpNextKick(string shootBy)
    {
        StartPenaltyRecord(shootBy, 0);
        setDestinationForPenaltyMode();
        if (Humans is { } humans)
        {
            StartRoutine(humans.goToPosition(match.playerTeam, match.playerDestination, PenaltyWalkSpeed));

            // A second human kicks and keeps goal like the computer: left where it was, it would take its kick from the goal.
            if (match.gameMode == 1)
            {
                StartRoutine(humans.goToPosition(match.player2Team, match.AIDestination, PenaltyWalkSpeed));
            }
        }

        if (match.gameMode != 1 && Computer is { } computer)
        {
            StartRoutine(computer.goToPosition(match.myTeam, match.AIDestination, PenaltyWalkSpeed));
        }

        StopBall(penaltyKickBallPosition);
    }

    private void StartPenaltyRecord(string player, int result)
    {
        if (GameObject.Get<IPenaltySeries>() is { } series)
        {
            StartRoutine(series.updateResultArray(player, result));
        }
    }

    private void PlayGoalSounds()
    {
        playSfx(SfxPlayer.Pick(Random, goalSfx));
        if (!SoundSetting.IsDisabled(Store) && SfxPlayer.Pick(Random, goalHappenedSfx) is { } cheer)
        {
            audioSource?.PlayOneShot(cheer, 1f);
        }
    }

    private IEnumerator BannerSlides()
    {
        // Our quads face the viewer unturned, so the banner copy needs no half turn to read correctly.
        var banner = goalPlane is null ? null : Engine.Instantiate(goalPlane, new Vector3(BannerStartX, 0f, BannerZ));
        banner?.SetActive(true);
        BannerShowing = true;
        for (float t = 0f; t < 1f;)
        {
            t += Time.DeltaTime * BannerSpeed;
            PlaceBanner(banner, BannerStartX * (1f - SmoothStep.Ease(t)));
            yield return null;
        }

        yield return bannerHold;
        for (float t2 = 0f; t2 < 1f;)
        {
            t2 += Time.DeltaTime * BannerSpeed;
            PlaceBanner(banner, -BannerStartX * SmoothStep.Ease(t2));
            yield return null;
        }

        BannerShowing = false;

        if (banner is not null)
        {
            // Slid out, it would still show a strip at the screen's edge (and stand still through a goal replay).
            banner.SetActive(false);
            Engine.Destroy(banner, BannerLifetime);
        }
    }

    private static void PlaceBanner(GameObject? banner, float x)
    {
        if (banner is not null)
        {
            banner.Transform.Position = new Vector3(x, 0f, BannerZ);
        }
    }

    private void PutBallBack() => StopBall(match.isPenaltyKick ? penaltyKickBallPosition : ballStartingPosition);

    private void StopBall(Vector3 at)
    {
        if (ball is null)
        {
            return;
        }

        SetBallTrail(false);
        if (ball.Get<RigidBody>() is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }

        ball.Transform.Position = at;
        ball.Get<TrailRenderer>()?.Clear();
        ball.Get<BallManager>()?.LetGo();
    }

    private void SetBallTrail(bool on)
    {
        if (ball?.Get<TrailRenderer>() is { } trail)
        {
            trail.Emitting = on;
        }
    }

    private PlayerAI? Humans => playerAIController?.Get<PlayerAI>();

    private OpponentAI? Computer => opponentAIController?.Get<OpponentAI>();

    private void StartGoalLineUps()
    {
        if (Humans is { } humans)
        {
            StartRoutine(match.isPenaltyKick
                ? humans.goToPosition(match.playerTeam, match.playerDestination, PenaltyWalkSpeed)
                : humans.changeFormation(match.playerTeam, match.Setup.Side1Formation, GoalWalkSpeed, +1));
            if (match.gameMode == 1)
            {
                StartRoutine(match.isPenaltyKick
                    ? humans.goToPosition(match.player2Team, match.AIDestination, PenaltyWalkSpeed)
                    : humans.changeFormation(match.player2Team, match.Setup.Side2Formation, GoalWalkSpeed, -1));
            }
        }

        if (match.gameMode == 1 || Computer is not { } computer)
        {
            return;
        }

        StartRoutine(match.isPenaltyKick
            ? computer.goToPosition(match.myTeam, match.AIDestination, PenaltyWalkSpeed)
            : computer.changeFormation(Random.Range(0, FormationManager.formations), GoalWalkSpeed));
    }

    private void ShowOutcome(MatchOutcome outcome)
    {
        int index = (int)outcome;
        if (statusTextureObject?.Get<Renderer>() is { } renderer && index < statusModes.Count)
        {
            renderer.Picture = statusModes[index];
        }
    }

    private void RecordComputerMatch(MatchOutcome outcome)
    {
        if (outcome == MatchOutcome.Won)
        {
            Store.AddToInt(StoreKeys.PlayerWins, 1);
            int before = Store.GetInt(StoreKeys.PlayerMoney);
            int earned = Store.AddToInt(StoreKeys.PlayerMoney, WinCoins) - before;
            coinsEarned?.CountUp(earned);
        }

        if (isCup == 1)
        {
            RecordCupMatch(outcome);
            return;
        }

        if (isTournament != 1)
        {
            return;
        }

        continueTournamentBtn?.SetActive(true);
        if (outcome == MatchOutcome.Draw)
        {
            return;
        }

        // The cup's result keys are not the league's: the league reads its score alone.
        if (match.isPenaltyKick)
        {
            Store.SetInt(StoreKeys.IsPenaltyPlayed, 1);
        }
        else
        {
            penaltyKicksBtn?.SetActive(false);
        }
    }

    /// <summary>
    /// A finished league match counts however its result screen is left: the score goes out with
    /// the mark that the match.round's results are due (in the one save of this frame), so the league
    /// screen enters the match.round when it next opens, through CONTINUAR, the menu or a new start of
    /// the program. A shoot-out after a draw writes its own score over the draw's. Replaying the
    /// match would undo a loss, so no restart is offered.
    /// </summary>
    private void RecordLeagueMatch()
    {
        Store.SetInt(StoreKeys.PlayerScore, match.playerGoals);
        Store.SetInt(StoreKeys.OpponentScore, match.opponentGoals);
        Store.SetInt(StoreKeys.ShowFixturesResult, 1);
        ResultButton(RestartButtonName)?.SetActive(false);
    }

    /// <summary>
    /// A knockout match needs a winner: a draw offers only the shoot-out; a decided match (or
    /// shoot-out) records the result for the ladder and offers the way back to it. A restart
    /// would play the stage again after its result was recorded, so it is never offered.
    /// </summary>
    private void RecordCupMatch(MatchOutcome outcome)
    {
        ResultButton(RestartButtonName)?.SetActive(false);
        if (outcome == MatchOutcome.Draw)
        {
            ResultButton(MenuButtonName)?.SetActive(false);
            penaltyKicksBtn?.SetActive(true);
            return;
        }

        Store.SetInt(StoreKeys.TorunamentMatchResult, outcome == MatchOutcome.Won ? 1 : 0);
        Store.AddToInt(StoreKeys.TorunamentLevel, 1);
        continueTournamentBtn?.SetActive(true);
        penaltyKicksBtn?.SetActive(false);
    }

    private GameObject? ResultButton(string name) =>
        gameStatusPlane?.Children.FirstOrDefault(child => child.Name == name);
}
