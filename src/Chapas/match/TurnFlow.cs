using System.Collections;
using System.Numerics;

namespace Chapas.Match;

/// <summary>
/// The match controller's turns: the kick-off, the start of each turn, the hand-over after a
/// shot and, in a shoot-out, the walk of both sides to the next kick's spots.
/// </summary>
public sealed class TurnFlow(GlobalGameManager manager)
{
    private const float PenaltyShotWait = 3.0f;
    private const float ShotWait = 1.0f;
    private const float GoalDuringShotWait = 3.0f;
    private const float HandOverDelay = 0.5f;
    private const float OpeningWhistleDelay = 1.5f;
    private const float PenaltyWalkSpeed = 1.0f;

    /// <summary>
    /// The next turn starts this long after a shot at the latest, even if something still moves:
    /// a piece creeping along a wall must not hold the match up.
    /// </summary>
    private const float ShotTurnLimit = 6.0f;

    private MatchState Match => manager.match;

    private float DeltaTime => manager.Engine.Time.DeltaTime;

    /// <summary>In a shoot-out every after-shot wait is the long one.</summary>
    public void SetUp()
    {
        if (Match.isPenaltyKick)
        {
            Match.timeStepToAdvanceRound = PenaltyShotWait;
        }

        setDestinationForPenaltyMode();
    }

    /// <summary>The side whose turn comes next stands at the kick spot, the other in goal.</summary>
    public void setDestinationForPenaltyMode()
    {
        bool side1Next = Match.round % 2 == 1;
        Match.playerDestination = side1Next ? PenaltySpots.Kick : PenaltySpots.Keeper;
        Match.AIDestination = side1Next ? PenaltySpots.Keeper : PenaltySpots.Kick;
    }

    /// <summary>Bar <paramref name="id"/> ran out: the other side gets the turn.</summary>
    public void setNewRound(int id)
    {
        if (id == 2)
        {
            Match.round = 1;
        }
        else if (id == 1)
        {
            Match.round = 2;
        }

        roundTurnManager();
    }

    /// <summary>Starts the turn that <see cref="MatchState.round"/> names.</summary>
    public void roundTurnManager()
    {
        if (Match.gameIsFinished || Match.goalHappened || Match.Authority?.MayStartTurn() == false)
        {
            return;
        }

        Match.shootHappened = false;
        Match.turnsStarted++;
        if (!Match.isPenaltyKick)
        {
            manager.clock.fillTimeBar(1);
            manager.clock.fillTimeBar(2);
        }

        bool first = Match.round % 2 == 1;
        Match.playersTurn = first;
        Match.opponentsTurn = !first;
        Match.canShoot = first || Match.gameMode == 1;
        Match.opponentCanShoot = !first;
        Match.AnnounceTurn();
    }

    /// <summary>
    /// Kick-off: side 1's turn (and its time bar) starts once both sides have walked into place;
    /// the whistle keeps its time from the scene's start.
    /// </summary>
    public IEnumerator Opening()
    {
        // Every line-up starts its walk when it starts, so a frame on they are all under way.
        float waited = 0f;
        do
        {
            waited += DeltaTime;
            yield return null;
        }
        while (LineUpsWalking);

        roundTurnManager();
        for (; waited < OpeningWhistleDelay; waited += DeltaTime)
        {
            yield return null;
        }

        manager.playSfx(manager.startWistle);
    }

    /// <summary>
    /// After a shot: the design's wait, then the other side's turn once the ball and every piece are at
    /// rest (and every walk into place is over), at most <see cref="ShotTurnLimit"/> after the shot.
    /// A goal at any frame of it takes over: the goal sequence alone hands the turn over.
    /// </summary>
    public IEnumerator managePostShoot(string shootBy)
    {
        bool goalRunning = Match.goalHappened;
        Match.shootHappened = true;
        Match.AnnounceShot(shootBy);
        if (goalRunning)
        {
            Match.timeStepToAdvanceRound = GoalDuringShotWait;
        }
        else if (!Match.isPenaltyKick)
        {
            Match.timeStepToAdvanceRound = ShotWait;
        }

        float sinceShot = 0f;
        for (; sinceShot < Match.timeStepToAdvanceRound; sinceShot += DeltaTime)
        {
            if (Match.goalHappened)
            {
                yield break;
            }

            yield return null;
        }

        // A goal that lands on the very frame the wait ends gives the turn to the side that conceded.
        // Online, the turn stands as the match ended on both machines, though one still ran the shot.
        if (Match.goalHappened || (Match.gameIsFinished && Match.Authority is not null))
        {
            yield break;
        }

        PassTurnFrom(shootBy);
        if (Match.isPenaltyKick)
        {
            SetUpNextKick(shootBy);
        }

        for (float t = 0f; t < HandOverDelay || (!PlayStopped() && sinceShot < ShotTurnLimit); t += DeltaTime)
        {
            sinceShot += DeltaTime;
            yield return null;
            if (Match.goalHappened)
            {
                yield break;
            }
        }

        roundTurnManager();
    }

    /// <summary>Some side is still walking to its place.</summary>
    public bool LineUpsWalking => (manager.Humans?.Walking ?? false) || (Match.gameMode != 1 && (manager.Computer?.Walking ?? false));

    /// <summary>In a shoot-out, both kick-spot units walk to the next kick's spots.</summary>
    public void WalkToNextKick()
    {
        if (manager.Humans is { } humans)
        {
            manager.StartRoutine(humans.goToPosition(Match.playerTeam, Match.playerDestination, PenaltyWalkSpeed));

            // A second human kicks and keeps goal like the computer: left where it was, it would take its kick from the goal.
            if (Match.gameMode == 1)
            {
                manager.StartRoutine(humans.goToPosition(Match.player2Team, Match.AIDestination, PenaltyWalkSpeed));
            }
        }

        if (Match.gameMode != 1 && manager.Computer is { } computer)
        {
            manager.StartRoutine(computer.goToPosition(Match.myTeam, Match.AIDestination, PenaltyWalkSpeed));
        }
    }

    /// <summary>Nothing moves on the pitch and nobody walks: a turn may start.</summary>
    private bool PlayStopped() => !LineUpsWalking && PitchRest.AtRest(manager.Engine);

    private void PassTurnFrom(string shootBy)
    {
        if (shootBy == MatchSides.Side1)
        {
            Match.round = 2;
        }
        else if (shootBy is MatchSides.Side2Human or MatchSides.Side2Computer)
        {
            Match.round = 1;
        }
    }

    /// <summary>Penalty mode: a kick that did not score is recorded, both kick-spot units walk, the ball goes back.</summary>
    private void SetUpNextKick(string shootBy)
    {
        manager.StartPenaltyRecord(shootBy, 0);
        setDestinationForPenaltyMode();
        WalkToNextKick();
        manager.goals.StopBall(PenaltySpots.Ball);
    }
}
