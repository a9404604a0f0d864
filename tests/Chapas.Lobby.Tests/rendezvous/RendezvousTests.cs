/*
 * Tests the UDP introduction of two players, using a real lobby and two PunchClient sockets on
 * loopback. Room and tokens come from the HTTP API, then each client sends "code:token" to the
 * lobby's UDP port until it is introduced or its time runs out. The metrics counter confirms
 * whether an introduction took place.
 */
using Chapas.Lobby.Tests.Support;

namespace Chapas.Lobby.Tests.Rendezvous;

public sealed class RendezvousTests
{
    /// <summary>
    /// Only an upper limit: IntroduceAsync returns as soon as the introduction arrives.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    [Fact]
    public async Task The_two_players_of_a_room_are_told_each_others_address()
    {
        await using var lobby = await RunningLobby.StartAsync();
        var (code, hostToken) = await lobby.CreateRoomAsync();
        var guestToken = await lobby.JoinAsync(code);
        using var host = new PunchClient();
        using var guest = new PunchClient();

        // Both requests must be running before either is awaited, since neither client can be
        // introduced until the other has asked. The guest's lower-case code also shows that case
        // does not matter here.
        var toGuest = host.IntroduceAsync(lobby.UdpPort, $"{code}:{hostToken}", Patience);
        var toHost = guest.IntroduceAsync(lobby.UdpPort, $"{code.ToLowerInvariant()}:{guestToken}", Patience);

        // A timed-out request yields null, which never equals a port number, so it fails the
        // assertion.
        Assert.Equal(guest.Port, (await toGuest)?.Port);
        Assert.Equal(host.Port, (await toHost)?.Port);
        Assert.Equal(1, (await lobby.MetricsAsync()).GetProperty("introductions").GetInt64());
        Assert.Matches("^[0-9a-f]{32}$", host.Key);
        Assert.Equal(host.Key, guest.Key);
        Assert.NotEqual(hostToken, host.Key);
        Assert.NotEqual(guestToken, host.Key);
    }

    [Theory]
    [InlineData("other-room")]
    [InlineData("wrong-token")]
    [InlineData("no-separator")]
    [InlineData("host-twice")]
    public async Task A_request_that_is_not_the_rooms_other_player_introduces_no_one(string kind)
    {
        await using var lobby = await RunningLobby.StartAsync();
        var (code, hostToken) = await lobby.CreateRoomAsync();
        var guestToken = await lobby.JoinAsync(code);
        var (otherCode, otherHost) = await lobby.CreateRoomAsync();
        // The default arm is "host-twice": a valid host token sent from a second socket. In
        // "wrong-token" the last character becomes x, which is not a hexadecimal digit, so it
        // cannot match a hexadecimal token by luck.
        var intruderToken = kind switch
        {
            "other-room" => $"{otherCode}:{otherHost}",
            "wrong-token" => $"{code}:{guestToken[..^1]}x",
            "no-separator" => code + guestToken,
            _ => $"{code}:{hostToken}",
        };
        using var host = new PunchClient();
        using var intruder = new PunchClient();

        // Success here is silence, so the wait is short: about five requests per client at 200 ms
        // intervals. Both run together, which keeps the case near one second.
        var toIntruder = host.IntroduceAsync(lobby.UdpPort, $"{code}:{hostToken}", TimeSpan.FromSeconds(1));
        var toHost = intruder.IntroduceAsync(lobby.UdpPort, intruderToken, TimeSpan.FromSeconds(1));

        Assert.Null(await toIntruder);
        Assert.Null(await toHost);
        Assert.Equal(0, (await lobby.MetricsAsync()).GetProperty("introductions").GetInt64());
    }
}
