using System.Diagnostics;
using System.Security.Cryptography;
using LiteNetLib;

namespace Chapas.Online.Relay;

/// <summary>
/// The match's transport through a lobby room: one peer, the other player. Frames go straight
/// to it over UDP while a direct path is up, and through the lobby's WebSocket relay otherwise;
/// both ways are read all the time. Reliable messages are numbered and kept until acknowledged,
/// so when the direct path dies, or the relay's connection is made again, those in flight are
/// sent again and each still arrives once, in order.
/// </summary>
public sealed class LobbyTransport : ITransport
{
    /// <summary>The one peer: the other player.</summary>
    public const int PeerId = 0;

    // The relay drops what arrives while the other seat is empty, so what waits this long unacknowledged goes again.
    private static readonly TimeSpan ResendAfter = TimeSpan.FromSeconds(1);

    private readonly LobbyTicket ticket;
    private readonly RelayLink relay;
    private readonly DirectPath? direct;
    private readonly ReliableStream stream = new();
    private readonly Queue<NetEvent> events = new();
    private readonly RelayBatcher relayBatch;
    private readonly PeerPresence presence = new();
    private readonly List<Frame> incoming = [];
    private readonly Stopwatch clock = Stopwatch.StartNew();
    // Never zero, which stands for "not heard yet".
    private readonly uint epoch = (uint)RandomNumberGenerator.GetInt32(1, int.MaxValue);
    private uint otherEpoch;
    private uint departedEpoch;
    private TimeSpan lastSent;
    // When the oldest unacknowledged frame began waiting: sent, acknowledged up to it, or sent again.
    private TimeSpan waitingSince;
    private long relayGeneration;
    private bool ackDue;
    private bool closed;

    private LobbyTransport(LobbyTicket ticket, LobbyTransportOptions options)
    {
        this.ticket = ticket;
        relay = new RelayLink(ticket);
        relayBatch = new RelayBatcher(relay, epoch);
        direct = options.TryDirect ? new DirectPath(ticket, options) : null;
    }

    /// <summary>The way this side's frames go now.</summary>
    public LobbyPath Path => direct?.State == DirectState.Up ? LobbyPath.Direct : LobbyPath.Relay;

    /// <summary>How the direct attempt stands (given up when none was made).</summary>
    public DirectState Direct => direct?.State ?? DirectState.GaveUp;

    /// <summary>The room this transport plays in.</summary>
    public string Code => ticket.Code;

    public long BytesSent { get; private set; }

    /// <summary>Batches that held bytes other than frames.</summary>
    public int Dropped { get; private set; }

    /// <summary>Relay connections made after the first.</summary>
    public long RelayReconnects => Math.Max(0, relay.Generation - 1);

    /// <summary>Starts the relay connection and, unless told not to, the direct attempt.</summary>
    public static LobbyTransport Open(LobbyTicket ticket, LobbyTransportOptions? options = null) =>
        new(ticket, options ?? new LobbyTransportOptions());

    public void Send(int peer, ReadOnlySpan<byte> payload, Delivery delivery)
    {
        if (peer != PeerId || closed || payload.Length > FrameBatch.MaxPayload)
        {
            return;
        }
        BytesSent += payload.Length;
        if (delivery == Delivery.Sequenced)
        {
            SendFrame(stream.Sequenced(payload.ToArray()));
            return;
        }
        if (stream.Unacknowledged.Count == 0)
        {
            waitingSince = clock.Elapsed;
        }
        SendFrame(stream.Reliable(payload.ToArray()));
    }

    public void Disconnect(int peer)
    {
        if (peer == PeerId)
        {
            Close();
        }
    }

    public bool TryReceive(out NetEvent next)
    {
        if (events.Count == 0 && !closed)
        {
            Pump(clock.Elapsed);
        }
        return events.TryDequeue(out next);
    }

    public void Dispose() => Close();

    /// <summary>Says goodbye through the relay, so the other side hears at once that this one left.</summary>
    private void Close()
    {
        if (closed)
        {
            return;
        }
        closed = true;
        relayBatch.Add(new Frame(FrameKind.Bye, 0, []), clock.Elapsed);
        relayBatch.Flush(clock.Elapsed);
        relay.Dispose();
        direct?.Dispose();
    }

