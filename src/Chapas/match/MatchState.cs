using System.Numerics;
using Chapas.Platform;

namespace Chapas.Match;

/// <summary>
/// One match's state, on the scene's "GameController" object: made by the scene builder before
/// any behaviour is created and handed to each that needs it. The match flow writes it (the
/// line-ups fill in their side lists, the shoot-out's series its kicks, a shot clears its side's
/// may-shoot flag); every other behaviour reads it, and hears what happened by its events,
/// fired synchronously where the flags flip.
/// </summary>
public sealed class MatchState(MatchSetup setup) : Component
{
    public const string ControllerTag = "GameController";

    public MatchSetup Setup { get; } = setup;

    public int gameMode = setup.GameMode;
    public bool isPenaltyKick = setup.IsPenalty;

    /// <summary>Whose turn: odd side 1, even side 2.</summary>
    public int round = 1;
    public bool playersTurn;
    public bool opponentsTurn;

    /// <summary>Turns started in this match; it only grows, so a held press can tell that its turn is over.</summary>
    public int turnsStarted;

    /// <summary>Length of the after-shot wait.</summary>
    public float timeStepToAdvanceRound;
    public bool goalHappened;
    public bool shootHappened;
    public bool gameIsFinished;

    /// <summary>Match length in seconds.</summary>
    public float gameTimer;
    public int playerGoals;
    public int opponentGoals;

    /// <summary>In a shoot-out, where side 1's and side 2's units stand for the next kick.</summary>
    public Vector3 playerDestination;
    public Vector3 AIDestination;

    /// <summary>A human may shoot now; cleared by a shot, set at each turn.</summary>
    public bool canShoot = true;

    /// <summary>Set at each computer turn's start; cleared when its shot routine starts.</summary>
    public bool opponentCanShoot = true;

    /// <summary>Side 1's units, and the second human's, in lookup order.</summary>
    public List<GameObject> playerTeam = [];
    public List<GameObject> player2Team = [];

    /// <summary>The computer's units in lookup order; a unit's place here is its formation slot.</summary>
    public List<GameObject> myTeam = [];

    public ShootOutSeries Series { get; } = new();

    /// <summary>A goal banner is on its way across the screen; the shoot-out's end card waits for it.</summary>
    public bool BannerShowing;

    /// <summary>The flow that takes the shots, goals and a decided shoot-out the pieces report; the controller hands itself over at creation.</summary>
    public IMatchFlow? Flow;

    /// <summary>The scene's pause, if it has one; a goal replay resumes through it.</summary>
    public IMatchPause? Pause;

    /// <summary>Online, the only side this machine moves (its units' tag); null when every human side plays here.</summary>
    public string? LocalSide;

    /// <summary>Online, who decides when turns start and end; null offline, where this machine does.</summary>
    public ITurnAuthority? Authority;

    /// <summary>The side that left or conceded an online match; the side left wins whatever the score.</summary>
    public string? AbandonedBy;

    /// <summary>A unit was flicked with this impulse (fired as it is applied, before the after-shot wait).</summary>
    public event Action<GameObject, Vector3>? ShotReleased;

    /// <summary>A unit's aim moved to this drag point (true), or was let go (false).</summary>
    public event Action<GameObject, Vector3, bool>? AimMoved;

    /// <summary>A shot was let go (by the side named): fired as <see cref="shootHappened"/> turns true.</summary>
    public event Action<string>? ShotTaken;

    /// <summary>A turn began: fired once <see cref="playersTurn"/> and <see cref="opponentsTurn"/> name the side to play.</summary>
    public event Action? TurnStarted;

    /// <summary>A goal (for the side named): fired as <see cref="goalHappened"/> turns true.</summary>
    public event Action<string>? GoalScored;

    /// <summary>The match is over, by the clock, the goal limit or the shoot-out: fired once, as it ends.</summary>
    public event Action? MatchEnded;

    public void AnnounceShot(string side) => ShotTaken?.Invoke(side);

    public void AnnounceRelease(GameObject unit, Vector3 impulse) => ShotReleased?.Invoke(unit, impulse);

    public void AnnounceAim(GameObject unit, Vector3 drag, bool aiming) => AimMoved?.Invoke(unit, drag, aiming);

    /// <summary>This machine decides turn ends, the clock's end and the goal limit (always, offline).</summary>
    public bool DecidesLocally => Authority?.DecidesLocally ?? true;

    /// <summary>This machine moves the units tagged <paramref name="tag"/>.</summary>
    public bool MovesHere(string tag) => LocalSide is null || LocalSide == tag;

    public void AnnounceTurn() => TurnStarted?.Invoke();

    public void AnnounceGoal(string side) => GoalScored?.Invoke(side);

    public void AnnounceEnd() => MatchEnded?.Invoke();

    /// <summary>The match of the running scene; null outside a match.</summary>
    public static MatchState? Of(Engine engine) => engine.FindWithTag(ControllerTag)?.Get<MatchState>();
}
