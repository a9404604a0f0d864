using System.Net.Sockets;
using LiteNetLib;

namespace Chapas.Online;

/// <summary>
/// The transport over UDP: a host listens on a port of every interface, a joining side connects
/// to an address and port. The game's messages go reliable ordered, the aim preview sequenced.
/// A peer silent for <see cref="TimeoutMs"/> is reported gone; so is a join no one answers.
/// </summary>
public sealed class LiteNetTransport : ITransport
{
    /// <summary>A connection that hears nothing this long is lost, and a join that hears nothing fails.</summary>
    public const int TimeoutMs = 5000;

    /// <summary>How often the transport's thread resends what was lost; its default, 15 ms, makes a lossy link crawl in frame lockstep.</summary>
    private const int UpdateMs = 5;

    /// <summary>Told apart from other programs' packets on the same port.</summary>
    private const string ConnectionKey = "chapas";

    private readonly EventBasedNetListener listener = new();
    private readonly NetManager manager;
    private readonly Queue<NetEvent> events = new();
    private readonly Dictionary<int, NetPeer> peers = [];

    static LiteNetTransport() => NetDebug.Logger = new QuietNetLog();

    private LiteNetTransport(DropLayer? drop)
    {
        manager = new NetManager(listener, drop)
        {
            DisconnectTimeout = TimeoutMs,
            UnconnectedMessagesEnabled = true,
            BroadcastReceiveEnabled = true,
            UpdateTime = UpdateMs,
        };
        listener.ConnectionRequestEvent += request => request.AcceptIfKey(ConnectionKey);
        listener.PeerConnectedEvent += peer =>
        {
            peers[peer.Id] = peer;
            events.Enqueue(new NetEvent(NetEventKind.Connected, peer.Id, [], AddressOf(peer)));
        };
        listener.PeerDisconnectedEvent += (peer, info) =>
        {
            peers.Remove(peer.Id);
            events.Enqueue(new NetEvent(NetEventKind.Disconnected, peer.Id, [], AddressOf(peer), ReasonOf(info)));
        };
        listener.NetworkReceiveEvent += (peer, reader, _, _) =>
        {
            byte[] payload = reader.GetRemainingBytes();
            reader.Recycle();
            events.Enqueue(new NetEvent(NetEventKind.Message, peer.Id, payload, AddressOf(peer)));
        };
    }

    /// <summary>The port this end listens on (the one picked when 0 was asked for).</summary>
    public int LocalPort => manager.LocalPort;

    public long BytesSent { get; private set; }

    /// <summary>Hosts on <paramref name="port"/> of every interface (0 picks one); null with the reason when the port cannot be had.</summary>
    public static (LiteNetTransport? Transport, string Error) Host(int port, double loss = 0)
    {
        var transport = new LiteNetTransport(DropLayer.For(loss));
        if (transport.manager.Start(port))
        {
            return (transport, "");
        }

        transport.Dispose();
        return (null, $"cannot host on port {port}: it is in use or not allowed");
    }

    /// <summary>Starts joining <paramref name="address"/>:<paramref name="port"/>; the outcome arrives as an event.</summary>
    public static (LiteNetTransport? Transport, string Error) Join(string address, int port, double loss = 0)
    {
        var transport = new LiteNetTransport(DropLayer.For(loss));
        if (!transport.manager.Start())
        {
            transport.Dispose();
            return (null, "cannot open a network port on this machine");
        }

        try
        {
            transport.manager.Connect(address, port, ConnectionKey);
            return (transport, "");
        }
        catch (Exception error) when (error is SocketException or ArgumentException or FormatException)
        {
            transport.Dispose();
            return (null, $"cannot reach {address}:{port}: {error.Message}");
        }
    }

    public void Send(int peer, ReadOnlySpan<byte> payload, Delivery delivery)
    {
        if (peers.TryGetValue(peer, out var connected))
        {
            BytesSent += payload.Length;
            connected.Send(payload, delivery == Delivery.Sequenced ? DeliveryMethod.Sequenced : DeliveryMethod.ReliableOrdered);

            // The transport's own thread sends on its next tick, up to 15 ms away; a shot should not wait for it.
            manager.TriggerUpdate();
        }
    }

    public void Disconnect(int peer)
    {
        if (peers.Remove(peer, out var connected))
        {
            connected.Disconnect();
        }
    }

    public bool TryReceive(out NetEvent next)
    {
        if (events.Count == 0)
        {
            manager.PollEvents();
        }

        return events.TryDequeue(out next);
    }

    public void Dispose() => manager.Stop();

    private static string AddressOf(NetPeer peer) => peer.ToString() ?? "";

    private static string ReasonOf(DisconnectInfo info) => info.Reason switch
    {
        DisconnectReason.ConnectionFailed or DisconnectReason.Timeout => "no answer within 5 s",
        DisconnectReason.ConnectionRejected => "the connection was refused",
        DisconnectReason.RemoteConnectionClose or DisconnectReason.DisconnectPeerCalled => "the other side left",
        DisconnectReason.HostUnreachable or DisconnectReason.NetworkUnreachable => "the address cannot be reached",
        _ => info.Reason.ToString(),
    };
}
