using System.Net;
using System.Net.Sockets;
using LiteNetLib;

namespace Chapas.Online.Relay;

/// <summary>
/// The attempt at a direct UDP path: from its own socket it asks the lobby's rendezvous to be
/// introduced to the other player, every <see cref="RequestInterval"/>; once introduced the guest
/// connects with the key the lobby gave both, and the host accepts only that key. Without a connection <see cref="Budget"/> after the other player
/// was first heard, it gives up; a connection that falls silent for
/// <see cref="DisconnectTimeoutMs"/> is lost. Polled on the game thread.
/// </summary>
public sealed class DirectPath : IDisposable
{
    /// <summary>A direct path silent this long is dead.</summary>
    public const int DisconnectTimeoutMs = 2000;

    /// <summary>How long the direct path may take once both players are there.</summary>
    public static readonly TimeSpan Budget = TimeSpan.FromSeconds(3);

    private static readonly TimeSpan RequestInterval = TimeSpan.FromMilliseconds(250);

    private readonly EventBasedNetListener listener = new();
    private readonly EventBasedNatPunchListener punch = new();
    private readonly NetManager manager;
    private readonly Queue<byte[]> inbox = new();
    private readonly Task<IPEndPoint?> rendezvous;
    private readonly string punchToken;
    private readonly bool isHost;
    // The key the lobby gave both players with the introduction; the host admits no one before it has it.
    private string? connectionKey;
    private NetPeer? peer;
    private bool connecting;
    private TimeSpan? deadline;
    private TimeSpan lastRequest = -RequestInterval;

    public DirectPath(LobbyTicket ticket, LobbyTransportOptions options)
    {
        isHost = ticket.IsHost;
        punchToken = $"{ticket.Code}:{ticket.Token}";
        rendezvous = Task.Run(() => Resolve(ticket.Lobby.Host, ticket.UdpPort));
        manager = new NetManager(listener, options.Block) { NatPunchEnabled = true, DisconnectTimeout = DisconnectTimeoutMs, IPv6Enabled = false };
        listener.ConnectionRequestEvent += Admit;
        listener.PeerConnectedEvent += connected =>
        {
            peer = connected;
            State = DirectState.Up;
        };
        listener.PeerDisconnectedEvent += (gone, _) => Lose(gone);
        listener.NetworkReceiveEvent += (_, reader, _, _) =>
        {
            inbox.Enqueue(reader.GetRemainingBytes());
            reader.Recycle();
        };
        punch.NatIntroductionSuccess += (target, _, key) => Introduced(target, key);
        manager.NatPunchModule.Init(punch);
        if (!manager.Start(options.DirectPort))
        {
            State = DirectState.GaveUp;
        }
    }

    public DirectState State { get; private set; } = DirectState.Trying;

    /// <summary>The other player's address while the path is up.</summary>
    public string PeerAddress => peer?.ToString() ?? "";

    /// <summary>Pumps the socket and keeps asking to be introduced until up or out of time.</summary>
    public void Poll(TimeSpan now, bool otherPresent)
    {
        if (State is DirectState.GaveUp or DirectState.Lost)
        {
            return;
        }
        manager.PollEvents();
        manager.NatPunchModule.PollEvents();
        if (State == DirectState.Lost)
        {
            manager.Stop();
        }
        if (State != DirectState.Trying)
        {
            return;
        }
        if (otherPresent)
        {
            deadline ??= now + Budget;
        }
        if (now >= deadline)
        {
            State = DirectState.GaveUp;
            manager.Stop();
        }
        else if (now - lastRequest >= RequestInterval && rendezvous is { IsCompletedSuccessfully: true, Result: { } lobby })
        {
            manager.NatPunchModule.SendNatIntroduceRequest(lobby, punchToken);
            lastRequest = now;
        }
    }

    /// <summary>Sends on the direct path; false when it is not up.</summary>
    public bool Send(byte[] datagram, DeliveryMethod method)
    {
        if (State != DirectState.Up || peer is null)
        {
            return false;
        }
        peer.Send(datagram, method);
        return true;
    }

    public bool TryTake(out byte[] datagram) => inbox.TryDequeue(out datagram!);

    public void Dispose() => manager.Stop();

    private void Admit(ConnectionRequest request)
    {
        if (isHost && peer is null && State == DirectState.Trying && connectionKey is not null)
        {
            request.AcceptIfKey(connectionKey);
        }
        else
        {
            request.Reject();
        }
    }

    private void Introduced(IPEndPoint target, string key)
    {
        connectionKey ??= key;
        if (!isHost && !connecting && State == DirectState.Trying)
        {
            connecting = true;
            manager.Connect(target, connectionKey);
        }
    }

    private void Lose(NetPeer gone)
    {
        connecting = false;
        if (gone != peer)
        {
            return;
        }
        peer = null;
        State = DirectState.Lost;
    }

    private static IPEndPoint? Resolve(string host, int port)
    {
        try
        {
            var address = Dns.GetHostAddresses(host).FirstOrDefault(candidate => candidate.AddressFamily == AddressFamily.InterNetwork);
            return address is null ? null : new IPEndPoint(address, port);
        }
        catch (Exception error) when (error is SocketException or ArgumentException)
        {
            return null;
        }
    }
}
