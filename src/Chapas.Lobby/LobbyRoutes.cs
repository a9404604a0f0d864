/*
 * Binds paths to handlers, and room paths to rate-limit policies by name. LobbyApp registers both
 * policies under these constants and calls Map after adding the limiter. Health and metrics carry
 * no policy.
 */
using Chapas.Lobby.Api;
using Chapas.Lobby.Relay;
using Chapas.Lobby.Rooms;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Chapas.Lobby;

/// <summary>The service's addresses, each with the rate limit it counts against.</summary>
public static class LobbyRoutes
{
    /// <summary>Rate-limit policy of everything that takes a room code.</summary>
    public const string LookupPolicy = "lookup";

    /// <summary>Rate-limit policy of room creation.</summary>
    public const string CreatePolicy = "create";

    public static void Map(WebApplication app)
    {
        app.MapPost("/rooms", RoomEndpoints.Create).RequireRateLimiting(CreatePolicy);
        app.MapGet("/rooms/{code}", RoomEndpoints.Status).RequireRateLimiting(LookupPolicy);
        app.MapPost("/rooms/{code}/join", RoomEndpoints.Join).RequireRateLimiting(LookupPolicy);
        // Counts the opening request, not the messages after it. Status, join and this route share
        // one allowance per address: at the default 10, six status calls and one join leave three
        // openings in that minute.
        app.Map("/rooms/{code}/ws", (HttpContext context, string code, RelayEndpoint relay) => relay.Handle(context, code))
            .RequireRateLimiting(LookupPolicy);
        app.MapGet("/health", () => Results.Json(new HealthReply("ok"), LobbyJson.Default.HealthReply));
        app.MapGet("/metrics", (RoomRegistry rooms, LobbyMetrics metrics) =>
            Results.Json(Snapshot(rooms, metrics), LobbyJson.Default.MetricsReply));
    }

    /// <summary>
    /// Values are read one after another, so counters may move between reads.
    /// </summary>
    private static MetricsReply Snapshot(RoomRegistry rooms, LobbyMetrics metrics) => new(
        rooms.Count,
        rooms.Connections,
        metrics.BytesRelayed,
        metrics.MessagesRelayed,
        metrics.MessagesDropped,
        metrics.ConnectionsDropped,
        metrics.Introductions);
}
