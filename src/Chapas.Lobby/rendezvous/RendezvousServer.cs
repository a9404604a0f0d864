using System.Net;
using Chapas.Lobby.Relay;
using Chapas.Lobby.Rooms;
using LiteNetLib;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Chapas.Lobby.Rendezvous;

/// <summary>
/// The UDP meeting point. Each player asks to be introduced with "CODE:TOKEN" from the socket it
/// will play on; once both players of a room have asked, each is told the other's addresses and
/// both start sending to them, which opens most home routers for the direct path. It accepts no
/// connection: anything but an introduction request is dropped by the network library. Both are
/// told the room's direct key with the addresses, for their connection to each other.
/// </summary>
public sealed class RendezvousServer(
    LobbyOptions options, RoomRegistry rooms, LobbyMetrics metrics, TimeProvider clock,
    ILogger<RendezvousServer> logger) : IHostedService, INatPunchListener
{
    private const char Separator = ':';
    private NetManager? manager;

    /// <summary>The UDP port it listens on (the one picked when the options said 0).</summary>
    public int Port => manager?.LocalPort ?? 0;

    /// <summary>The UDP port players are told to send to.</summary>
    public int PublicPort => options.PublicUdpPort > 0 ? options.PublicUdpPort : Port;

    public Task StartAsync(CancellationToken cancellationToken)
    {
        var listener = new EventBasedNetListener();
        listener.ConnectionRequestEvent += request => request.Reject();
        manager = new NetManager(listener)
        {
            NatPunchEnabled = true,
            UnsyncedEvents = true,
            IPv6Enabled = false,
        };
        manager.NatPunchModule.UnsyncedEvents = true;
        manager.NatPunchModule.Init(this);
        var address = IPAddress.Parse(options.UdpAddress);
        if (!manager.Start(address, IPAddress.IPv6Any, options.UdpPort))
        {
            throw new InvalidOperationException($"UDP port {options.UdpPort} cannot be opened");
        }
        LobbyLog.RendezvousStarted(logger, manager.LocalPort);
        return Task.CompletedTask;
    }

    public Task StopAsync(CancellationToken cancellationToken)
    {
        manager?.Stop();
        return Task.CompletedTask;
    }

    public void OnNatIntroductionRequest(IPEndPoint localEndPoint, IPEndPoint remoteEndPoint, string token)
    {
        var split = token.IndexOf(Separator, StringComparison.Ordinal);
        var room = split < 0 ? null : rooms.Find(token[..split]);
        var role = room?.RoleOf(token[(split + 1)..]);
        if (room is null || role is null)
        {
            metrics.MessageDropped();
            return;
        }
        // A player on the lobby's own machine is reached where it came from, not at the
        // interface address it reports.
        var local = IPAddress.IsLoopback(remoteEndPoint.Address) ? remoteEndPoint : localEndPoint;
        var request = new IntroductionRequest(local, remoteEndPoint, clock.GetUtcNow());
        if (room.OfferIntroduction(role.Value, request, options.IntroductionWindow) is not { } pair)
        {
            return;
        }
        var (host, guest) = pair;
        manager!.NatPunchModule.NatIntroduce(host.Local, host.Remote, guest.Local, guest.Remote, room.DirectKey.Value);
        metrics.Introduced();
        LobbyLog.Introduced(logger, room.Code);
    }

    public void OnNatIntroductionSuccess(IPEndPoint targetEndPoint, NatAddressType type, string token)
    {
        // Only players are introduced; the lobby itself never is.
    }
}
