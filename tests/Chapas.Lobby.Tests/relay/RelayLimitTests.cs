/*
 * Checks the relay's limits on message size, message type, messages per second and unread backlog,
 * and that breaking one costs a player the connection but not the room. Each test connects a host
 * and a guest to its own lobby, goes up to or over one limit, and reads the outcome from the close
 * status, the metrics or what the other player receives. Time is moved by hand through
 * lobby.Clock, so a "second" lasts until the test advances it.
 */
using System.Net.WebSockets;
using Chapas.Lobby.Tests.Support;

namespace Chapas.Lobby.Tests.Relay;

public sealed class RelayLimitTests
{
    [Theory]
    [InlineData(4097)]
    [InlineData(65536)]
    [InlineData(1 << 20)]
    public async Task A_message_above_4_KiB_drops_its_connection_and_the_room_goes_on(int size)
    {
        await using var lobby = await RunningLobby.StartAsync();
        var (code, hostToken) = await lobby.CreateRoomAsync();
        var guestToken = await lobby.JoinAsync(code);
        await using var host = await Player.ConnectAsync(lobby, code, hostToken);
        await using var guest = await Player.ConnectAsync(lobby, code, guestToken);
        // Exactly 4096 bytes must still arrive; with 4097 as the smallest refused size, this fixes
        // the limit to the byte.
        await host.SendAsync(new byte[4096]);
        Assert.Equal(4096, (await guest.ReceiveAsync())!.Length);

        await host.SendAsync(new byte[size]);

        Assert.Equal(WebSocketCloseStatus.MessageTooBig, await host.ClosedAsync());
        var metrics = await lobby.MetricsAsync();
        Assert.Equal(1, metrics.GetProperty("connectionsDropped").GetInt64());
        Assert.Equal(1, metrics.GetProperty("messagesDropped").GetInt64());
        // The same token connects again and the guest's old connection reaches the new one, so
        // neither the room nor the guest was lost with the drop.
        await using var back = await Player.ConnectAsync(lobby, code, hostToken);
        await guest.SendAsync([9]);
        Assert.Equal([9], await back.ReceiveAsync());
    }

    [Fact]
    public async Task A_text_message_drops_its_connection()
    {
        await using var lobby = await RunningLobby.StartAsync();
        var (_, host, guest) = await lobby.PairAsync();
        await using (host)
        await using (guest)
        {
            await host.SendAsync("hola"u8.ToArray(), WebSocketMessageType.Text);

            Assert.Equal(WebSocketCloseStatus.InvalidMessageType, await host.ClosedAsync());
        }
    }

    [Fact]
    public async Task The_61st_message_within_a_second_drops_its_connection()
    {
        await using var lobby = await RunningLobby.StartAsync();
        var (_, host, guest) = await lobby.PairAsync();
        await using (host)
        await using (guest)
        {
            // The clock is not advanced here, so messages 0 to 59 and the one after the loop fall
            // in the same second. Receiving each before sending the next proves that all sixty
            // were relayed.
            for (var i = 0; i < 60; i++)
            {
                await host.SendAsync([(byte)i]);
                Assert.Equal(new[] { (byte)i }, await guest.ReceiveAsync());
            }

            await host.SendAsync([60]);

            Assert.Equal(WebSocketCloseStatus.PolicyViolation, await host.ClosedAsync());
        }
    }

    [Fact]
    public async Task Sixty_messages_every_second_are_all_relayed()
    {
        await using var lobby = await RunningLobby.StartAsync();
        var (_, host, guest) = await lobby.PairAsync();
        await using (host)
        await using (guest)
        {
            for (var second = 0; second < 3; second++)
            {
                for (var i = 0; i < 60; i++)
                {
                    // The pair of second and index differs for each of the 180 messages, so a
                    // lost, repeated or reordered one fails the comparison.
                    await host.SendAsync([(byte)second, (byte)i]);
                    Assert.Equal(new[] { (byte)second, (byte)i }, await guest.ReceiveAsync());
                }
                // Without this step the 61st message overall would break the limit that the test
                // above checks.
                lobby.Clock.Advance(TimeSpan.FromSeconds(1));
            }
            Assert.Equal(0, (await lobby.MetricsAsync()).GetProperty("connectionsDropped").GetInt64());
        }
    }

    [Fact]
    public async Task A_player_who_stops_reading_is_cut_off_and_the_sender_goes_on()
    {
        await using var lobby = await RunningLobby.StartAsync();
        var (code, hostToken) = await lobby.CreateRoomAsync();
        var guestToken = await lobby.JoinAsync(code);
        await using var host = await Player.ConnectAsync(lobby, code, hostToken);
        await using var guest = await Player.ConnectAsync(lobby, code, guestToken);
        var message = new byte[4096];

        // The guest never reads: once the kernel's buffers are full its queue fills up.
        for (var sent = 60; sent < 20_000 && (await lobby.MetricsAsync()).GetProperty("connectionsDropped").GetInt64() == 0; sent += 60)
        {
            // Sixty is the full allowance for one second, so the host fills the guest's queue as
            // fast as it can without being dropped for its own rate.
            for (var i = 0; i < 60; i++)
            {
                await host.SendAsync(message);
            }
            // The second moves on only once the lobby has taken all of this one's messages.
            await Rooms.RoomExpiryTests.WaitForAsync(async () => Handled(await lobby.MetricsAsync()) >= sent);
            // Opens the next second's allowance. The wait target grows with it: 60 messages
            // handled after the first round, 120 after the second.
            lobby.Clock.Advance(TimeSpan.FromSeconds(1));
        }

        Assert.Equal(1, (await lobby.MetricsAsync()).GetProperty("connectionsDropped").GetInt64());
        // One connection was dropped and the host's has no close status, so the one cut off was
        // the guest's.
        Assert.Null(host.CloseStatus);
        await using var back = await Player.ConnectAsync(lobby, code, guestToken);
        await host.SendAsync([7]);
        byte[]? received;
        // Full-size messages from the flood may still reach the new connection first; they are
        // skipped by their length until the one-byte marker, or a null, ends the loop.
        do
        {
            received = await back.ReceiveAsync();
        }
        while (received is { Length: 4096 });
        Assert.Equal([7], received);
    }

    /// <summary>
    /// Counts dropped messages along with relayed ones, since a wait on relayed ones alone would
    /// never reach its target once a message had been dropped.
    /// </summary>
    private static long Handled(System.Text.Json.JsonElement metrics) =>
        metrics.GetProperty("messagesRelayed").GetInt64() + metrics.GetProperty("messagesDropped").GetInt64();
}
