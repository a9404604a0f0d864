/*
 * Runs lobby transports against a lobby in the same process and checks which path they take, what
 * happens when a path or a player drops out, and that numbered messages arrive once and in order.
 * The tests with a TransportPair pump it until it reaches a wanted state, call Exchange and
 * compare what each end heard. Received events get to the test only by pumping, so a waiting loop
 * has to keep pumping the ends it waits for. Tests that need an outsider or a raw socket drive the
 * ends themselves.
 */
using Chapas.Online;
using Chapas.Online.Relay;
using Chapas.Tests.Support;

namespace Chapas.Tests.Online.Relay;

public sealed class LobbyTransportTests
{
    /// <summary>
    /// Messages sent in each direction. With 2 ms of sleep after each, sending takes at least 0.6
    /// s, which leaves room for a cut in the middle.
    /// </summary>
    private const int Messages = 300;

    [Fact]
    public async Task On_loopback_the_two_players_take_the_direct_path_and_every_message_arrives_once_in_order()
    {
        await using var lobby = await InProcessLobby.StartAsync();
        var (hostTicket, guestTicket) = await lobby.RoomAsync();
        using var pair = new TransportPair(hostTicket, guestTicket);

        // Both ends are awaited, since each has a path of its own and one may switch before the
        // other.
        pair.PumpUntil(() => pair.Host.Transport.Path == LobbyPath.Direct && pair.Guest.Transport.Path == LobbyPath.Direct, "a direct path");
        Exchange(pair, Messages, midway: null);

        // Equality with the full range covers loss, repeats and order in one check.
        Assert.Equal(Enumerable.Range(0, Messages), pair.Guest.Numbers);
        Assert.Equal(Enumerable.Range(0, Messages), pair.Host.Numbers);
        Assert.Equal(1, (await lobby.MetricsAsync()).GetProperty("introductions").GetInt64());
    }

    [Fact]
    public async Task With_UDP_blocked_the_direct_attempt_gives_up_within_3_s_and_the_relay_carries_the_match()
    {
        await using var lobby = await InProcessLobby.StartAsync();
        var (hostTicket, guestTicket) = await lobby.RoomAsync();
        using var pair = new TransportPair(hostTicket, guestTicket, blockDirect: true);

        pair.PumpUntil(() => pair.Host.Connected && pair.Guest.Connected, "both connected");
        // Taken once both are connected, so that the time to reach the lobby does not count as
        // time spent giving up.
        var met = DateTime.UtcNow;
        pair.PumpUntil(() => pair.Host.Transport.Direct == DirectState.GaveUp && pair.Guest.Transport.Direct == DirectState.GaveUp, "giving up");
        // 3 s after each first heard the other; a loaded machine pumps late, so the bounds are loose.
        Assert.InRange((DateTime.UtcNow - met).TotalSeconds, 1.5, 6);
        Exchange(pair, Messages, midway: null);

        Assert.Equal(Enumerable.Range(0, Messages), pair.Guest.Numbers);
        Assert.Equal(Enumerable.Range(0, Messages), pair.Host.Numbers);
        Assert.Equal(LobbyPath.Relay, pair.Host.Transport.Path);
        Assert.True((await lobby.MetricsAsync()).GetProperty("messagesRelayed").GetInt64() > 0);
    }

    [Fact]
    public async Task When_the_direct_path_dies_midway_the_relay_takes_over_without_losing_a_message()
    {
        await using var lobby = await InProcessLobby.StartAsync();
        var (hostTicket, guestTicket) = await lobby.RoomAsync();
        using var pair = new TransportPair(hostTicket, guestTicket);
        pair.PumpUntil(() => pair.Host.Transport.Path == LobbyPath.Direct && pair.Guest.Transport.Path == LobbyPath.Direct, "a direct path");

        // Only the host's end is blocked, after 0 to 149 have been sent. Both ends have to notice,
        // and whatever was lost with the path must still arrive through the relay.
        Exchange(pair, Messages, midway: () => pair.HostBlock.Blocked = true);

        Assert.Equal(Enumerable.Range(0, Messages), pair.Guest.Numbers);
        Assert.Equal(Enumerable.Range(0, Messages), pair.Host.Numbers);
        Assert.Equal(DirectState.Lost, pair.Host.Transport.Direct);
        Assert.Equal(DirectState.Lost, pair.Guest.Transport.Direct);
        // The change of path must not look like a lost connection to the game above.
        Assert.DoesNotContain(pair.Host.Events, e => e.Kind == NetEventKind.Disconnected);
    }

