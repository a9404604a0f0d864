/*
 * Records a match in a window, replays the file headless and in a window, and compares the three
 * JSON reports. Run starts the program, requires exit code 0 and returns the report it wrote. The
 * replays are given only the recording, so seed, scene and frame count are not passed to them
 * again.
 */
using System.Text.Json;
using Chapas.Tests.Cli;

namespace Chapas.Tests.Desktop;

/// <summary>
/// A match recorded in a real window, whose frames are as long as they happen to be, replays
/// headless and in a window again to the same bodies, score, clock and store.
/// </summary>
public sealed class ReplayWindowTests : IDisposable
{
    private const int Frames = 180;

    private readonly string folder = Directory.CreateTempSubdirectory("chapas-replay-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    [Trait("Category", "Slow")]
    public void A_match_recorded_in_a_window_replays_alike_headless_and_in_a_window()
    {
        string? missing = VirtualDisplay.Unavailable();
        Skip.If(missing is not null, missing);
        using var display = VirtualDisplay.Start();
        var window = new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null };
        string recording = Path.Combine(folder, "match.replay");

        var recorded = Run(["--autoplay", "--seed", "3", "--scene", "GameScene", "--frames", $"{Frames}", "--data-dir", folder,
            "--record", recording], "recorded", window);
        var headless = Run(["--headless", "--replay", recording], "headless", null);
        var windowed = Run(["--replay", recording], "windowed", window);

        // Checked first, because the loop below would also accept three equal but malformed
        // digests.
        Assert.Matches("^[0-9A-F]{64}$", recorded.GetProperty("digest").GetString());
        foreach (string member in new[] { "digest", "match", "store", "frames" })
        {
            // Raw JSON text is compared, so numbers must agree digit for digit, with no tolerance.
            Assert.Equal(recorded.GetProperty(member).GetRawText(), headless.GetProperty(member).GetRawText());
            Assert.Equal(recorded.GetProperty(member).GetRawText(), windowed.GetProperty(member).GetRawText());
        }

        // After five skipped lines, the second field of each line is taken as its frame time. At
        // least two different values are required, since a recording with even steps would not
        // test uneven frames.
        int steps = File.ReadLines(recording).Skip(5).Select(line => line.Split(' ')[1]).Distinct().Count();
        Assert.True(steps > 1, "every frame of the window took the same time");
    }

    private JsonElement Run(string[] arguments, string name, IReadOnlyDictionary<string, string?>? environment)
    {
        string report = Path.Combine(folder, name + ".json");
        var result = ProgramProcess.Run([.. arguments, "--report", report], environment);
        Assert.True(result.ExitCode == 0, result.All);
        // Clone detaches the element from its document, so it can be returned on its own.
        return JsonDocument.Parse(File.ReadAllText(report)).RootElement.Clone();
    }
}
