using System.Collections;
using System.Numerics;
using Chapas.Match;
using Chapas.Penalty;
using Chapas.Platform;
using Chapas.Storage;
using Chapas.Teams;

namespace Chapas.Opponent;

/// <summary>
/// The computer's side, on the object tagged "opponentAI": lines up and dresses its units, and
/// takes one shot per computer turn (1 s to think, then shooter, aim and impulse).
/// </summary>
public sealed class OpponentAI : Behaviour, IComputerLineUp
{
    private const float StartWalkSpeed = 1.0f;
    private const float ThinkingTime = 1.0f;
    private const float PenaltyThinkMin = 2.5f;
    private const float PenaltyThinkMax = 5.0f;

    /// <summary>The look-ahead's first snapshot waits at most this long for the line-ups to stand in place.</summary>
    private const float LineUpLimit = 5.0f;

    /// <summary>DIFÍCIL waits at most this long, after thinking, for the pitch to come to rest.</summary>
    private const float SettleLimit = 1.0f;

    /// <summary>
    /// DIFÍCIL shoots the first frame its look-ahead has run this long by the match's clock: the
    /// search runs on a worker meanwhile, and only that frame waits for it if it is not done, so
    /// the shot's frame depends on the match alone and a replay fires it at the same frame.
    /// </summary>
    public const float SearchTime = 1.25f;

    /// <summary>The match this belongs to.</summary>
    public required MatchState match;

    public IReadOnlyList<Picture> availableFlags = [];

    /// <summary>Shown for a stored team index outside the list.</summary>
    public Picture? fallbackFlag;
    public GameObject? target;
    public Vector3 directionToTarget;
    public float shootPower = 50.0f;
    public GameObject? PlayerBasketCenter;
    public int opponentFormation;
    public bool canChangeFormation;
    public GameObject? bestShooter;

    /// <summary>The turn under way (or the last) is a careless one, played as FÁCIL plays.</summary>
    public bool lapsed;

    /// <summary>The computer's level, read from the store when the scene is created.</summary>
    public OpponentLevel level = OpponentLevel.Normal;

    /// <summary>DIFÍCIL's search of the current turn; null outside it.</summary>
    public ShotSearch? search;

    // Kept for every turn's shot, so a turn makes none of its own.
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> humanPositions = [];
    private readonly Wait thinking = new(ThinkingTime);
    private readonly Wait extraThinking = new(0f);
    private readonly Wait searching = new(SearchTime);
    private readonly WalksUnderWay walks = new();

    // The look-ahead's world, shots and worker (DIFÍCIL's, and every level's freeing strike), kept for every search, so a search makes none of its own.
    private readonly PhysicsSnapshot lookAheadWorld = new();
    private readonly List<CandidateShot> candidates = [];
    private readonly List<GameObject> humanUnits = [];
    private readonly ShotSearch lookAhead = new();
    private readonly LookAheadWorker worker = new();

    /// <summary>Where the ball lay when the computer last shot: if it lies there still, it tries another way.</summary>
    private Vector3? lastShotBall;

    /// <summary>The kept world has been taken with every unit in it, or a search has begun with it.</summary>
    private bool lookAheadReady;

    /// <summary>Some computer unit is still walking to its place (at kick-off, after a goal, between kicks).</summary>
    public bool Walking => walks.Any;

    protected override void OnCreated()
    {
        target = FindWithTag("ball");
        PlayerBasketCenter = FindWithTag("PlayerBasketCenter");
        canChangeFormation = true;
        opponentFormation = match.Setup.ComputerFormation;
        level = (OpponentLevel)match.Setup.Difficulty;
        match.myTeam = FindAllWithTag(MatchSides.Side2Computer);
        var myTeam = match.myTeam;
        var flag = FlagPicker.Pick(availableFlags, fallbackFlag, match.Setup.ComputerClub);
        for (int i = 0; i < myTeam.Count; i++)
        {
            int n = i + 1;
            myTeam[i].Name = "Opponent-Player-" + n;
            if (myTeam[i].Get<OpponentUnitController>() is { } unit)
            {
                unit.unitIndex = n;
            }

            FlagPicker.Dress(myTeam[i], flag);
        }
    }

