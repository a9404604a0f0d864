namespace Chapas.Online;

/// <summary>
/// One online match's connection: the handshake (version and rules checked first, a second guest
/// turned away, a lost guest let back in with its match id), the game's messages handed to the
/// match in order, the 20 s wait for a side that went quiet, and what it all counted. Every
/// message from the network is decoded and checked here first; what fails is dropped and counted,
/// never thrown, and nothing from the network reaches the store or the file system.
/// </summary>
public sealed class OnlineSession : IDisposable
{
    /// <summary>A link that dropped may come back this long; after it the side left wins.</summary>
    public const double ReconnectSeconds = 20;

    /// <summary>A join that has no answer this long fails.</summary>
    public const double ConnectSeconds = 5;

    /// <summary>In lockstep, a message is acted on this many frames after it was sent, and neither side runs further ahead.</summary>
    public const int Lead = 4;

    private const double RejoinEverySeconds = 1;

    private readonly OnlineOptions options;
    private readonly Queue<WireMessage> inbox = new();
    private readonly HashSet<int> candidates = [];
    private readonly HashSet<string> logged = [];
    private readonly FrameLockstep lockstep = new();
    private readonly TextWriter log;
    private readonly double startedAt;
    private ITransport transport;
    private int peer = -1;
    private double lostAt;
    private double lastRejoin;

    // The engine frame the match is in, and the state last written to the journal.
    private long frame;
    private SessionState journaledState = SessionState.Playing;

    // A recorded match played back: its entries stand in for the network.
    private OnlineJournal? replay;
    private int replayAt;

    private OnlineSession(OnlineRole role, ITransport transport, OnlineOptions options)
    {
        Role = role;
        this.transport = transport;
        this.options = options;
        log = options.Log ?? Console.Error;
        startedAt = options.Clock();
        MatchId = options.ResumeMatchId;
        State = role == OnlineRole.Host ? SessionState.Waiting : SessionState.Connecting;
    }

    public static OnlineSession Host(ITransport transport, OnlineOptions options) => new(OnlineRole.Host, transport, options);

    public static OnlineSession Join(ITransport transport, OnlineOptions options) => new(OnlineRole.Guest, transport, options);

    /// <summary>A session that plays a recorded online match back: no network, the recorded states and messages at their frames.</summary>
    public static OnlineSession Replay(OnlineJournal journal) =>
        new(journal.Role, new NullTransport(), new OnlineOptions { Log = TextWriter.Null })
        {
            replay = journal,
            Setup = journal.Setup,
            State = SessionState.Playing,
        };

    /// <summary>What the match took from the network so far, for its recording; null before a match was agreed.</summary>
    public OnlineJournal? Journal { get; private set; }

    public OnlineRole Role { get; }

    public SessionState State { get; private set; }

    /// <summary>The line the screen shows for <see cref="State"/> (empty while all is well).</summary>
    public string ErrorLine { get; private set; } = "";

    /// <summary>In <see cref="SessionState.Failed"/>, which of its causes it was.</summary>
    public SessionFailure Failure { get; private set; }

    /// <summary>In <see cref="SessionState.Lost"/>, whole seconds until the side left wins.</summary>
    public int SecondsLeft => State == SessionState.Lost ? (int)Math.Ceiling(Math.Max(0, ReconnectSeconds - (options.Clock() - lostAt))) : 0;

    /// <summary>The match both play, once agreed.</summary>
    public OnlineSetup? Setup { get; private set; }

    public ulong MatchId { get; private set; }

    /// <summary>This guest came back into a match under way.</summary>
    public bool Resumed { get; private set; }

    /// <summary>The other side's address as the transport names it.</summary>
    public string PeerAddress { get; private set; } = "";

    public SessionStats Stats { get; } = new();

    public long BytesSent => transport.BytesSent;

    /// <summary>Both sides step in frame lockstep: each asked for it (headless), and the host agreed.</summary>
    public bool Lockstep => lockstep.On;

    /// <summary>Frames this side has run in the match (counted by the match).</summary>
    public int LocalFrame
    {
        get => lockstep.LocalFrame;
        set => lockstep.LocalFrame = value;
    }

    /// <summary>The last frame the other side said it ran.</summary>
    public int PeerFrame => lockstep.PeerFrame;

    /// <summary>The match has ended: the other side leaving now is no loss.</summary>
    public bool MatchOver { get; set; }

    /// <summary>The tag of the side this machine plays.</summary>
    public byte LocalSide => Role == OnlineRole.Host ? (byte)1 : (byte)2;

