using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Chapas.Online.Setup;

/// <summary>
/// The online screens' connection: hosts or joins over a transport, then runs the setup screen's
/// exchange on it (each side's choice as it changes, the host's length, readiness; a second guest
/// turned away as full, another build as another version) and, once both
/// are ready, hands the transport to the match's <see cref="OnlineSession"/>, whose handshake
/// fixes the match both play. What goes wrong is an <see cref="OnlineProblem"/> for the screen to
/// word and one English line on stderr.
/// </summary>
public sealed class SessionLink(SessionLink.Ends ends, TextWriter? log = null) : IOnlineLink
{
    /// <summary>A join that hears nothing this long fails.</summary>
    public const double ConnectSeconds = 5;

    /// <summary>How a link reaches the network: host on a port, join an address and port; each gives a transport or the reason it cannot.</summary>
    public sealed record Ends(Func<int, (ITransport? Transport, string Error)> Host, Func<string, int, (ITransport? Transport, string Error)> Join)
    {
        public static Ends Udp { get; } = new(port => LiteNetTransport.Host(port), (host, port) => LiteNetTransport.Join(host, port));
    }

    private readonly TextWriter log = log ?? Console.Error;
    private ITransport? transport;
    private NetEvent connection;
    private int peer = -1;
    private OnlineChoice mine;
    private double now;
    private double deadline;
    private string target = "";
    private string joinHost = "";
    private int joinPort;
    private bool started;
    private Task<IPAddress[]>? lookup;

    public OnlineLinkState State { get; private set; }

    public OnlineProblem? Problem { get; private set; }

    public int Port { get; private set; }

    public bool IsHost { get; private set; }

    public OnlineChoice? PeerChoice { get; private set; }

    public int MatchLength { get; set; }

    public bool MatchStarting => Session is { State: SessionState.Playing };

    /// <summary>The match's session, once both were ready; the match scene plays through it.</summary>
    public OnlineSession? Session { get; private set; }

    public ITransport? PeerTransport => peer < 0 ? null : transport is MergedTransport merged ? merged.PartOf(peer) : transport;

    /// <summary>Messages that arrived in the setup and were no message of it; dropped.</summary>
    public int Dropped { get; private set; }

    /// <summary>The protocol version this side speaks; only a test sets another.</summary>
    public ushort Version { get; init; } = WireCodec.Version;

    public void Host(int port)
    {
        IsHost = true;
        var (opened, error) = ends.Host(port);
        if (opened is null)
        {
            Fail(error, new OnlineProblem(OnlineTrouble.PortInUse, port.ToString(CultureInfo.InvariantCulture)));
            return;
        }

        transport = new MergedTransport(opened);
        Port = opened is LiteNetTransport udp ? udp.LocalPort : port;
        State = OnlineLinkState.Hosting;
    }

    public void HostAlso(ITransport more)
    {
        if (!IsHost || transport is not MergedTransport merged || Session is not null || State == OnlineLinkState.Failed || !merged.Add(more))
        {
            more.Dispose();
        }
    }

    public void Join(string address)
    {
        IsHost = false;
        target = address;
        if (!AddressText.TryParse(address, out joinHost, out joinPort))
        {
            Fail($"'{address}' is not an address and port", new OnlineProblem(OnlineTrouble.NotAnAddress, address));
            return;
        }

        deadline = double.PositiveInfinity;
        State = OnlineLinkState.Joining;
        if (IPAddress.TryParse(joinHost, out _))
        {
            Connect(joinHost);
        }
        else
        {
            // A name is looked up off the game's thread: a slow or absent name server must not hold a frame.
            lookup = Dns.GetHostAddressesAsync(joinHost);
        }
    }

    public void JoinThrough(ITransport through, string name)
    {
        IsHost = false;
        target = name;
        joinPort = 0;
        deadline = double.PositiveInfinity;
        State = OnlineLinkState.Joining;
        transport = through;
    }

    /// <summary>Sends this side's choice; a club or formation out of range (from an odd store) goes as the first one.</summary>
    public void SendChoice(OnlineChoice choice)
    {
        mine = choice with
        {
            Club = (uint)choice.Club < Teams.TeamsManager.Count ? choice.Club : 0,
            Formation = (uint)choice.Formation < SetupMessage.FormationCount ? choice.Formation : 0,
        };
        Tell();
    }

    public void Update(double seconds)
    {
        now = seconds;
        if (Session is { } session)
        {
            session.Poll();
            if (session.State is SessionState.VersionMismatch or SessionState.Full or SessionState.Failed && State != OnlineLinkState.Failed)
            {
                State = OnlineLinkState.Failed;
                Problem = new OnlineProblem(SessionTroubles.Of(session));
            }

            return;
        }

        if ((transport is null && lookup is null) || State == OnlineLinkState.Failed)
        {
            return;
        }

        deadline = double.IsPositiveInfinity(deadline) ? now + ConnectSeconds : deadline;
        if (lookup is { IsCompleted: true } done)
        {
            lookup = null;
            Looked(done);
        }

        if (transport is null)
        {
            TimeOut();
            return;
        }

        while (Session is null && State != OnlineLinkState.Failed && transport.TryReceive(out var next))
        {
            Handle(next);
        }

        TimeOut();
        if (IsHost && State == OnlineLinkState.Connected && mine.Ready && PeerChoice is { Ready: true })
        {
            StartMatch();
        }
    }

    public void Dispose()
    {
        if (Session is { } session)
        {
            session.Dispose();
        }
        else
        {
            transport?.Dispose();
        }

        transport = null;
    }

