/*
 * Tests when rooms end, by moving the lobby's manual clock instead of waiting. Each limit is
 * probed one second before and exactly at the boundary. Connections still open and close in real
 * time, so WaitForAsync polls until the service has caught up before the clock is moved.
 */
using System.Net;
using Chapas.Lobby.Tests.Support;

namespace Chapas.Lobby.Tests.Rooms;

public sealed class RoomExpiryTests
{
    [Fact]
    public async Task A_room_without_a_guest_lives_ten_minutes()
    {
        await using var lobby = await RunningLobby.StartAsync();
        var (code, hostToken) = await lobby.CreateRoomAsync();

        // The clock stops at 9:59, where the room must still exist. One more second makes exactly
        // 10:00, where it must be gone, so the limit itself already counts as expired.
        lobby.Clock.Advance(TimeSpan.FromMinutes(10) - TimeSpan.FromSeconds(1));
        Assert.Equal(HttpStatusCode.OK, (await RoomApiTests.StatusAsync(lobby, code)).Item1);
        lobby.Clock.Advance(TimeSpan.FromSeconds(1));

        Assert.Equal(HttpStatusCode.NotFound, (await RoomApiTests.StatusAsync(lobby, code)).Item1);
        Assert.Equal(404, await Player.RefusalAsync(lobby, code, hostToken));
        using var join = await lobby.Http.PostAsync($"/rooms/{code}/join", null);
        Assert.Equal(HttpStatusCode.NotFound, join.StatusCode);
    }

    [Fact]
    public async Task A_host_waiting_on_the_relay_keeps_the_room_past_ten_minutes()
    {
        await using var lobby = await RunningLobby.StartAsync();
        var (code, hostToken) = await lobby.CreateRoomAsync();
        await using var host = await Player.ConnectAsync(lobby, code, hostToken);

        // Three times the lifetime of an unattended room; the host's open connection alone keeps
        // it alive and free to join.
        lobby.Clock.Advance(TimeSpan.FromMinutes(30));

        Assert.Equal((HttpStatusCode.OK, true, true), await RoomApiTests.StatusAsync(lobby, code));
    }

    [Fact]
    public async Task A_room_ends_once_both_players_have_left_and_not_come_back()
    {
        await using var lobby = await RunningLobby.StartAsync();
        var (code, host, guest) = await lobby.PairAsync();
        await host.LeaveAsync();
        await guest.LeaveAsync();
        // The service notices departures in its own time. Moving the clock before it has seen both
        // could start the grace period too late and leave the room alive below.
        await WaitForAsync(async () => (await lobby.MetricsAsync()).GetProperty("connections").GetInt32() == 0);

        // 29 seconds after both left the room is still there; the thirtieth ends it.
        lobby.Clock.Advance(TimeSpan.FromSeconds(29));
        Assert.Equal(HttpStatusCode.OK, (await RoomApiTests.StatusAsync(lobby, code)).Item1);
        lobby.Clock.Advance(TimeSpan.FromSeconds(1));

        Assert.Equal(HttpStatusCode.NotFound, (await RoomApiTests.StatusAsync(lobby, code)).Item1);
        Assert.Equal(0, (await lobby.MetricsAsync()).GetProperty("rooms").GetInt32());
        // Both sockets are already closed, so this only releases them.
        await host.DisposeAsync();
        await guest.DisposeAsync();
    }

    /// <summary>
    /// Polls in real time, independent of the manual clock: 100 attempts 20 ms apart, about 2 s
    /// plus the time the condition itself takes. RelayTests uses it too.
    /// </summary>
    internal static async Task WaitForAsync(Func<Task<bool>> condition)
    {
        for (var attempt = 0; attempt < 100; attempt++)
        {
            if (await condition())
            {
                return;
            }
            await Task.Delay(20);
        }
        Assert.Fail("the condition did not come true within 2 s");
    }
}
