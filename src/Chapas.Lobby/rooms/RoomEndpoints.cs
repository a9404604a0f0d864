/*
 * Stateless handlers that turn registry and room results into JSON replies. Create hands the host
 * its token and Join hands the guest another; each player then presents its token to the relay or,
 * with the room code, to the rendezvous port returned beside it. Status only reports, taking no
 * seat.
 */
using Chapas.Lobby.Api;
using Chapas.Lobby.Rendezvous;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Chapas.Lobby.Rooms;

/// <summary>The HTTP side of rooms: create one, ask about a code, take its guest seat.</summary>
public static class RoomEndpoints
{
    public static IResult Create(RoomRegistry rooms, RendezvousServer rendezvous, ILogger<Room> logger)
    {
        var room = rooms.Create();
        // Null means the room limit still held after a sweep, or every random code tried was
        // already in use.
        if (room is null)
        {
            LobbyLog.LobbyFull(logger, rooms.Count);
            return Results.Json(new ErrorReply("lobby-full"), LobbyJson.Default.ErrorReply, statusCode: StatusCodes.Status503ServiceUnavailable);
        }
        LobbyLog.RoomCreated(logger, room.Code);
        var created = new RoomCreated(room.Code, room.HostToken.Value, rendezvous.PublicPort);
        return Results.Json(created, LobbyJson.Default.RoomCreated, statusCode: StatusCodes.Status201Created);
    }

    public static IResult Status(string code, RoomRegistry rooms)
    {
        var room = rooms.Find(code);
        // An unknown, malformed or expired code still gets a RoomStatus body with the 404, not an
        // ErrorReply.
        return room is null
            ? Results.Json(new RoomStatus(false, false), LobbyJson.Default.RoomStatus, statusCode: StatusCodes.Status404NotFound)
            : Results.Json(new RoomStatus(true, room.IsFree), LobbyJson.Default.RoomStatus);
    }

    public static IResult Join(string code, RoomRegistry rooms, RendezvousServer rendezvous, TimeProvider clock, ILogger<Room> logger)
    {
        var room = rooms.Find(code);
        if (room is null)
        {
            return Results.Json(new ErrorReply("not-found"), LobbyJson.Default.ErrorReply, statusCode: StatusCodes.Status404NotFound);
        }
        // The room's lock lets one of two simultaneous joins win; the other gets null and a 409.
        // Success also restarts the room's idle time.
        var token = room.Join(clock.GetUtcNow());
        if (token is null)
        {
            return Results.Json(new ErrorReply("full"), LobbyJson.Default.ErrorReply, statusCode: StatusCodes.Status409Conflict);
        }
        LobbyLog.GuestJoined(logger, room.Code);
        return Results.Json(new RoomJoined(room.Code, token.Value, rendezvous.PublicPort), LobbyJson.Default.RoomJoined);
    }
}