    public byte RemoteSide => Role == OnlineRole.Host ? (byte)2 : (byte)1;

    /// <summary>The other side's latest aim (cosmetic, a few a second); null before the first.</summary>
    public AimMessage? RemoteAim { get; private set; }

    /// <summary>The last snapshot the host sent, kept to bring a returning guest back where the match stood.</summary>
    public MatchSnapshot? LastSnapshot { get; set; }

    /// <summary>Handles everything the network brought since the last call, and the timeouts.</summary>
    public void Poll()
    {
        while (transport.TryReceive(out var next))
        {
            Handle(next);
        }

        if (State == SessionState.Playing && lockstep.Repeat(options.Clock()) is { } again)
        {
            Send(again, Delivery.Sequenced);
        }

        CheckTimeouts();
    }

    /// <summary>Sends to the other side, when there is one.</summary>
    public void Send(WireMessage message, Delivery delivery = Delivery.ReliableOrdered)
    {
        if (peer >= 0 && State == SessionState.Playing)
        {
            transport.Send(peer, WireCodec.Encode(message), delivery);
            lockstep.Sent(delivery);
        }
    }

    /// <summary>Lockstep: tells the other side this frame is run, and how many reliable messages came before it.</summary>
    public void ReportFrame() => Send(lockstep.Report(options.Clock()), Delivery.Sequenced);

    /// <summary>
    /// The match's frame begins at engine frame <paramref name="engineFrame"/>: handles what the
    /// network brought (or, played back, the recorded state) and journals a change of state.
    /// </summary>
    public void BeginFrame(long engineFrame)
    {
        frame = engineFrame;
        if (replay is not null)
        {
            while (replayAt < replay.Entries.Count && replay.Entries[replayAt] is { State: { } state } entry && entry.Frame <= frame)
            {
                State = state;
                ErrorLine = state == SessionState.Abandoned ? "EL RIVAL ABANDONÓ" : ErrorLine;
                replayAt++;
            }

            return;
        }

        Poll();

        // The journal starts with the match, under the setup it is played with.
        Journal ??= Setup is { } agreed ? new OnlineJournal(Role, agreed) : null;
        if (Journal is { } journal && State != journaledState)
        {
            journaledState = State;
            journal.Add(new JournalEntry(frame, State, null));
        }
    }

    /// <summary>The next game message that is due at <see cref="LocalFrame"/> (in lockstep, <see cref="Lead"/> frames after it was sent).</summary>
    public bool TryTakeDue(out WireMessage message)
    {
        message = null!;
        if (replay is not null)
        {
            return TryReplay(out message);
        }

        if (inbox.TryPeek(out var head) && lockstep.Due(head))
        {
            message = inbox.Dequeue();
            Journal?.Add(new JournalEntry(frame, null, WireCodec.Encode(message)));
            return true;
        }

        return false;
    }

    private bool TryReplay(out WireMessage message)
    {
        message = null!;
        while (replayAt < replay!.Entries.Count && replay.Entries[replayAt] is { Message: { } bytes } entry && entry.Frame <= frame)
        {
            replayAt++;
            if (WireCodec.Decode(bytes, out _) is { } decoded)
            {
                message = decoded;
                return true;
            }
        }

        return false;
    }

    /// <summary>In lockstep, this side may run its next frame: it is not more than <see cref="Lead"/> frames ahead.</summary>
    /// <remarks>Once the match is over, or the other side gone, nothing waits: a side must never hang on one that quit.</remarks>
    public bool MayStep => State != SessionState.Playing || MatchOver || peer < 0 || lockstep.Ready;

    /// <summary>Counts a message the match refused (out of turn, wrong piece, too strong), logging its kind once.</summary>
    public void Refuse(string why)
    {
        Stats.Dropped++;
        if (logged.Add(why))
        {
            log.WriteLine($"chapas: dropped a message from the other side: {why}");
        }
    }

    /// <summary>This side is done with the match: the other side is told, by the transport, that it left.</summary>
    public void Leave()
    {
        if (peer >= 0)
        {
            transport.Disconnect(peer);
            peer = -1;
        }
    }

    public void Dispose()
    {
        Leave();
        transport.Dispose();
    }

    private void Handle(NetEvent happened)
    {
        switch (happened.Kind)
        {
            case NetEventKind.Connected:
                Connected(happened);
                break;
            case NetEventKind.Disconnected:
                Disconnected(happened);
                break;
            case NetEventKind.Message:
                Received(happened);
                break;
        }
    }

