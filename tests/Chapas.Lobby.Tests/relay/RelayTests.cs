/*
 * Exercises the relay end to end over real WebSockets: each test starts its own lobby, gets room
 * codes and tokens over HTTP, connects through Player and compares what one seat sends with what
 * the other receives. Refused connections are checked by HTTP status instead. Because no lobby is
 * shared between tests, the message counters start from zero and exact totals can be asserted.
 */
using Chapas.Lobby.Tests.Support;

namespace Chapas.Lobby.Tests.Relay;

public sealed class RelayTests
{
    [Fact]
    public async Task Messages_pass_both_ways_unchanged_and_in_order()
    {
        await using var lobby = await RunningLobby.StartAsync();
        var (_, host, guest) = await lobby.PairAsync();
        await using (host)
        await using (guest)
        {
            // The fixed seed gives the same sizes and bytes on each run, so a failure can be
            // repeated.
            var random = new Random(7);
            for (var i = 0; i < 20; i++)
            {
                // The upper bound of Next is exclusive, so sizes run from 1 to 4096 bytes and no
                // message is empty.
                var toGuest = new byte[random.Next(1, 4097)];
                var toHost = new byte[random.Next(1, 4097)];
                random.NextBytes(toGuest);
                random.NextBytes(toHost);
                // Both messages are sent before either is read, so traffic is under way in both
                // directions at once.
                await host.SendAsync(toGuest);
                await guest.SendAsync(toHost);
                Assert.Equal(toGuest, await guest.ReceiveAsync());
                Assert.Equal(toHost, await host.ReceiveAsync());
            }
            var metrics = await lobby.MetricsAsync();
            // 20 rounds of one message each way make 40. Each message has at least one byte, so
            // the byte total passes 40 as soon as one of them is longer than that.
            Assert.Equal(40, metrics.GetProperty("messagesRelayed").GetInt64());
            Assert.True(metrics.GetProperty("bytesRelayed").GetInt64() > 40);
        }
    }

    [Fact]
    public async Task A_token_opens_only_its_own_seat_in_its_own_room()
    {
        await using var lobby = await RunningLobby.StartAsync();
        var (codeA, hostA) = await lobby.CreateRoomAsync();
        var guestA = await lobby.JoinAsync(codeA);
        var (codeB, hostB) = await lobby.CreateRoomAsync();

        // RefusalAsync returns 101 when a connection is accepted, so a token that wrongly opens a
        // seat fails here with 101 in place of 403.
        Assert.Equal(403, await Player.RefusalAsync(lobby, codeB, hostA));
        Assert.Equal(403, await Player.RefusalAsync(lobby, codeB, guestA));
        Assert.Equal(403, await Player.RefusalAsync(lobby, codeA, hostB));
        Assert.Equal(403, await Player.RefusalAsync(lobby, codeA, ""));
        // The added digit keeps this token wrong even when the real one holds no letters and
        // upper-casing changes nothing.
        Assert.Equal(403, await Player.RefusalAsync(lobby, codeA, hostA.ToUpperInvariant() + "0"));
        // A real token does not help with an unknown code: the missing room is reported as 404,
        // not 403.
        Assert.Equal(404, await Player.RefusalAsync(lobby, "ZZZZZZ", hostA));
    }

    [Fact]
    public async Task Players_of_one_room_never_hear_another_room()
    {
        await using var lobby = await RunningLobby.StartAsync();
        var (_, hostA, guestA) = await lobby.PairAsync();
        var (_, hostB, guestB) = await lobby.PairAsync();
        await using (hostA)
        await using (guestA)
        await using (hostB)
        await using (guestB)
        {
            // Four distinct payloads are all sent before any is read, so a message that strays
            // into the other room or returns to its sender shows up as the wrong byte.
            await hostA.SendAsync([0xA1]);
            await hostB.SendAsync([0xB1]);
            await guestA.SendAsync([0xA2]);
            await guestB.SendAsync([0xB2]);

            Assert.Equal([0xA1], await guestA.ReceiveAsync());
            Assert.Equal([0xB1], await guestB.ReceiveAsync());
            Assert.Equal([0xA2], await hostA.ReceiveAsync());
            Assert.Equal([0xB2], await hostB.ReceiveAsync());
        }
    }

    [Fact]
    public async Task A_player_coming_back_with_its_token_takes_its_seat_over()
    {
        await using var lobby = await RunningLobby.StartAsync();
        var (code, hostToken) = await lobby.CreateRoomAsync();
        var guestToken = await lobby.JoinAsync(code);
        await using var host = await Player.ConnectAsync(lobby, code, hostToken);
        await using var oldGuest = await Player.ConnectAsync(lobby, code, guestToken);
        // The same token connects again while the first guest socket is still open, which is what
        // forces the takeover.
        await using var newGuest = await Player.ConnectAsync(lobby, code, guestToken);

        await host.SendAsync([42]);

        Assert.Equal([42], await newGuest.ReceiveAsync());
        // Null means a close frame came first. Had the relay also delivered 42 to the old socket,
        // an array would be returned here.
        Assert.Null(await oldGuest.ReceiveAsync());
    }

    [Fact]
    public async Task A_message_while_the_other_seat_is_empty_is_dropped_and_counted()
    {
        await using var lobby = await RunningLobby.StartAsync();
        var (code, hostToken) = await lobby.CreateRoomAsync();
        await using var host = await Player.ConnectAsync(lobby, code, hostToken);

        await host.SendAsync([1, 2, 3]);

        // SendAsync finishing does not mean the service has handled the message. Without waiting
        // for the drop to be counted, the guest could connect in time to receive it.
        await Rooms.RoomExpiryTests.WaitForAsync(async () =>
            (await lobby.MetricsAsync()).GetProperty("messagesDropped").GetInt64() == 1);
        await using var guest = await Player.ConnectAsync(lobby, code, await lobby.JoinAsync(code));
        await host.SendAsync([4]);
        // Reading 4 first shows that the earlier message was discarded rather than kept for the
        // late guest.
        Assert.Equal([4], await guest.ReceiveAsync());
    }
}
