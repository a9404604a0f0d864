using System.Numerics;
using Chapas.Match;
using Chapas.Platform;

namespace Chapas.Online;

/// <summary>
/// A match played against another machine, on the match's controller: this side moves only its
/// own pieces; its shots and aim go out as they happen; the other side's shots come in as inputs
/// and are applied when they fit the turn. The host rules the turns: as each starts it sends its
/// state at rest and takes the same quantized state itself; the guest starts a turn only from that
/// snapshot, reports its own rest hash, and follows the host's clock and end. While the link is
/// lost the match stands still; if the other side never returns, this side wins.
/// </summary>
public sealed class OnlineMatch : Behaviour, ITurnAuthority
{
    /// <summary>Aim updates go out every this many frames (a few a second).</summary>
    private const int AimEveryFrames = 12;

    /// <summary>Slack over the club's full-pull strength, for the float rounding of a shot's own arithmetic.</summary>
    private const float StrengthSlack = 1.001f;

    private readonly List<ShotMessage> shots = [];
    private readonly Dictionary<int, ulong> ownHashes = [];

    /// <summary>The guest's next turn, from the host, not yet applied.</summary>
    private MatchSnapshot? pending;

    /// <summary>The guest's turn start waits for the host's snapshot.</summary>
    private bool holding;

    /// <summary>
    /// The guest's own rest, taken as its own after-shot ended. The two sides run a shot a few
    /// frames apart, so the state as the host's snapshot arrives is not the one to compare: pieces
    /// may still creep below the rest speed.
    /// </summary>
    private ulong? ownRest;
    private bool frozen;
    private float savedTimeScale = 1f;
    private int lastAimFrame = -AimEveryFrames;

    public required MatchState match;
    public required GlobalGameManager manager;
    public required OnlineSession session;

    public bool DecidesLocally => session.Role == OnlineRole.Host;

    public string LocalTag => session.Role == OnlineRole.Host ? MatchSides.Side1 : MatchSides.Side2Human;

    public string RemoteTag => session.Role == OnlineRole.Host ? MatchSides.Side2Human : MatchSides.Side1;

    protected override void OnCreated()
    {
        match.LocalSide = LocalTag;
        match.Authority = this;
        match.ShotReleased += SendShot;
        match.AimMoved += SendAim;
        match.MatchEnded += Ended;
    }

    protected override void OnFrame()
    {
        session.BeginFrame(Time.FrameCount);
        FollowConnection();
        while (session.TryTakeDue(out var message))
        {
            Handle(message);
        }

        ApplyShots();
    }

    protected override void OnAfterFrame()
    {
        if (session.Lockstep)
        {
            session.ReportFrame();
        }

        session.LocalFrame++;
    }

    /// <summary>Concedes the match ("ABANDONAR"): the other side is told and wins.</summary>
    public void Concede()
    {
        if (match.gameIsFinished)
        {
            return;
        }

        session.Send(new ResignMessage(session.LocalFrame, session.LocalSide));
        match.AbandonedBy = LocalTag;
        manager.manageGameFinishState();
    }

    public bool MayStartTurn()
    {
        if (session.Role == OnlineRole.Host)
        {
            SendRest(match.turnsStarted + 1, finished: false);
            return true;
        }

        if (pending is { } next && next.Turn > match.turnsStarted)
        {
            pending = null;
            holding = false;
            TakeHostState(next);
            return true;
        }

        holding = true;
        ownRest ??= OwnRest();
        return false;
    }

    private GameObject? Ball => manager.goals.ball;

    private float TimeLeft => match.gameTimer - Time.SinceSceneLoad;

    /// <summary>The host's state at rest: taken by the host itself, sent to the guest, kept for a guest that comes back.</summary>
    private void SendRest(int turn, bool finished)
    {
        var snapshot = RestState.Capture(match, Ball, turn, TimeLeft, finished);
        RestState.Apply(snapshot, match, Ball);
        ownHashes[turn] = RestState.RestHash(snapshot);
        session.LastSnapshot = snapshot;
        session.Send(new SnapshotMessage(session.LocalFrame, snapshot));
        session.Stats.Snapshots++;
        session.Stats.Turns += finished ? 0 : 1;
    }

    /// <summary>The guest compares its own rest with the host's, reports it, and takes the host's.</summary>
    private void TakeHostState(MatchSnapshot host)
    {
        ulong own = ownRest ?? OwnRest();
        ownRest = null;

        // The final whistle may come mid-shot, with nothing at rest to compare.
        if (!host.Finished && own != RestState.RestHash(host))
        {
            session.Stats.HashMismatches++;
        }

        if (!host.Finished)
        {
            session.Send(new RestHashMessage(session.LocalFrame, host.Turn, own));
        }

        RestState.Apply(host, match, Ball);
        match.turnsStarted = host.Turn - 1;
        match.gameTimer = host.TimeLeft + Time.SinceSceneLoad;
        session.Stats.Snapshots++;
        session.Stats.Turns += host.Finished ? 0 : 1;
    }

    private ulong OwnRest() => RestState.RestHash(RestState.Capture(match, Ball, 0, TimeLeft, false));

    private void Handle(WireMessage message)
    {
        switch (message)
        {
            case ShotMessage shot:
                shots.Add(shot);
                break;
            case SnapshotMessage snapshot:
                HostSnapshot(snapshot.Snapshot);
                break;
            case RestHashMessage rest:
                GuestHash(rest);
                break;
            case ResignMessage:
                RemoteLeft();
                break;
        }
    }

