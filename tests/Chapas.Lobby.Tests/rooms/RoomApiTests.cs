/*
 * Covers the HTTP side of rooms: the form of codes and tokens, the change from free to full,
 * unknown codes, health and metrics. Each test starts its own lobby, creates rooms through the
 * RunningLobby helpers and reads their state through StatusAsync, which RoomExpiryTests also uses.
 * Calls expected to fail go directly through the HttpClient so that their status can be inspected.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text.Json;
using Chapas.Lobby.Tests.Support;

namespace Chapas.Lobby.Tests.Rooms;

public sealed class RoomApiTests
{
    [Fact]
    public async Task A_new_room_has_a_six_letter_code_without_look_alikes_and_a_128_bit_token()
    {
        // Creating 50 rooms would run into the usual ten a minute, so the limit is raised.
        await using var lobby = await RunningLobby.StartAsync(options => options.RoomsPerMinute = 100);
        var codes = new HashSet<string>();
        for (var i = 0; i < 50; i++)
        {
            var (code, token) = await lobby.CreateRoomAsync();
            // The pattern leaves out I, L and O as well as digits. The token's 32 hexadecimal
            // digits carry 4 bits each, which makes 128.
            Assert.Matches("^[A-HJKMNP-Z]{6}$", code);
            Assert.Matches("^[0-9a-f]{32}$", token);
            codes.Add(code);
        }
        // The set ignores duplicates, so one repeated code would leave fewer than 50.
        Assert.Equal(50, codes.Count);
    }

    /// <summary>
    /// The cases show that configured letters are upper-cased, that a list of usable letters is
    /// kept as it is, and that "IO1", which has no usable character, falls back to the whole
    /// alphabet.
    /// </summary>
    [Theory]
    [InlineData("np", "NP")]
    [InlineData("ABCDEFGHJKM", "ABCDEFGHJKM")]
    [InlineData("IO1", "ABCDEFGHJKMNPQRSTUVWXYZ")]
    public async Task An_instance_given_first_letters_makes_only_codes_that_start_with_them(string configured, string allowed)
    {
        await using var lobby = await RunningLobby.StartAsync(options =>
        {
            options.CodeFirstLetters = configured;
            options.RoomsPerMinute = 100;
        });
        var firsts = new HashSet<char>();
        for (var i = 0; i < 40; i++)
        {
            firsts.Add((await lobby.CreateRoomAsync()).Code[0]);
        }

        // Subset takes the permitted superset first and the observed letters second.
        Assert.Subset(allowed.ToHashSet(), firsts);
        // Guards against using only one of the configured letters. With two equally likely
        // letters, 40 rooms would all share one with a chance of about 1 in 2^39.
        Assert.True(firsts.Count > 1);
    }

    [Fact]
    public async Task A_room_is_free_until_its_guest_joins_and_then_full()
    {
        await using var lobby = await RunningLobby.StartAsync();
        var (code, hostToken) = await lobby.CreateRoomAsync();
        Assert.Equal((HttpStatusCode.OK, true, true), await StatusAsync(lobby, code));

        // Joining with the lower-case code must reach the same room.
        var guestToken = await lobby.JoinAsync(code.ToLowerInvariant());

        Assert.NotEqual(hostToken, guestToken);
        Assert.Equal((HttpStatusCode.OK, true, false), await StatusAsync(lobby, code));
        // The room still exists but has no free seat, so a second join is a conflict and not a
        // 404.
        using var second = await lobby.Http.PostAsync($"/rooms/{code}/join", null);
        Assert.Equal(HttpStatusCode.Conflict, second.StatusCode);
        Assert.Equal("full", (await second.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("error").GetString());
    }

    /// <summary>
    /// The cases are a well-formed code not in use, one too short, one too long, one with excluded
    /// letters, and one holding an encoded slash that must not break the routing.
    /// </summary>
    [Theory]
    [InlineData("QQQQQQ")]
    [InlineData("ABC")]
    [InlineData("ABCDEFG")]
    [InlineData("OOOOOO")]
    [InlineData("AB%2FCDE")]
    public async Task A_code_that_names_no_room_is_not_found_however_it_is_written(string code)
    {
        await using var lobby = await RunningLobby.StartAsync();
        await lobby.CreateRoomAsync();

        // Even a 404 must carry a JSON body with both flags false, because StatusAsync reads them
        // whatever the status.
        Assert.Equal((HttpStatusCode.NotFound, false, false), await StatusAsync(lobby, code));
        using var join = await lobby.Http.PostAsync($"/rooms/{code}/join", null);
        Assert.Equal(HttpStatusCode.NotFound, join.StatusCode);
    }

    [Fact]
    public async Task Health_answers_and_metrics_count_rooms_and_connections()
    {
        await using var lobby = await RunningLobby.StartAsync();
        using var health = await lobby.Http.GetAsync("/health");
        Assert.Equal(HttpStatusCode.OK, health.StatusCode);

        var (_, host, guest) = await lobby.PairAsync();
        await using (host)
        await using (guest)
        {
            var metrics = await lobby.MetricsAsync();
            Assert.Equal(1, metrics.GetProperty("rooms").GetInt32());
            Assert.Equal(2, metrics.GetProperty("connections").GetInt32());
        }
    }

    /// <summary>
    /// Does not check for success, so callers can assert a 404. A missing field makes GetProperty
    /// throw and fails the test. The status has no tuple name, which is why callers use Item1.
    /// </summary>
    internal static async Task<(HttpStatusCode, bool Exists, bool Free)> StatusAsync(RunningLobby lobby, string code)
    {
        using var reply = await lobby.Http.GetAsync($"/rooms/{code}");
        var body = await reply.Content.ReadFromJsonAsync<JsonElement>();
        return (reply.StatusCode, body.GetProperty("exists").GetBoolean(), body.GetProperty("free").GetBoolean());
    }
}