    protected override void OnStarted()
    {
        StartRoutine(ReadyLookAhead());

        if (match.isPenaltyKick)
        {
            StartRoutine(goToPosition(match.myTeam, match.AIDestination, StartWalkSpeed));
            return;
        }

        StartRoutine(changeFormation(opponentFormation, StartWalkSpeed));
        canChangeFormation = false;
    }

    protected override void OnFrame()
    {
        if (match.opponentsTurn && match.opponentCanShoot)
        {
            match.opponentCanShoot = false;
            StartRoutine(shoot());
        }
    }

    /// <summary>Walks every computer unit into the mirrored slots of a formation.</summary>
    public IEnumerator changeFormation(int _formationIndex, float _speed)
    {
        yield return walks.Track(UnitWalk.Walk(match.myTeam, i => Mirrored(_formationIndex, i), _speed, Time, FormationManager.fixedZ));
        canChangeFormation = true;
    }

    /// <summary>Walks the first unit of <paramref name="unit"/> to the x and y of <paramref name="pos"/>.</summary>
    public IEnumerator goToPosition(IReadOnlyList<GameObject> unit, Vector3 pos, float _speed) =>
        walks.Track(UnitWalk.Walk(unit.Take(1).ToList(), _ => pos, _speed, Time, null));

    /// <summary>The computer's turn: think, choose shooter and aim, flick, hand over to the after-shot sequence.</summary>
    public IEnumerator shoot()
    {
        int turn = match.turnsStarted;
        yield return thinking;
        if (match.isPenaltyKick)
        {
            extraThinking.Seconds = Random.Range(PenaltyThinkMin, PenaltyThinkMax);
            yield return extraThinking;
        }

        if (match.myTeam.Count == 0 || target is null || !StillItsTurn(turn))
        {
            yield break;
        }

        if (TakeTurn(turn, target) is { } lookAhead)
        {
            yield return lookAhead;
        }
    }

    /// <summary>
    /// Chooses the turn's shot and fires it, or hands back DIFÍCIL's look-ahead, which fires later. Kept
    /// out of <see cref="shoot"/> so that routine, made anew each turn, holds none of these values.
    /// </summary>
    private IEnumerator? TakeTurn(int turn, GameObject ballObject)
    {
        // A careless turn is played as FÁCIL plays, with none of the level's own skill or hand.
        bool beginner = level == OpponentLevel.Easy
            || (!match.isPenaltyKick && OpponentLevels.Lapse(level) > 0f && Random.Range(0f, 1f) < OpponentLevels.Lapse(level));
        lapsed = beginner && level != OpponentLevel.Easy;

        // A ball stuck by a wall, or left where it lay by the last shot, is freed by a strike tried first; the
        // look-ahead tries its own shots on such a ball, and gives way only once one of them has left it lying.
        var ball = ballObject.Transform.Position;
        bool leftLying = LastShotLeftBall();
        bool stuck = !match.isPenaltyKick && (leftLying || FreeingStrike.Needed(ball));
        if (level == OpponentLevel.Hard && !beginner && !match.isPenaltyKick && !(leftLying && FreeingStrike.Needed(ball)))
        {
            return LookAhead(turn);
        }

        if (stuck && Freeing() is { } free)
        {
            bestShooter = free.Shooter;
            directionToTarget = free.Impulse;
            lastShotBall = ball;
            Fire(free.Shooter, free.Impulse);
            return null;
        }

        bestShooter = beginner && !match.isPenaltyKick
            ? match.myTeam[EasyShot.ChooseShooter(Positions(), HumanPositions(), ball, Random, LastShotLeftBall())]
            : ChooseShooter();
        Fire(bestShooter, AimAndStrength(bestShooter, beginner));
        return null;
    }