    private void HostSnapshot(MatchSnapshot snapshot)
    {
        if (match.gameIsFinished)
        {
            return;
        }

        if (snapshot.Finished)
        {
            TakeHostState(snapshot);

            // The clock shows the host's last time, as the host's screen does.
            manager.manageGameStatus();
            manager.manageGameFinishState();
            return;
        }

        // A snapshot of a turn this side already plays (sent again to a guest that came back) changes nothing.
        if (snapshot.Turn <= match.turnsStarted)
        {
            return;
        }

        pending = snapshot;

        // A turn passed by the host's time bar reaches a guest standing in its turn: it starts now.
        bool idle = match.turnsStarted > 0 && !match.shootHappened && !match.goalHappened;
        if (holding || idle)
        {
            manager.roundTurnManager();
        }
    }

    private void GuestHash(RestHashMessage rest)
    {
        if (!ownHashes.TryGetValue(rest.Turn, out ulong own))
        {
            session.Refuse("a rest hash for a turn this side never started");
            return;
        }

        if (own != rest.Hash)
        {
            session.Stats.HashMismatches++;
        }
    }

    /// <summary>The other side's shots, each applied once it fits this side's turn, or refused.</summary>
    private void ApplyShots()
    {
        for (int i = 0; i < shots.Count; i++)
        {
            var shot = shots[i];

            // A guest may hear the host's shot before its own state reached that turn: it waits.
            if (shot.Turn > match.turnsStarted && session.Role == OnlineRole.Guest && !match.gameIsFinished)
            {
                continue;
            }

            shots.RemoveAt(i--);
            if (Refusal(shot) is { } why)
            {
                session.Refuse(why);
                continue;
            }

            var unit = Team(RemoteTag)[shot.Piece];
            unit.Get<RigidBody>()?.AddImpulse(new Vector3(shot.ImpulseX, shot.ImpulseY, 0f));
            match.canShoot = false;
            session.Stats.ShotsReceived++;
            StartRoutine(manager.managePostShoot(RemoteTag));
        }
    }

    /// <summary>Why a shot of the other side cannot be taken now; null when it can.</summary>
    private string? Refusal(ShotMessage shot)
    {
        bool theirTurn = RemoteTag == MatchSides.Side1 ? match.playersTurn : match.opponentsTurn;
        var team = Team(RemoteTag);
        float most = ShotMath.FullPullStrength(RemoteTag == MatchSides.Side1 ? match.Setup.Side1Power : match.Setup.SecondHumanPower, GlobalGameManager.maxDistance);
        return true switch
        {
            _ when shot.Turn != match.turnsStarted => "a shot out of turn",
            _ when !theirTurn || match.shootHappened || match.goalHappened || match.gameIsFinished || !match.canShoot => "a shot when that side may not shoot",
            _ when shot.Piece >= team.Count || !team[shot.Piece].ActiveInHierarchy => "a shot for a piece that is not on the pitch",
            _ when new Vector2(shot.ImpulseX, shot.ImpulseY).Length() > most * StrengthSlack => "a shot stronger than the club's full pull",
            _ => null,
        };
    }

    private List<GameObject> Team(string tag) => tag == MatchSides.Side1 ? match.playerTeam : match.player2Team;

    private void SendShot(GameObject unit, Vector3 impulse)
    {
        if (unit.Tag != LocalTag || Team(LocalTag).IndexOf(unit) is not (>= 0 and var piece))
        {
            return;
        }

        session.Send(new ShotMessage(session.LocalFrame, match.turnsStarted, session.LocalSide, (byte)piece, impulse.X, impulse.Y));
        session.Stats.ShotsSent++;
        session.Send(new AimMessage(session.LocalFrame, match.turnsStarted, session.LocalSide, (byte)piece, 0f, 0f, false), Delivery.Sequenced);
    }

    private void SendAim(GameObject unit, Vector3 drag, bool aiming)
    {
        if (unit.Tag != LocalTag || session.LocalFrame - lastAimFrame < AimEveryFrames || Team(LocalTag).IndexOf(unit) is not (>= 0 and var piece))
        {
            return;
        }

        lastAimFrame = session.LocalFrame;
        float x = Math.Clamp(drag.X, -QuantizedBody.Reach, QuantizedBody.Reach);
        float y = Math.Clamp(drag.Y, -QuantizedBody.Reach, QuantizedBody.Reach);
        session.Send(new AimMessage(session.LocalFrame, match.turnsStarted, session.LocalSide, (byte)piece, x, y, aiming), Delivery.Sequenced);
    }

    private void Ended()
    {
        session.MatchOver = true;
        if (session.Role == OnlineRole.Host)
        {
            SendRest(match.turnsStarted + 1, finished: true);
        }
    }

    /// <summary>The match stands still while the link is lost, goes on when it is back, and ends when the other side is gone for good.</summary>
    private void FollowConnection()
    {
        if (match.gameIsFinished)
        {
            Unfreeze();
            return;
        }

        switch (session.State)
        {
            case SessionState.Lost when !frozen:
                frozen = true;
                savedTimeScale = Time.TimeScale;
                Time.TimeScale = 0f;
                break;
            case SessionState.Playing:
                Unfreeze();
                break;
            case SessionState.Abandoned:
                RemoteLeft();
                break;
        }
    }

    private void RemoteLeft()
    {
        Unfreeze();
        if (match.gameIsFinished)
        {
            return;
        }

        session.Conceded();
        match.AbandonedBy = RemoteTag;
        manager.manageGameFinishState();
    }

    private void Unfreeze()
    {
        if (frozen)
        {
            frozen = false;
            Time.TimeScale = savedTimeScale;
        }
    }
}