    private void Pump(TimeSpan now)
    {
        while (relay.TryTake(out var batch))
        {
            Handle(batch, now);
        }
        if (relay.Generation != relayGeneration)
        {
            relayGeneration = relay.Generation;
            SendAgain();
        }
        PumpDirect(now);
        Housekeeping(now);
        relayBatch.FlushIfDue(now);
    }

    private void PumpDirect(TimeSpan now)
    {
        if (direct is null)
        {
            return;
        }
        var wasUp = direct.State == DirectState.Up;
        direct.Poll(now, presence.HeardOther);
        while (direct.TryTake(out var datagram))
        {
            Handle(datagram, now);
        }
        if (wasUp && direct.State != DirectState.Up)
        {
            presence.RestartSilence(now);
            SendAgain();
        }
    }

    private void Housekeeping(TimeSpan now)
    {
        if (ackDue)
        {
            ackDue = false;
            SendFrame(new Frame(FrameKind.Ack, stream.Delivered, []));
        }
        if (presence.HelloDue(now, lastSent) is { } hello)
        {
            SendFrame(hello);
        }
        if (stream.Unacknowledged.Count > 0 && now - waitingSince >= ResendAfter)
        {
            waitingSince = now;
            SendAgain();
        }
        if (presence.FellSilent(now))
        {
            events.Enqueue(new NetEvent(NetEventKind.Disconnected, PeerId, [], Address(), "no answer within 5 s"));
        }
    }

    private void Handle(byte[] batch, TimeSpan now)
    {
        incoming.Clear();
        if (!FrameBatch.TryRead(batch, out var from, incoming))
        {
            Dropped++;
        }
        if (incoming.Count > 0 && from != otherEpoch && from != departedEpoch)
        {
            MeetNewPlayer(from);
        }
        foreach (var frame in incoming)
        {
            if (from == departedEpoch)
            {
                // Nothing that side sends after its goodbye counts.
                break;
            }
            Handle(frame, now);
        }
    }

    private void Handle(Frame frame, TimeSpan now)
    {
        if (presence.Heard(now))
        {
            events.Enqueue(new NetEvent(NetEventKind.Connected, PeerId, [], Address()));
        }
        switch (frame.Kind)
        {
            case FrameKind.Reliable or FrameKind.Sequenced:
                ackDue |= frame.Kind == FrameKind.Reliable;
                if (stream.Accept(frame))
                {
                    events.Enqueue(new NetEvent(NetEventKind.Message, PeerId, frame.Payload, Address()));
                }
                break;
            case FrameKind.Ack:
                var waiting = stream.Unacknowledged.Count;
                stream.Acknowledged(frame.Number);
                if (stream.Unacknowledged.Count < waiting)
                {
                    waitingSince = now;
                }
                break;
            case FrameKind.Hello:
                presence.HelloHeard(frame.Number);
                break;
            case FrameKind.Bye:
                departedEpoch = otherEpoch;
                presence.Left();
                events.Enqueue(new NetEvent(NetEventKind.Disconnected, PeerId, [], Address(), "the other side left"));
                break;
        }
    }

    /// <summary>
    /// The other end is a new transport (a player whose program started again): what was sent
    /// to the old one is forgotten, numbering starts again, and the match hears it leave and come.
    /// </summary>
    private void MeetNewPlayer(uint from)
    {
        if (otherEpoch != 0)
        {
            stream.Reset();
            relayBatch.Clear();
            if (presence.Left())
            {
                events.Enqueue(new NetEvent(NetEventKind.Disconnected, PeerId, [], Address(), "the other side left"));
            }
        }
        otherEpoch = from;
    }

    private void SendAgain()
    {
        foreach (var frame in stream.Unacknowledged)
        {
            SendFrame(frame);
        }
    }

    private void SendFrame(Frame frame)
    {
        lastSent = clock.Elapsed;
        var method = frame.Kind == FrameKind.Sequenced ? DeliveryMethod.Sequenced : DeliveryMethod.ReliableOrdered;
        if (direct is not null && direct.Send(FrameBatch.Encode(epoch, frame), method))
        {
            return;
        }
        relayBatch.Add(frame, lastSent);
    }

    private string Address() => Path == LobbyPath.Direct ? $"room {ticket.Code} direct {direct!.PeerAddress}" : $"room {ticket.Code} via relay";
}
