using Chapas.Lobby.Api;
using Chapas.Lobby.Rooms;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Chapas.Lobby.Relay;

/// <summary>
/// <c>/rooms/{code}/ws?token=…</c>: the token must be one of this room's, so a player can only
/// ever speak into the room it was given a seat in. A second connection with the same token
/// takes the seat over (a player coming back after its network dropped).
/// </summary>
public sealed class RelayEndpoint(
    RoomRegistry rooms, LobbyOptions options, TimeProvider clock, LobbyMetrics metrics, ILogger<RelayEndpoint> logger)
{
    public async Task<IResult> Handle(HttpContext context, string code)
    {
        var room = rooms.Find(code);
        if (room is null)
        {
            return Results.Json(new ErrorReply("not-found"), LobbyJson.Default.ErrorReply, statusCode: StatusCodes.Status404NotFound);
        }
        if (room.RoleOf(context.Request.Query["token"]) is not { } role)
        {
            return Results.Json(new ErrorReply("bad-token"), LobbyJson.Default.ErrorReply, statusCode: StatusCodes.Status403Forbidden);
        }
        if (!context.WebSockets.IsWebSocketRequest)
        {
            return Results.Json(new ErrorReply("websocket-only"), LobbyJson.Default.ErrorReply, statusCode: StatusCodes.Status400BadRequest);
        }
        var socket = await context.WebSockets.AcceptWebSocketAsync();
        var connection = new RelayConnection(socket, options, clock, metrics);
        room.Attach(role, connection)?.Close();
        LobbyLog.PlayerConnected(logger, room.Code, role);
        var outcome = await connection.RunAsync(room, role, context.RequestAborted);
        room.Detach(role, connection, clock.GetUtcNow());
        LobbyLog.PlayerLeft(logger, room.Code, role, outcome);
        rooms.RemoveIfOver(room);
        return Results.Empty;
    }
}
