using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Chapas.Storage;
using Chapas.StoreWriter;
using Xunit.Abstractions;

namespace Chapas.Tests.Storage;

/// <summary>
/// Kills a process that saves numbered states (see <see cref="NumberedState"/>) with SIGKILL at
/// random moments, then checks that the store loads cleanly and holds either the last
/// acknowledged state or the one being saved.
/// </summary>
[Trait("Category", "Slow")]
public sealed class StoreKillTests(ITestOutputHelper output)
{
    private const int EndlessFolder = int.MaxValue;

    // The first save creates prefs.json, the second creates its backup.
    private const int FlushesBeforeABackup = 2;

    // The kill comes after 0 to MaxAcknowledgedBeforeKill more acknowledged flushes, plus a random
    // spin of up to MaxExtraSpin, so it lands anywhere in a save however fast the disk is.
    private const int MaxAcknowledgedBeforeKill = 2;
    private static readonly TimeSpan MaxExtraSpin = TimeSpan.FromMilliseconds(3);

    private const int FailuresShown = 5;

    [Theory]
    [InlineData("first-ever create", 1, 0, 334)]
    [InlineData("create, then replace without a backup", 2, 0, 333)]
    [InlineData("replace with a backup present", EndlessFolder, FlushesBeforeABackup, 333)]
    public async Task A_killed_save_leaves_the_state_before_or_after_it(string situation, int statesPerFolder, int fewestAcknowledged, int kills)
    {
        using var root = new TempFolder();
        var failures = new ConcurrentBag<string>();
        var acknowledged = new ConcurrentBag<int>();
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) };

        await Parallel.ForEachAsync(Enumerable.Range(0, kills), options, async (kill, _) =>
        {
            var folder = Path.Combine(root.Path, kill.ToString(CultureInfo.InvariantCulture));
            var (acked, error) = await RunAndKill(folder, statesPerFolder, fewestAcknowledged);
            acknowledged.Add(acked);
            var failure = error ?? Check(folder, statesPerFolder, acked);
            if (failure is not null)
            {
                failures.Add($"kill {kill} after flush {acked}: {failure}");
            }
        });

        output.WriteLine($"{situation}: {kills} kills, acknowledged flushes per child " +
            $"min {acknowledged.Min()}, max {acknowledged.Max()}, none in {acknowledged.Count(a => a == 0)}");
        Assert.True(failures.IsEmpty, string.Join("\n", failures.Take(FailuresShown)));
    }

    /// <summary>The last acknowledged state, or an error when the child misbehaved.</summary>
    private static async Task<(int Acknowledged, string? Error)> RunAndKill(string folder, int statesPerFolder, int fewestAcknowledged)
    {
        using var child = StartWriter(folder, statesPerFolder);
        var errors = child.StandardError.ReadToEndAsync();
        var acked = 0;
        var killAfter = fewestAcknowledged + Random.Shared.Next(MaxAcknowledgedBeforeKill + 1);
        if (await child.StandardOutput.ReadLineAsync() != "ready")
        {
            return (0, "the writer did not start: " + await errors);
        }
        while (acked < killAfter && await child.StandardOutput.ReadLineAsync() is { } line)
        {
            acked = Acknowledged(line) ?? acked;
        }
        Spin(MaxExtraSpin * Random.Shared.NextDouble());
        child.Kill();
        // Lines written before the kill are still in the pipe: they count as acknowledged.
        while (await child.StandardOutput.ReadLineAsync() is { } line)
        {
            acked = Acknowledged(line) ?? acked;
        }
        await child.WaitForExitAsync();
        var errorText = await errors;
        return (acked, errorText.Length == 0 ? null : "the writer reported: " + errorText);
    }

    /// <summary>Null when the folders hold what they may; otherwise what is wrong.</summary>
    private static string? Check(string root, int statesPerFolder, int acked)
    {
        var inFlight = acked + 1;
        var folder = StateFolders.Of(root, inFlight, statesPerFolder);
        if (acked > 0 && StateFolders.StartsFolder(inFlight, statesPerFolder))
        {
            return CheckFolder(StateFolders.Of(root, acked, statesPerFolder), acked, acked)
                ?? CheckFolder(folder, 0, inFlight);
        }
        return CheckFolder(folder, acked, inFlight);
    }

    private static string? CheckFolder(string folder, int before, int after)
    {
        var log = new StringWriter();
        var store = PreferenceStore.Open(folder, DiskFileSystem.Instance, log);
        if (log.ToString().Length > 0)
        {
            return $"{folder} opened with complaints: {log}";
        }
        var leftovers = Directory.GetFiles(folder).Where(path => StorePaths.IsTemporary(Path.GetFileName(path))).ToList();
        if (leftovers.Count > 0)
        {
            return $"temporaries left after opening {folder}: {string.Join(", ", leftovers)}";
        }
        if (StoreAssert.SameContents(NumberedState.Expected(before), store)
            || StoreAssert.SameContents(NumberedState.Expected(after), store))
        {
            return null;
        }
        return $"{folder} holds neither state {before} nor {after}: {StoreAssert.Describe(store)}";
    }

    private static int? Acknowledged(string line) =>
        line.StartsWith("flushed ", StringComparison.Ordinal)
            ? int.Parse(line.AsSpan("flushed ".Length), CultureInfo.InvariantCulture)
            : null;

    private static Process StartWriter(string folder, int statesPerFolder)
    {
        var writer = Path.Combine(AppContext.BaseDirectory, "Chapas.StoreWriter.dll");
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(writer);
        start.ArgumentList.Add(folder);
        start.ArgumentList.Add(statesPerFolder.ToString(CultureInfo.InvariantCulture));
        return Process.Start(start) ?? throw new InvalidOperationException("could not start the store writer");
    }

    private static string DotnetHost() =>
        Environment.ProcessPath is { } path && Path.GetFileNameWithoutExtension(path) == "dotnet" ? path : "dotnet";

    // Task.Delay is too coarse for moments inside a save of a millisecond or so.
    private static void Spin(TimeSpan duration)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < duration)
        {
            Thread.SpinWait(1);
        }
    }
}