    /// <summary>DIFÍCIL: let the pitch settle, try the candidate shots on a worker, take the best at a fixed time.</summary>
    private IEnumerator LookAhead(int turn)
    {
        for (float waited = 0f; waited < SettleLimit && !PitchRest.AtRest(Engine); waited += Time.DeltaTime)
        {
            yield return null;
        }

        var goal = PlayerBasketCenter?.Transform.Position ?? target!.Transform.Position;
        lastShotBall = target!.Transform.Position;

        // A search left running by a turn cut short still reads the kept world and shots.
        lookAheadReady = true;
        worker.Finish(out _);
        Engine.Physics.Snapshot(lookAheadWorld);
        CandidateShots.Into(candidates, match.myTeam, target!.Transform.Position, goal, shootPower, ClubPower());
        Engine.FindAllWithTag(MatchSides.Side1, humanUnits);
        lookAhead.Prepare(lookAheadWorld, candidates, target, humanUnits, Time.FixedDeltaTime);
        search = lookAhead;
        worker.Start(lookAhead);

        // A paused match's clock stands still, so it does not shoot while paused.
        yield return searching;

        var chosen = Answer();
        search = null;
        if (chosen is not { } shot || !StillItsTurn(turn))
        {
            yield break;
        }

        // Its best shot would leave a ball stuck by a wall where it lies: free it instead.
        var lay = target.Transform.Position;
        if (FreeingStrike.Needed(lay) && lookAhead.BestBallEnd is { } end && Vector3.Distance(end, lay) < EasyShot.UnmovedDistance
            && Freeing() is { } free)
        {
            bestShooter = free.Shooter;
            directionToTarget = free.Impulse;
            Fire(free.Shooter, free.Impulse);
            yield break;
        }

        bestShooter = shot.Shooter;
        directionToTarget = shot.Impulse;
        Fire(shot.Shooter, OffByHand(shot.Impulse, shot.Shooter.Transform.Position));
    }

    /// <summary>
    /// The strike for a stuck ball, tried on a copy of the pitch as it stands, on the look-ahead's
    /// worker (the turn waits the moment it takes); none if no strike moves the ball.
    /// </summary>
    private CandidateShot? Freeing()
    {
        lookAheadReady = true;
        worker.Finish(out _);
        Engine.Physics.Snapshot(lookAheadWorld);
        FreeingStrike.Into(candidates, match.myTeam, target!.Transform.Position, shootPower, ClubPower());
        Engine.FindAllWithTag(MatchSides.Side1, humanUnits);
        lookAhead.Prepare(lookAheadWorld, candidates, target, humanUnits, Time.FixedDeltaTime, freeing: true);
        worker.Start(lookAhead);
        var chosen = Answer();
        return lookAhead.BestScore > 0f ? chosen : null;
    }

    /// <summary>
    /// Takes a first snapshot, sizes the kept lists and wakes a worker with an empty search while
    /// the scene sets up, so a search in play allocates nothing but the copies of pieces it is the
    /// first to see.
    /// </summary>
    private IEnumerator ReadyLookAhead()
    {
        // The scene's bodies are built at its first physics step, but the units walk to their places
        // with their colliders off, and a snapshot leaves those out: it waits for them, unless a
        // search has begun meanwhile (a turn started early), which then owns the kept world.
        yield return null;
        for (float waited = 0f; waited < LineUpLimit && !lookAheadReady && !AllUnitsInPlay(); waited += Time.DeltaTime)
        {
            yield return null;
        }

        if (lookAheadReady)
        {
            yield break;
        }

        lookAheadReady = true;
        Engine.Physics.Snapshot(lookAheadWorld);
        candidates.Capacity = match.myTeam.Count * CandidateShots.PerUnit;
        Engine.FindAllWithTag(MatchSides.Side1, humanUnits);
        if (target is not null)
        {
            lookAhead.Prepare(lookAheadWorld, candidates, target, humanUnits, Time.FixedDeltaTime);
        }

        worker.Start(new ShotSearch());
        worker.Finish(out _);
    }

    /// <summary>Every unit of both sides has its collider on: none is walking to its place.</summary>
    private bool AllUnitsInPlay()
    {
        Engine.FindAllWithTag(MatchSides.Side1, humanUnits);
        return AllColliding(match.myTeam) && AllColliding(humanUnits);
    }