    /// <summary>
    /// The keys are built from the room code at most and never from a token, which the stranger
    /// does not have.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("chapas-direct:{0}")]
    [InlineData("{0}")]
    public async Task A_stranger_who_knows_the_code_and_the_hosts_port_cannot_take_the_direct_seat(string keyPattern)
    {
        await using var lobby = await InProcessLobby.StartAsync();
        var (hostTicket, guestTicket) = await lobby.RoomAsync();
        // The port is chosen here and not by the transport, so that the stranger can be told where
        // to connect.
        var port = FreeUdpPort();
        using var host = LobbyTransport.Open(hostTicket, new LobbyTransportOptions { DirectPort = port });
        var refused = new TaskCompletionSource<LiteNetLib.DisconnectReason>();
        var strangerEvents = new LiteNetLib.EventBasedNetListener();
        // Whichever event comes first settles the task, as later TrySetResult calls do nothing.
        // Reconnect in the connected handler merely marks that the stranger got in, which fails
        // the check below.
        strangerEvents.PeerDisconnectedEvent += (_, info) => refused.TrySetResult(info.Reason);
        strangerEvents.PeerConnectedEvent += _ => refused.TrySetResult(LiteNetLib.DisconnectReason.Reconnect);
        // Unsynced events are raised on the library's own threads, so the loop below needs to pump
        // only the host.
        var stranger = new LiteNetLib.NetManager(strangerEvents) { UnsyncedEvents = true };
        stranger.Start();
        stranger.Connect("127.0.0.1", port, string.Format(keyPattern, hostTicket.Code));
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        while (!refused.Task.IsCompleted && DateTime.UtcNow < deadline)
        {
            host.TryReceive(out _);
            Thread.Sleep(5);
        }
        stranger.Stop();

        Assert.Equal(LiteNetLib.DisconnectReason.ConnectionRejected, await refused.Task);
        // What the host received up to here was thrown away by the loop above; only its path
        // matters from now on.
        var hostEnd = new TransportPair.End(host);
        using var guest = LobbyTransport.Open(guestTicket);
        var guestEnd = new TransportPair.End(guest);
        // The bound builds on the earlier deadline, so the guest has until 15 s after the
        // stranger's attempt, and a quick refusal leaves it more time.
        while (!(host.Path == LobbyPath.Direct && guest.Path == LobbyPath.Direct) && DateTime.UtcNow < deadline + TimeSpan.FromSeconds(5))
        {
            hostEnd.Pump();
            guestEnd.Pump();
            Thread.Sleep(1);
        }
        Assert.Equal((LobbyPath.Direct, LobbyPath.Direct), (host.Path, guest.Path));
    }

    [Fact]
    public async Task Noise_through_the_relay_is_dropped_and_counted_and_a_real_frame_after_it_arrives()
    {
        await using var lobby = await InProcessLobby.StartAsync();
        var (hostTicket, guestTicket) = await lobby.RoomAsync();
        // Without a direct attempt the relay is the only way in, which is the way under test.
        using var host = LobbyTransport.Open(hostTicket, new LobbyTransportOptions { TryDirect = false });
        var hostEnd = new TransportPair.End(host);
        // The lobby drops what is sent to an empty seat, so the noise waits for the host's.
        var seated = DateTime.UtcNow + TimeSpan.FromSeconds(15);
        while (!lobby.Seated(hostTicket.Code, Chapas.Lobby.Rooms.PlayerRole.Host) && DateTime.UtcNow < seated)
        {
            hostEnd.Pump();
            Thread.Sleep(1);
        }

        using var hostile = new System.Net.WebSockets.ClientWebSocket();
        // The guest's own ticket opens this socket, so the lobby passes its messages to the host
        // as it would the guest's, but the bytes are written by hand.
        await hostile.ConnectAsync(new Uri($"ws://{lobby.Address.Authority}/rooms/{guestTicket.Code}/ws?token={guestTicket.Token}"), CancellationToken.None);
        var random = new Random(5);
        for (var i = 0; i < 40; i++)
        {
            // At least one byte long, so that setting the first byte to 0 is always in range.
            var noise = new byte[random.Next(1, 300)];
            random.NextBytes(noise);
            noise[0] = 0;
            await hostile.SendAsync(noise, System.Net.WebSockets.WebSocketMessageType.Binary, true, CancellationToken.None);
        }
        // A proper batch with epoch 99 and one reliable frame numbered 1. Its four bytes are read
        // back as 1234 by End.Numbers.
        await hostile.SendAsync(FrameBatch.Encode(99, new Frame(FrameKind.Reliable, 1, BitConverter.GetBytes(1234))), System.Net.WebSockets.WebSocketMessageType.Binary, true, CancellationToken.None);

        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(15);
        while (hostEnd.Numbers.Count == 0 && DateTime.UtcNow < deadline)
        {
            hostEnd.Pump();
            Thread.Sleep(1);
        }

        // Exactly one number, so none of the 40 noise messages may have come through as a message.
        Assert.Equal([1234], hostEnd.Numbers);
        Assert.True(host.Dropped > 0, $"{host.Dropped} dropped");
    }

