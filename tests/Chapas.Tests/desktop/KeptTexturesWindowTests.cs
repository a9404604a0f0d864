/*
 * Replays one recording in a window three times: with an empty cache, with a filled one and with a
 * damaged one. The screenshots must be identical, and the files under the cache folder show
 * whether textures were reused or written again. A second test starts the menu twice on one cache
 * and reads the allocation figure from the program's report. Both need a virtual display and are
 * skipped without one.
 */
using System.Text.Json;
using Chapas.Tests.Cli;

namespace Chapas.Tests.Desktop;

/// <summary>
/// A scene drawn from kept textures is the scene drawn from freshly painted pictures, pixel for
/// pixel, and a kept texture that was damaged is painted again and kept anew.
/// </summary>
public sealed class KeptTexturesWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("chapas-kept-textures-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableTheory]
    [Trait("Category", "Slow")]
    [InlineData("MenuScene")]
    [InlineData("GameScene")]
    public void Kept_textures_draw_the_painted_scene_and_damaged_ones_are_painted_again(string scene)
    {
        string? missing = VirtualDisplay.Unavailable();
        Skip.If(missing is not null, missing);
        using var display = VirtualDisplay.Start();
        string cache = Path.Combine(folder, "cache");
        // The cache is redirected into the test's own folder, so the first windowed run finds
        // nothing kept.
        var window = new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null, ["XDG_CACHE_HOME"] = cache };
        string recording = Path.Combine(folder, "run.replay");
        // Recorded once, headless, so that the three runs below show the same frames and a
        // differing pixel can only come from the textures.
        Run(["--headless", "--autoplay", "--seed", "5", "--scene", scene, "--frames", "40", "--data-dir", folder, "--record", recording], null);

        byte[] painted = Screenshot("painted", recording, window);
        var kept = Files(cache);
        Assert.NotEmpty(kept);
        // Write times are noted now because equal pictures alone would not tell a reused texture
        // from one painted again.
        var written = kept.ToDictionary(file => file, File.GetLastWriteTimeUtc);

        byte[] fromCache = Screenshot("from-cache", recording, window);
        Assert.Equal(painted, fromCache);
        // The same files with the same times: the second run wrote nothing.
        Assert.Equal(written, Files(cache).ToDictionary(file => file, File.GetLastWriteTimeUtc));

        // Read before the damage below, to compare with what the program writes afterwards.
        var originals = kept.ToDictionary(file => file, File.ReadAllBytes);
        for (int i = 0; i < kept.Length; i++)
        {
            byte[] bytes = originals[kept[i]];
            // Alternates two kinds of damage: files at even positions lose their second half,
            // while those at odd positions keep their length and have the lowest bit of the last
            // byte flipped. A check of length alone would miss the second kind.
            File.WriteAllBytes(kept[i], i % 2 == 0 ? bytes[..(bytes.Length / 2)] : [.. bytes[..^1], (byte)(bytes[^1] ^ 1)]);
        }

        byte[] repainted = Screenshot("repainted", recording, window);
        Assert.Equal(painted, repainted);
        Assert.Equal(kept, Files(cache));
        // Byte equality shows that the damaged files were replaced and that painting gives the
        // same result each time.
        Assert.All(kept, file => Assert.Equal(originals[file], File.ReadAllBytes(file)));
    }

    [SkippableFact]
    [Trait("Category", "Slow")]
    public void Keeping_textures_allocates_nothing_once_the_menu_is_up_on_a_first_start_or_a_later_one()
    {
        string? missing = VirtualDisplay.Unavailable();
        Skip.If(missing is not null, missing);
        using var display = VirtualDisplay.Start();
        var window = new Dictionary<string, string?>
        {
            ["DISPLAY"] = display.Name,
            ["WAYLAND_DISPLAY"] = null,
            ["XDG_CACHE_HOME"] = Path.Combine(folder, "cache"),
        };

        // The order matters: the first start fills the cache that the later one reads.
        foreach (string start in new[] { "first", "later" })
        {
            string report = Path.Combine(folder, start + ".json");
            Run(["--scene", "MenuScene", "--frames", "200", "--data-dir", folder, "--report", report], window);
            using var figures = JsonDocument.Parse(File.ReadAllText(report));
            Assert.True(figures.RootElement.GetProperty("allocatedBytesPerFrame").GetDouble() == 0, $"{start} start: {figures.RootElement}");
        }
    }

    private byte[] Screenshot(string name, string recording, IReadOnlyDictionary<string, string?> window)
    {
        string shot = Path.Combine(folder, name + ".png");
        Run(["--replay", recording, "--screenshot", shot], window);
        return File.ReadAllBytes(shot);
    }

    private static void Run(string[] arguments, IReadOnlyDictionary<string, string?>? environment)
    {
        var result = ProgramProcess.Run(arguments, environment);
        Assert.True(result.ExitCode == 0, result.All);
    }

    // The GPU driver may keep its own cache beside the game's.
    private static string[] Files(string cache) =>
        [.. Directory.GetFiles(Path.Combine(cache, "chapas"), "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)];
}
