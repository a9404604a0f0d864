/*
 * Asks a lobby in the same process for seats and checks its answers. A refusal carries no ticket,
 * only a failure kind and the Spanish line for the player; a success gives host and guest a ticket
 * each for one room.
 */
using Chapas.Online.Relay;
using Chapas.Tests.Support;

namespace Chapas.Tests.Online.Relay;

public sealed class LobbyClientTests
{
    [Fact]
    public async Task A_seat_is_refused_with_the_line_a_player_reads()
    {
        await using var lobby = await InProcessLobby.StartAsync();
        var (host, _) = await lobby.RoomAsync();

        // The requests start while the array is built and are awaited in turn below. The first
        // finds the room full because RoomAsync has already given out both seats. OOOOOO has six
        // letters but counts as a bad code, while ZZZZZZ is well formed and so gets as far as not
        // being found.
        var cases = new (Task<LobbyReply> Reply, LobbyFailure Failure, string Line)[]
        {
            (lobby.Client.JoinRoomAsync(host.Code), LobbyFailure.Full, "Partida llena"),
            (lobby.Client.JoinRoomAsync("ZZZZZZ"), LobbyFailure.NotFound, "No hay ninguna partida con ese código"),
            (lobby.Client.JoinRoomAsync("ABC"), LobbyFailure.BadCode, "El código son seis letras"),
            (lobby.Client.JoinRoomAsync("OOOOOO"), LobbyFailure.BadCode, "El código son seis letras"),
            (new LobbyClient(new Uri("http://127.0.0.1:1")).CreateRoomAsync(), LobbyFailure.Unreachable, "No se puede contactar con el servidor de salas"),
        };

        foreach (var (reply, failure, line) in cases)
        {
            var answer = await reply;
            Assert.Null(answer.Ticket);
            Assert.Equal((failure, line), (answer.Failure, answer.Line));
        }
    }

    [Fact]
    public async Task The_host_and_the_guest_get_different_tokens_for_the_same_room()
    {
        await using var lobby = await InProcessLobby.StartAsync();

        var (host, guest) = await lobby.RoomAsync();

        Assert.Equal(host.Code, guest.Code);
        Assert.True(host.IsHost);
        Assert.False(guest.IsHost);
        Assert.NotEqual(host.Token, guest.Token);
        // Six capitals without I, L and O, which is why OOOOOO is refused above.
        Assert.Matches("^[A-HJKMNP-Z]{6}$", host.Code);
    }
}
