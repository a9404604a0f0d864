/*
 * Takes one room through an oversized message, an introduction and a refused token, then searches
 * the lobby's captured log lines for the events that must appear and the tokens and address that
 * must not.
 */
using Chapas.Lobby.Tests.Support;

namespace Chapas.Lobby.Tests;

public sealed class LogPrivacyTests
{
    [Fact]
    public async Task The_logs_tell_what_happened_to_a_room_without_an_address_or_a_token()
    {
        await using var lobby = await RunningLobby.StartAsync();
        var (code, hostToken) = await lobby.CreateRoomAsync();
        var guestToken = await lobby.JoinAsync(code);
        await using (var host = await Player.ConnectAsync(lobby, code, hostToken))
        await using (var guest = await Player.ConnectAsync(lobby, code, guestToken))
        {
            // 5000 bytes is over the relay's 4096-byte limit, which produces the "Host left
            // (TooBig)" line; waiting for the close makes sure the drop has happened before going
            // on.
            await host.SendAsync(new byte[5000]);
            await host.ClosedAsync();
            using var punchHost = new PunchClient();
            using var punchGuest = new PunchClient();
            var introduced = punchHost.IntroduceAsync(lobby.UdpPort, $"{code}:{hostToken}", TimeSpan.FromSeconds(10));
            await punchGuest.IntroduceAsync(lobby.UdpPort, $"{code}:{guestToken}", TimeSpan.FromSeconds(10));
            await introduced;
        }
        // A made-up token, so that a refused one is tested too. The check below looks for its
        // first 16 characters only, so a log line that cut the token to that length would still be
        // caught.
        await Player.RefusalAsync(lobby, code, "0123456789abcdef0123456789abcdef");
        // Waits until the lobby counts no open connections, so that the lines are copied after
        // both players have gone.
        await Rooms.RoomExpiryTests.WaitForAsync(async () => (await lobby.MetricsAsync()).GetProperty("connections").GetInt32() == 0);

        var lines = lobby.Logs.Lines.ToList();
        Assert.Contains(lines, line => line.Text.Contains($"Room {code} created", StringComparison.Ordinal));
        Assert.Contains(lines, line => line.Text.Contains($"Room {code}: Host left (TooBig)", StringComparison.Ordinal));
        Assert.Contains(lines, line => line.Text.Contains($"Room {code}: players introduced", StringComparison.Ordinal));
        // Case is ignored so that a token written in other casing is found as well.
        Assert.DoesNotContain(lines, line => line.Text.Contains(hostToken, StringComparison.OrdinalIgnoreCase));
        Assert.DoesNotContain(lines, line => line.Text.Contains(guestToken, StringComparison.OrdinalIgnoreCase));
        Assert.DoesNotContain(lines, line => line.Text.Contains("0123456789abcdef", StringComparison.Ordinal));
        // Only the service's own listening address is ever named.
        Assert.DoesNotContain(lines, line => line.Text.Contains("127.0.0.1", StringComparison.Ordinal) && line.Category != "Microsoft.Hosting.Lifetime");
    }
}