    private void Connect(string address)
    {
        var (opened, error) = ends.Join(address, joinPort);
        if (opened is null)
        {
            Fail(error, new OnlineProblem(OnlineTrouble.CannotConnect, target));
            return;
        }

        transport = opened;
        joinHost = address;
    }

    private void Looked(Task<IPAddress[]> done)
    {
        var found = done.IsCompletedSuccessfully ? done.Result.FirstOrDefault(a => a.AddressFamily == AddressFamily.InterNetwork) ?? done.Result.FirstOrDefault() : null;
        if (found is null)
        {
            Fail($"cannot find the machine '{joinHost}'", new OnlineProblem(OnlineTrouble.UnknownMachine, joinHost));
            return;
        }

        Connect(found.ToString());
    }

    private void TimeOut()
    {
        if (State == OnlineLinkState.Joining && now > deadline)
        {
            Fail($"cannot join {target}: no answer within {ConnectSeconds:0} s", new OnlineProblem(OnlineTrouble.NoAnswerInTime, target));
        }
    }

    private void Handle(NetEvent happened)
    {
        switch (happened.Kind)
        {
            case NetEventKind.Connected:
                Arrived(happened);
                break;
            case NetEventKind.Disconnected when happened.Peer == peer || State == OnlineLinkState.Joining:
                Left(happened);
                break;
            case NetEventKind.Message when happened.Peer == peer:
                Received(happened.Payload);
                break;
            case NetEventKind.Message:
                Dropped++;
                break;
        }
    }

    private void Arrived(NetEvent happened)
    {
        if (peer >= 0)
        {
            // The host has its guest already: the newcomer is told so and let go.
            transport!.Send(happened.Peer, WireCodec.Encode(new RefusalMessage(0, Version, RefusalReason.Full)), Delivery.ReliableOrdered);
            log.WriteLine($"chapas: turned away {happened.Address}: the game already has its guest");
            return;
        }

        peer = happened.Peer;
        connection = happened;
        Tell();
    }

    private void Left(NetEvent happened)
    {
        if (State == OnlineLinkState.Joining)
        {
            Fail($"cannot join {target}: {happened.Reason}", new OnlineProblem(OnlineTrouble.NoAnswer, target));
            return;
        }

        peer = -1;
        PeerChoice = null;
        if (IsHost)
        {
            // The guest left the setup: the game waits for another.
            log.WriteLine($"chapas: the guest left before the match ({happened.Reason}); waiting for another");
            State = OnlineLinkState.Hosting;
            return;
        }

        Fail($"the host left before the match ({happened.Reason})", new OnlineProblem(OnlineTrouble.RivalLeft));
    }

    private void Received(byte[] payload)
    {
        if (SetupMessage.Stamp(payload) is { } stamp && (stamp.Version != Version || stamp.Rules != RulesFingerprint.Value))
        {
            Fail($"the other side runs protocol {stamp.Version} with {(stamp.Rules == RulesFingerprint.Value ? "the same" : "other")} rules; this is {Version}",
                new OnlineProblem(OnlineTrouble.OtherVersion));
            return;
        }

        if (SetupMessage.ParseChoice(payload, Version) is { } choice)
        {
            PeerChoice = choice.Choice;
            MatchLength = IsHost ? MatchLength : choice.MatchLength;
            State = State is OnlineLinkState.Hosting or OnlineLinkState.Joining ? OnlineLinkState.Connected : State;
            return;
        }

        if (!IsHost && SetupMessage.IsStart(payload))
        {
            StartMatch();
            return;
        }

        switch (WireCodec.Decode(payload, out _))
        {
            case RefusalMessage { Reason: RefusalReason.Full }:
                Fail("the game is full: it already has its guest", new OnlineProblem(OnlineTrouble.Full));
                break;
            case RefusalMessage { Reason: RefusalReason.Version }:
                Fail("the other side runs another version of the game", new OnlineProblem(OnlineTrouble.OtherVersion));
                break;
            default:
                Dropped++;
                break;
        }
    }

    /// <summary>Hands the transport to the match's session: the host tells the guest to start, the guest greets the host.</summary>
    private void StartMatch()
    {
        if (started || transport is null)
        {
            return;
        }

        started = true;
        if (IsHost)
        {
            transport.Send(peer, SetupMessage.Start(), Delivery.ReliableOrdered);
        }

        var options = new OnlineOptions
        {
            Club = (byte)mine.Club,
            Formation = (byte)mine.Formation,
            GameTime = (byte)MatchLength,
            Seed = System.Random.Shared.Next(),
            Log = log,
            // A transport joined through (a lobby room's) keeps trying its own paths.
            Rejoin = IsHost || joinPort == 0 ? null : Rejoin,
        };
        var handed = new ReplayedTransport(transport, connection);
        Session = IsHost ? OnlineSession.Host(handed, options) : OnlineSession.Join(handed, options);
        Session.Poll();
    }

    private ITransport? Rejoin() => ends.Join(joinHost, joinPort).Transport;

    private void Tell()
    {
        if (transport is not null && peer >= 0 && Session is null && State != OnlineLinkState.Failed)
        {
            transport.Send(peer, SetupMessage.Choice(mine, MatchLength, Version), Delivery.ReliableOrdered);
        }
    }

    // The connection is left open until the screen lets the link go: closed at once, what this
    // side sent last (its own version, for the other side to find the mismatch too) could be lost.
    private void Fail(string stderrLine, OnlineProblem problem)
    {
        State = OnlineLinkState.Failed;
        Problem = problem;
        log.WriteLine($"chapas: {stderrLine}");
    }
}