    [Fact]
    public async Task A_relay_connection_cut_midway_is_made_again_and_nothing_is_lost()
    {
        await using var lobby = await InProcessLobby.StartAsync();
        var (hostTicket, guestTicket) = await lobby.RoomAsync();
        using var pair = new TransportPair(hostTicket, guestTicket, blockDirect: true);
        pair.PumpUntil(() => pair.Host.Connected && pair.Guest.Connected, "both connected");

        // With the direct path blocked the relay is all there is, so the numbers from 150 on
        // depend on the host connecting again. Only the host's socket is cut, hence its count of
        // exactly 1.
        Exchange(pair, Messages, midway: () => lobby.CutRelay(hostTicket.Code, Chapas.Lobby.Rooms.PlayerRole.Host));

        Assert.Equal(Enumerable.Range(0, Messages), pair.Guest.Numbers);
        Assert.Equal(Enumerable.Range(0, Messages), pair.Host.Numbers);
        Assert.Equal(1, pair.Host.Transport.RelayReconnects);
        Assert.DoesNotContain(pair.Guest.Events, e => e.Kind == NetEventKind.Disconnected);
    }

    [Fact]
    public async Task A_player_whose_program_started_again_is_met_as_a_new_connection()
    {
        await using var lobby = await InProcessLobby.StartAsync();
        var (hostTicket, guestTicket) = await lobby.RoomAsync();
        using var pair = new TransportPair(hostTicket, guestTicket, blockDirect: true);
        pair.PumpUntil(() => pair.Host.Connected && pair.Guest.Connected, "both connected");
        Exchange(pair, 20, midway: null);

        // The pair disposes this transport again when the test ends, so a second Dispose has to be
        // harmless.
        pair.Guest.Transport.Dispose();
        // The same ticket is used again, as a restarted program would, so the new transport takes
        // the same seat.
        var again = new TransportPair.End(LobbyTransport.Open(guestTicket, new LobbyTransportOptions { TryDirect = false }));
        // Sent before the new end has been pumped even once; the message must wait for the
        // connection and not be lost.
        again.Send(1000);
        // The pair knows nothing of the new end, so the condition pumps it. The closed guest is
        // still pumped too, so TryReceive must cope with a disposed transport.
        pair.PumpUntil(() =>
        {
            again.Pump();
            // The host already holds 20 numbers and has sent the new end nothing, so the sum
            // passes 20 when 1000 arrives.
            return again.Numbers.Count + pair.Host.Numbers.Count > 20 && again.Connected;
        }, "the guest back");
        pair.Host.Send(2000);
        pair.PumpUntil(() =>
        {
            again.Pump();
            return again.Numbers.Count == 1;
        }, "the host heard");

        Assert.Equal([.. Enumerable.Range(0, 20), 1000], pair.Host.Numbers);
        // Nothing from the host's first 20 messages may be replayed to the new connection.
        Assert.Equal([2000], again.Numbers);
        Assert.Equal([NetEventKind.Connected, NetEventKind.Disconnected, NetEventKind.Connected], pair.Host.Events.Where(e => e.Kind != NetEventKind.Message).Select(e => e.Kind));
        again.Transport.Dispose();
    }

    private static int FreeUdpPort()
    {
        using var probe = new System.Net.Sockets.UdpClient(new System.Net.IPEndPoint(System.Net.IPAddress.Loopback, 0));
        return ((System.Net.IPEndPoint)probe.Client.LocalEndPoint!).Port;
    }

    /// <summary>Each side sends 0…count−1 while both pump; midway runs once half is sent.</summary>
    private static void Exchange(TransportPair pair, int count, Action? midway)
    {
        for (var number = 0; number < count; number++)
        {
            // Runs just before the middle number is sent: for 300, 0 to 149 have gone out and 150
            // is the first one after it.
            if (number == count / 2)
            {
                midway?.Invoke();
            }
            pair.Host.Send(number);
            pair.Guest.Send(number);
            pair.Pump();
            Thread.Sleep(2);
        }
        // Waits for at least the count, so that a repeated message shows up in the caller's
        // comparison and not as a timeout. Numbers covers the pair's whole life, so the count fits
        // one Exchange per pair.
        pair.PumpUntil(() => pair.Guest.Numbers.Count >= count && pair.Host.Numbers.Count >= count, "every message");
    }
}