    private void Connected(NetEvent happened)
    {
        if (Role == OnlineRole.Host)
        {
            candidates.Add(happened.Peer);
            return;
        }

        peer = happened.Peer;
        PeerAddress = happened.Address;
        transport.Send(peer, WireCodec.Encode(new HelloMessage(0, options.Version, RulesFingerprint.Value, MatchId, options.Club, options.Formation, options.Lockstep)), Delivery.ReliableOrdered);
    }

    private void Disconnected(NetEvent happened)
    {
        candidates.Remove(happened.Peer);
        if (happened.Peer != peer)
        {
            return;
        }

        peer = -1;
        if (State == SessionState.Playing && !MatchOver)
        {
            State = SessionState.Lost;
            lostAt = lastRejoin = options.Clock();
            ErrorLine = "Conexión perdida… esperando";
            log.WriteLine($"chapas: the connection to the other side was lost ({happened.Reason}); waiting {ReconnectSeconds:0} s for it");
        }
        else if (State == SessionState.Connecting)
        {
            Fail($"cannot join: {happened.Reason}", "No se pudo conectar");
        }
    }

    private void Received(NetEvent happened)
    {
        var message = WireCodec.Decode(happened.Payload, out string problem);
        if (message is null)
        {
            Refuse(problem);
            return;
        }

        if (Role == OnlineRole.Host && message is HelloMessage hello && candidates.Contains(happened.Peer))
        {
            Greet(happened, hello);
            return;
        }

        if (happened.Peer != peer)
        {
            Refuse(Role == OnlineRole.Host ? "a message from an address that is not in this match" : "a message on a stale connection");
            return;
        }

        bool answer = message is WelcomeMessage or RefusalMessage;
        if (Role == OnlineRole.Guest && (State == SessionState.Connecting || (State == SessionState.Lost && answer)))
        {
            Answered(message);
            return;
        }

        if (State == SessionState.Playing && Fits(message))
        {
            // Frame reports and aims are not acted on at a frame: the one says how far the other side is, the other is only drawn.
            switch (message)
            {
                case FrameMessage report:
                    lockstep.Heard(report);
                    break;
                case AimMessage aim:
                    RemoteAim = aim;
                    break;
                default:
                    lockstep.Received();
                    inbox.Enqueue(message);
                    break;
            }

            return;
        }

        Refuse($"a {message.GetType().Name} the other side may not send now");
    }

    /// <summary>A game message the other side may send: right direction, and claiming its own side.</summary>
    private bool Fits(WireMessage message) => message switch
    {
        ShotMessage shot => shot.Side == RemoteSide,
        AimMessage aim => aim.Side == RemoteSide,
        ResignMessage resign => resign.Side == RemoteSide,
        SnapshotMessage => Role == OnlineRole.Guest,
        RestHashMessage => Role == OnlineRole.Host,
        FrameMessage => true,
        _ => false,
    };

    /// <summary>The host's answer to a guest's first message.</summary>
    private void Greet(NetEvent happened, HelloMessage hello)
    {
        candidates.Remove(happened.Peer);
        if (hello.Version != options.Version || hello.RulesHash != RulesFingerprint.Value)
        {
            Turn(happened.Peer, RefusalReason.Version);
            State = State == SessionState.Waiting ? SessionState.VersionMismatch : State;
            ErrorLine = "El rival tiene otra versión";
            log.WriteLine($"chapas: {happened.Address} runs protocol {hello.Version} with other rules or version; this is {options.Version}");
            return;
        }

        // A guest started again may be back before its old link timed out: the new link takes its place.
        bool comingBack = State is SessionState.Lost or SessionState.Playing && hello.MatchId == MatchId && MatchId != 0;
        if (!comingBack && State is not (SessionState.Waiting or SessionState.VersionMismatch))
        {
            // Back too late: the match it asks for is over.
            bool gone = State == SessionState.Abandoned && hello.MatchId == MatchId && MatchId != 0;
            Turn(happened.Peer, gone ? RefusalReason.UnknownMatch : RefusalReason.Full);
            return;
        }

        if (comingBack && peer >= 0)
        {
            transport.Disconnect(peer);
        }

        peer = happened.Peer;
        PeerAddress = happened.Address;
        if (comingBack)
        {
            Stats.Reconnects++;
        }
        else
        {
            MatchId = NewMatchId();
            Setup = new OnlineSetup(options.Club, options.Formation, hello.Club, hello.Formation, options.GameTime, options.Seed);
        }

        State = SessionState.Playing;
        ErrorLine = "";

        // A window cannot wait for the other side's frames: lockstep only when both run headless.
        lockstep.On = options.Lockstep && hello.Lockstep;

        // A returning guest goes on from this side's frame, as if it had run every frame before.
        lockstep.Restart(comingBack ? LocalFrame - 1 : -1);
        transport.Send(peer, WireCodec.Encode(new WelcomeMessage(LocalFrame, options.Version, RulesFingerprint.Value, MatchId, Setup!, comingBack, Lockstep)), Delivery.ReliableOrdered);
        if (comingBack && LastSnapshot is { } last)
        {
            // The returning guest starts from the state at rest where the match stood.
            Send(new SnapshotMessage(LocalFrame, last));
        }
    }

