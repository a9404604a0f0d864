/*
 * Checks the per-address limits on looking up codes and creating rooms by sending eleven requests
 * in a row and examining the statuses in order. The requests go straight through the lobby's
 * HttpClient, because the RunningLobby helpers throw on the refusals wanted here.
 */
using System.Net;
using Chapas.Lobby.Tests.Support;

namespace Chapas.Lobby.Tests.Rooms;

public sealed class LookupLimitTests
{
    [Theory]
    [InlineData("GET", "/rooms/{0}")]
    [InlineData("POST", "/rooms/{0}/join")]
    [InlineData("GET", "/rooms/{0}/ws?token=00")]
    public async Task An_address_gets_ten_code_look_ups_a_minute(string method, string path)
    {
        await using var lobby = await RunningLobby.StartAsync();
        var statuses = new List<HttpStatusCode>();
        for (var i = 0; i < 11; i++)
        {
            // Format puts the code in place of {0}. No room has been created, so these are failed
            // look-ups, and they still use up the allowance.
            using var request = new HttpRequestMessage(new HttpMethod(method), string.Format(path, "QWERTY"));
            using var reply = await lobby.Http.SendAsync(request);
            statuses.Add(reply.StatusCode);
        }

        Assert.All(statuses[..10], status => Assert.NotEqual(HttpStatusCode.TooManyRequests, status));
        Assert.Equal(HttpStatusCode.TooManyRequests, statuses[10]);
        // A different code is refused too, so the count belongs to the address and not to the
        // code, while the health endpoint stays outside the limit.
        using var other = await lobby.Http.GetAsync("/rooms/ASDFGH");
        Assert.Equal(HttpStatusCode.TooManyRequests, other.StatusCode);
        using var health = await lobby.Http.GetAsync("/health");
        Assert.Equal(HttpStatusCode.OK, health.StatusCode);
    }

    [Fact]
    public async Task An_address_creates_at_most_ten_rooms_a_minute_and_the_lobby_holds_its_maximum()
    {
        await using var lobby = await RunningLobby.StartAsync(options => options.MaxRooms = 3);
        var statuses = new List<HttpStatusCode>();
        for (var i = 0; i < 11; i++)
        {
            using var reply = await lobby.Http.PostAsync("/rooms", null);
            statuses.Add(reply.StatusCode);
        }

        // Attempts 1 to 3 fill the lobby, 4 to 10 find it full, and the eleventh meets the rate
        // limit. Refused creations therefore count towards the ten.
        Assert.Equal(
            [.. Enumerable.Repeat(HttpStatusCode.Created, 3), .. Enumerable.Repeat(HttpStatusCode.ServiceUnavailable, 7), HttpStatusCode.TooManyRequests],
            statuses);
    }
}
