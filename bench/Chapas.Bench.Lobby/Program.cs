/*
 * Measures the lobby in stages and prints a Markdown table. Memory is read when idle, when
 * connected and after the traffic, while CPU time is read just around the traffic, so opening the
 * rooms does not count. The exit code is 0 when the planned messages all arrived in order and none
 * was misrouted, 1 otherwise, and 2 for bad options.
 */
using System.Diagnostics;
using Chapas.Bench.Lobby;

// Load test of the lobby's relay: rooms at once on this machine, each player sending numbered
// messages at a steady rate; every message must reach its own room's other player, in order.
if (BenchOptions.Parse(args) is not { } options)
{
    return 2;
}
using var lobby = await LobbyProcess.StartAsync(options.Rooms);
await Task.Delay(TimeSpan.FromSeconds(1));
var idleBytes = lobby.ResidentBytes();
// Declared after the lobby and so disposed before it: the sockets go first, then the service.
await using var run = new LoadRun(options, lobby);
await run.ConnectAsync();
await Task.Delay(TimeSpan.FromSeconds(1));
var connectedBytes = lobby.ResidentBytes();
var cpuBefore = lobby.CpuTime();
var wall = await run.TrafficAsync();
var cpu = lobby.CpuTime() - cpuBefore;
var loadedBytes = lobby.ResidentBytes();
var metrics = await run.MetricsAsync();

// This is the planned number, not a count of sends: 30 a second for 10 s from 1000 players is
// 300,000. The cast keeps the product out of int range trouble.
var sent = (long)options.Rate * options.Seconds * run.Players.Count;
var received = run.Players.Sum(player => (long)player.Received);
var latencies = run.Players.SelectMany(player => player.Latencies).Order().ToArray();
// Nearest rank on the sorted ticks, in milliseconds: of 200 latencies, share 0.5 takes index 99
// and share 1 the last. With none received it is NaN.
double Percentile(double share) =>
    latencies.Length == 0 ? double.NaN : latencies[(int)Math.Ceiling(share * latencies.Length) - 1] * 1000.0 / Stopwatch.Frequency;
var perRoomKiB = (loadedBytes - idleBytes) / 1024.0 / options.Rooms;

Console.WriteLine($"| figure | value |");
Console.WriteLine($"|---|---|");
Console.WriteLine($"| rooms / connections | {options.Rooms} / {run.Players.Count} (service counts {metrics.GetProperty("connections")}) |");
Console.WriteLine($"| load | {options.Rate} messages/s per player, {options.Size} B, {options.Seconds} s |");
Console.WriteLine($"| messages sent / received in order | {sent} / {received} |");
Console.WriteLine($"| lost / misrouted | {sent - received} / {run.Players.Sum(player => player.Misrouted)} |");
Console.WriteLine($"| relayed messages/s | {received / wall.TotalSeconds:F0} |");
Console.WriteLine($"| relay latency p50 / p99 / max | {Percentile(0.5):F2} / {Percentile(0.99):F2} / {Percentile(1):F2} ms |");
Console.WriteLine($"| service CPU | {cpu.TotalSeconds / wall.TotalSeconds * 100:F0} % of one core; {cpu.TotalMilliseconds * 1000 / Math.Max(received, 1):F1} µs per message; {cpu.TotalMilliseconds / wall.TotalSeconds / options.Rooms:F2} ms/s per room |");
Console.WriteLine($"| service memory (RSS) idle / connected / under load | {idleBytes / 1048576.0:F1} / {connectedBytes / 1048576.0:F1} / {loadedBytes / 1048576.0:F1} MiB |");
Console.WriteLine($"| memory per room (under load − idle) | {perRoomKiB:F1} KiB |");
Console.WriteLine($"| service's dropped messages / connections | {metrics.GetProperty("messagesDropped")} / {metrics.GetProperty("connectionsDropped")} |");
return sent == received && run.Players.All(player => player.Misrouted == 0) ? 0 : 1;
