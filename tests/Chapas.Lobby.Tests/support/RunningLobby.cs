/*
 * Hosts the service inside the test process and gives tests its addresses, clock, logs and HTTP
 * helpers. StartAsync builds the application, starts it and only then constructs the instance,
 * because the ports are unknown until the service is listening. CreateRoomAsync and JoinAsync hand
 * out the tokens that Player connects with, and PairAsync combines these steps. Each instance has
 * its own clock and logs, and must be disposed to stop the service.
 */
using System.Net.Http.Json;
using System.Text.Json;
using Chapas.Lobby.Rendezvous;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Chapas.Lobby.Tests.Support;

/// <summary>
/// The real service on Kestrel, on 127.0.0.1 with ports picked by the system, driven by a manual
/// clock. Limits not set by the test are the service's defaults.
/// </summary>
public sealed class RunningLobby : IAsyncDisposable
{
    private readonly WebApplication app;

    private RunningLobby(WebApplication app, ManualClock clock, CapturedLogs logs)
    {
        this.app = app;
        Clock = clock;
        Logs = logs;
        // Port 0 was requested, so the real address can be read only after the application has
        // started.
        BaseUri = new Uri(app.Urls.First());
        Http = new HttpClient { BaseAddress = BaseUri };
        UdpPort = app.Services.GetRequiredService<RendezvousServer>().Port;
    }

    public ManualClock Clock { get; }

    public CapturedLogs Logs { get; }

    public Uri BaseUri { get; }

    public HttpClient Http { get; }

    public int UdpPort { get; }

    public static async Task<RunningLobby> StartAsync(Action<LobbyOptions>? adjust = null)
    {
        var clock = new ManualClock();
        var logs = new CapturedLogs();
        var app = LobbyApp.Build(["--urls", "http://127.0.0.1:0"], clock, options =>
        {
            options.UdpPort = 0;
            options.UdpAddress = "127.0.0.1";
            // Runs last, so a test can override anything set above; with null, only the UDP
            // settings differ from the defaults.
            adjust?.Invoke(options);
        });
        // Added before the start so that start-up lines are captured too.
        app.Services.GetRequiredService<ILoggerFactory>().AddProvider(logs);
        await app.StartAsync();
        return new RunningLobby(app, clock, logs);
    }

    /// <summary>A new room: its code and the host's token.</summary>
    public async Task<(string Code, string Token)> CreateRoomAsync()
    {
        using var reply = await Http.PostAsync("/rooms", null);
        // Throws on any refusal, so tests that expect one must post through Http themselves.
        reply.EnsureSuccessStatusCode();
        var body = await reply.Content.ReadFromJsonAsync<JsonElement>();
        return (body.GetProperty("code").GetString()!, body.GetProperty("token").GetString()!);
    }

    /// <summary>The guest's token for the room.</summary>
    public async Task<string> JoinAsync(string code)
    {
        using var reply = await Http.PostAsync($"/rooms/{code}/join", null);
        reply.EnsureSuccessStatusCode();
        var body = await reply.Content.ReadFromJsonAsync<JsonElement>();
        return body.GetProperty("token").GetString()!;
    }

    /// <summary>A room with both players connected to the relay.</summary>
    public async Task<(string Code, Player Host, Player Guest)> PairAsync()
    {
        // The room must exist before the guest can join, and each seat needs its own token to
        // connect. The caller owns both players and has to dispose them.
        var (code, hostToken) = await CreateRoomAsync();
        var guestToken = await JoinAsync(code);
        var host = await Player.ConnectAsync(this, code, hostToken);
        var guest = await Player.ConnectAsync(this, code, guestToken);
        return (code, host, guest);
    }

    /// <summary>
    /// The token is placed in the query as given, without escaping, so it should hold only
    /// characters that are valid there.
    /// </summary>
    public Uri SocketUri(string code, string token) =>
        new($"ws://{BaseUri.Authority}/rooms/{code}/ws?token={token}");

    public async Task<JsonElement> MetricsAsync() =>
        await Http.GetFromJsonAsync<JsonElement>("/metrics");

    /// <summary>
    /// The client goes first, then the service is stopped before its container is disposed.
    /// </summary>
    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        await app.StopAsync();
        await app.DisposeAsync();
    }
}
