using System.Threading.RateLimiting;
using Chapas.Lobby.Relay;
using Chapas.Lobby.Rendezvous;
using Chapas.Lobby.Rooms;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.RateLimiting;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Chapas.Lobby;

/// <summary>Puts the service together: options, rooms, relay, rendezvous, rate limits and routes.</summary>
public static class LobbyApp
{
    /// <summary>Where the service listens when <c>--urls</c> does not say.</summary>
    public const string DefaultUrl = "http://0.0.0.0:5080";

    private const string JsonLogsKey = "Logging:Console:FormatterName";
    private static readonly TimeSpan KeepAlive = TimeSpan.FromSeconds(20);
    private static readonly TimeSpan RateWindow = TimeSpan.FromMinutes(1);

    /// <summary>The service, not yet started; a test passes its own clock and adjusts the options.</summary>
    public static WebApplication Build(string[] args, TimeProvider? clock = null, Action<LobbyOptions>? adjust = null)
    {
        var builder = WebApplication.CreateSlimBuilder(args);
        if (string.IsNullOrEmpty(builder.Configuration["urls"]))
        {
            builder.WebHost.UseUrls(DefaultUrl);
        }
        var options = new LobbyOptions();
        builder.Configuration.GetSection(LobbyOptions.Section).Bind(options);
        adjust?.Invoke(options);
        if (builder.Configuration[JsonLogsKey] == "json")
        {
            // One JSON object a line, each field of a log message a member of its own.
            builder.Logging.AddJsonConsole();
        }
        // The framework's request lines carry client addresses and the token in the query.
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
        AddServices(builder.Services, options, clock ?? TimeProvider.System);
        var app = builder.Build();
        app.UseWebSockets(new WebSocketOptions { KeepAliveInterval = KeepAlive });
        app.UseRateLimiter();
        LobbyRoutes.Map(app);
        return app;
    }

    private static void AddServices(IServiceCollection services, LobbyOptions options, TimeProvider clock)
    {
        services.AddSingleton(options);
        services.AddSingleton(clock);
        services.AddSingleton<LobbyMetrics>();
        services.AddSingleton<RoomRegistry>();
        services.AddSingleton<RelayEndpoint>();
        services.AddSingleton<RendezvousServer>();
        services.AddHostedService(provider => provider.GetRequiredService<RendezvousServer>());
        services.AddHostedService<RoomSweeper>();
        services.AddRateLimiter(limits =>
        {
            limits.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
            limits.AddPolicy(LobbyRoutes.LookupPolicy, context => PerAddress(context, options.LookupsPerMinute));
            limits.AddPolicy(LobbyRoutes.CreatePolicy, context => PerAddress(context, options.RoomsPerMinute));
        });
    }

    private static RateLimitPartition<string> PerAddress(HttpContext context, int perMinute) =>
        RateLimitPartition.GetFixedWindowLimiter(
            context.Connection.RemoteIpAddress?.ToString() ?? string.Empty,
            _ => new FixedWindowRateLimiterOptions { PermitLimit = perMinute, Window = RateWindow, QueueLimit = 0 });
}