    private static bool AllColliding(List<GameObject> units)
    {
        foreach (var unit in units)
        {
            if (unit.Get<Collider>() is not { Enabled: true })
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The look-ahead's shot, waiting for the worker if need be; none if it failed (said once).</summary>
    private CandidateShot? Answer()
    {
        var chosen = worker.Finish(out var error);
        if (error is not null)
        {
            Engine.Diagnostics.WarnOnce("lookahead", $"the computer's look-ahead failed: {error.Message}");
        }

        return chosen;
    }

    /// <summary>
    /// The turn the shot was thought for is still on: a goal that came meanwhile (also from the
    /// rolling ball of the last shot), the end of the match, or a turn lost on time would have it
    /// fire into someone else's play.
    /// </summary>
    private bool StillItsTurn(int turn) =>
        match.opponentsTurn && match.turnsStarted == turn
        && !match.goalHappened && !match.gameIsFinished;

    private void Fire(GameObject shooter, Vector3 impulse)
    {
        shooter.Get<RigidBody>()?.AddImpulse(impulse);
        if (match.Flow is { } flow)
        {
            StartRoutine(flow.managePostShoot(MatchSides.Side2Computer));
        }
    }

    private List<Vector3> Positions()
    {
        positions.Clear();
        foreach (var unit in match.myTeam)
        {
            positions.Add(unit.Transform.Position);
        }

        return positions;
    }

    private bool LastShotLeftBall() =>
        lastShotBall is { } at && target is not null && Vector3.Distance(at, target.Transform.Position) < EasyShot.UnmovedDistance;

    private List<Vector3> HumanPositions()
    {
        Engine.FindAllWithTag(MatchSides.Side1, humanUnits);
        humanPositions.Clear();
        foreach (var unit in humanUnits)
        {
            humanPositions.Add(unit.Transform.Position);
        }

        return humanPositions;
    }

    private float ClubPower() => TeamsManager.PowerOf(match.Setup.ComputerClub);

    private static Vector3 Mirrored(int formationIndex, int unitIndex)
    {
        var slot = FormationManager.getPositionInFormation(formationIndex, unitIndex);
        return slot with { X = -slot.X };
    }

    private GameObject ChooseShooter()
    {
        int? chosen = OpponentShotPlanner.ChooseCandidate(Positions(), target!.Transform.Position);
        return match.myTeam[chosen ?? Random.Range(0, match.myTeam.Count)];
    }

    private Vector3 AimAndStrength(GameObject shooter, bool beginner)
    {
        var from = shooter.Transform.Position;
        var ball = target!.Transform.Position;
        float s = shooter.Transform.LocalScale.Z;
        if (match.isPenaltyKick)
        {
            var (aim, kick) = PenaltyKick.Plan(from, ball, Random);
            directionToTarget = aim - from;
            return kick;
        }

        var goal = PlayerBasketCenter?.Transform.Position ?? ball;
        var point = OpponentShotPlanner.AimPoint(from, ball, goal, s);
        directionToTarget = point - from;
        if (beginner)
        {
            var easy = EasyShot.Impulse(from, ball, goal, shootPower, ClubPower(), Random, LastShotLeftBall());
            lastShotBall = ball;
            return easy;
        }

        lastShotBall = ball;
        return OffByHand(OpponentShotPlanner.Impulse(from, point, shootPower, ClubPower()), from);
    }

    /// <summary>
    /// The level's execution error: the shot meant, short of its strength by a draw (but still
    /// reaching the ball), turned by a draw within the level's spread (but still onto the ball).
    /// </summary>
    private Vector3 OffByHand(Vector3 impulse, Vector3 shooter)
    {
        if (target is null)
        {
            return impulse;
        }

        var ball = target.Transform.Position;
        float least = OpponentLevels.LeastStrength(level);
        var struck = least < 1f
            ? impulse * MathF.Max(Random.Range(least, 1f), OpponentShotPlanner.ReachingShare(Vector3.Distance(shooter, ball), impulse.Length()))
            : impulse;
        float spread = OpponentLevels.AimError(level);
        return spread > 0f ? OpponentShotPlanner.TurnedOntoBall(struck, Random.Range(-spread, spread), shooter, ball) : struck;
    }
}