    /// <summary>The guest reads its host's answer.</summary>
    private void Answered(WireMessage message)
    {
        switch (message)
        {
            case WelcomeMessage welcome when welcome.Version == options.Version && welcome.RulesHash == RulesFingerprint.Value:
                Resumed = welcome.Resume;
                if (Resumed)
                {
                    // Frames go on from the host's, so lockstep holds across the return.
                    Stats.Reconnects++;
                    LocalFrame = Math.Max(LocalFrame, welcome.Frame);
                }

                MatchId = welcome.MatchId;
                Setup = welcome.Setup;
                lockstep.On = welcome.Lockstep;
                State = SessionState.Playing;
                ErrorLine = "";
                lockstep.Restart(Resumed ? welcome.Frame - 1 : -1);
                break;
            case WelcomeMessage:
                Mismatch();
                break;
            case RefusalMessage { Reason: RefusalReason.Version }:
                Mismatch();
                break;
            case RefusalMessage { Reason: RefusalReason.Full }:
                Fail("the game is full: it already has its guest", "Partida llena", SessionState.Full);
                break;
            case RefusalMessage:
                Fail("the host has no such match to resume", "La partida ya no existe", failure: SessionFailure.MatchGone);
                break;
            default:
                Refuse($"a {message.GetType().Name} before the host answered");
                break;
        }
    }

    private void Mismatch()
    {
        Fail("the other side runs another version of the game", "El rival tiene otra versión", SessionState.VersionMismatch);
    }

    private void Fail(string stderrLine, string screenLine, SessionState state = SessionState.Failed, SessionFailure failure = SessionFailure.CouldNotConnect)
    {
        State = state;
        ErrorLine = screenLine;
        Failure = failure;
        log.WriteLine($"chapas: {stderrLine}");
        Leave();
    }

    private void Turn(int away, RefusalReason reason) =>
        transport.Send(away, WireCodec.Encode(new RefusalMessage(0, options.Version, reason)), Delivery.ReliableOrdered);

    private void CheckTimeouts()
    {
        double now = options.Clock();
        if (State == SessionState.Connecting && now - startedAt > ConnectSeconds)
        {
            Fail($"cannot join: no answer within {ConnectSeconds:0} s", "No se pudo conectar: sin respuesta en 5 s", failure: SessionFailure.NoAnswerInTime);
        }
        else if (State == SessionState.Lost && now - lostAt > ReconnectSeconds)
        {
            State = SessionState.Abandoned;
            ErrorLine = "EL RIVAL ABANDONÓ";
            log.WriteLine("chapas: the other side did not come back: this side wins");
        }
        else if (State == SessionState.Lost && Role == OnlineRole.Guest && options.Rejoin is { } rejoin && now - lastRejoin > RejoinEverySeconds)
        {
            lastRejoin = now;
            Rejoin(rejoin);
        }
    }

    /// <summary>A guest whose link dropped tries a new connection to the same host, asking for the same match.</summary>
    private void Rejoin(Func<ITransport?> rejoin)
    {
        if (rejoin() is not { } fresh)
        {
            return;
        }

        transport.Dispose();
        transport = fresh;
        peer = -1;
        inbox.Clear();
    }

    /// <summary>A match id neither side picks by chance twice; it is only compared, never trusted for more.</summary>
    private static ulong NewMatchId() => (ulong)System.Random.Shared.NextInt64(1, long.MaxValue);

    /// <summary>The abandonment stands: the other side conceded.</summary>
    public void Conceded()
    {
        State = SessionState.Abandoned;
        ErrorLine = "EL RIVAL ABANDONÓ";
    }
}
