/*
 * Puts the load on the lobby: ConnectAsync opens the rooms over HTTP and a WebSocket for each
 * player, and TrafficAsync then runs the players it collected, so it has to come second. The
 * sockets sit in one list that the parallel openers share, which lets DisposeAsync release those
 * opened even when a later room failed.
 */
using System.Diagnostics;
using System.Net.Http.Json;
using System.Net.WebSockets;
using System.Text.Json;

namespace Chapas.Bench.Lobby;

/// <summary>Opens every room, pairs its two players on the relay, and runs the traffic.</summary>
public sealed class LoadRun(BenchOptions options, LobbyProcess lobby) : IAsyncDisposable
{
    private const int Parallel = 32;
    private static readonly TimeSpan Grace = TimeSpan.FromSeconds(10);
    private readonly HttpClient http = new() { BaseAddress = lobby.Address };
    private readonly List<ClientWebSocket> sockets = [];

    public List<BenchPlayer> Players { get; } = [];

    public async Task ConnectAsync()
    {
        // Each room has a slot of its own, so the parallel openers need no lock here, and Players
        // comes out in room order with side 0 before side 1.
        var pairs = new BenchPlayer[options.Rooms][];
        await System.Threading.Tasks.Parallel.ForEachAsync(
            Enumerable.Range(0, options.Rooms),
            new ParallelOptions { MaxDegreeOfParallelism = Parallel },
            async (room, _) => pairs[room] = await OpenRoomAsync(room));
        Players.AddRange(pairs.SelectMany(pair => pair));
    }

    /// <summary>Every player sends and receives its share; returns the wall time it took.</summary>
    public async Task<TimeSpan> TrafficAsync()
    {
        // With 30 messages a second for 10 s, each player sends 300 and expects 300, one every
        // 33.3 ms, and the token stops the run after 20 s.
        var count = options.Rate * options.Seconds;
        var interval = TimeSpan.FromSeconds(1.0 / options.Rate);
        using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(options.Seconds) + Grace);
        var started = Stopwatch.GetTimestamp();
        // The query is lazy: WhenAll walks it and thereby starts the tasks, so sending and
        // receiving overlap for each player.
        var work = Players.SelectMany(player => new[] { player.SendAsync(count, interval, stop.Token), player.ReceiveAsync(count, stop.Token) });
        await Task.WhenAll(work);
        return Stopwatch.GetElapsedTime(started);
    }

    public async Task<JsonElement> MetricsAsync() => await http.GetFromJsonAsync<JsonElement>("/metrics");

    public async ValueTask DisposeAsync()
    {
        foreach (var socket in sockets)
        {
            // Abort drops the connection without a closing handshake, so disposal does not wait
            // for the service.
            socket.Abort();
            socket.Dispose();
        }
        http.Dispose();
        await Task.CompletedTask;
    }

    private async Task<BenchPlayer[]> OpenRoomAsync(int room)
    {
        using var created = await http.PostAsync("/rooms", null);
        created.EnsureSuccessStatusCode();
        var host = await created.Content.ReadFromJsonAsync<JsonElement>();
        var code = host.GetProperty("code").GetString()!;
        using var joined = await http.PostAsync($"/rooms/{code}/join", null);
        joined.EnsureSuccessStatusCode();
        var guest = await joined.Content.ReadFromJsonAsync<JsonElement>();
        return
        [
            new BenchPlayer(room, 0, await ConnectAsync(code, host.GetProperty("token").GetString()!), options.Size),
            new BenchPlayer(room, 1, await ConnectAsync(code, guest.GetProperty("token").GetString()!), options.Size),
        ];
    }

    private async Task<ClientWebSocket> ConnectAsync(string code, string token)
    {
        var socket = new ClientWebSocket();
        await socket.ConnectAsync(new Uri($"ws://{lobby.Address.Authority}/rooms/{code}/ws?token={token}"), CancellationToken.None);
        // Up to 32 rooms connect at once, and List does not allow concurrent adds.
        lock (sockets)
        {
            sockets.Add(socket);
        }
        return socket;
    }
}
