/*
 * Runs the whole program headless on recording files and judges it by exit code, error output,
 * report and what is left on disk. One group of cases feeds it damaged text put together from the
 * constants below and expects a single line of complaint. The other two tests record a live run,
 * replay it and compare the two JSON reports member by member. The second of these first rewrites
 * the recording into the older header form. Console.Error is swapped for the whole process in the
 * damaged cases, so the class belongs to a shared test collection.
 */
using Chapas.Desktop.Cli;
using Chapas.Platform;
using Chapas.Scenes;
using Chapas.Tests.Support;

namespace Chapas.Tests.Replay;

/// <summary>The program refuses recordings it cannot trust with one line and exit code 2, and a replay leaves the data folder alone.</summary>
[Collection(ProcessWideCollection.Name)]
public sealed class ReplayFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("chapas-replay-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// A complete first-version header without its frame count, so rows built on it differ in their
    /// frame lines alone.
    /// </summary>
    private const string Header = "chapas-replay 1\nseed 5\nscene GameScene\nstore {\"ints\":{},\"texts\":{}}\n";

    // The generator of a fresh engine seeded with 5 and its clocks, in the second version's words.
    private static readonly string Table = new GameRandom(5).Capture().Format()["0 15 ".Length..];
    /// <summary>
    /// Clock ends with its own line break and Table does not, which is why rows add one after
    /// Table. Table also lacks the leading "0 15 ", so rows can write those two fields themselves
    /// and spoil one, as the row with "0 14 " does.
    /// </summary>
    private const string Clock = "clock 3F800000 3CA3D70A 0000000000000000 0000000000000000 0 00000000\n";
    /// <summary>
    /// The remaining valid header lines, with no frames. Rows ending in it have their damage
    /// further up, in the generator or clock line.
    /// </summary>
    private const string Rest = "keys 0\nscene GameScene\nstore {\"ints\":{},\"texts\":{}}\nframes 0\n";

    public static TheoryData<string, string> Damaged => new()
    {
        { "", "not a replay file" },
        { "{\"ints\":{}}", "not a replay file" },
        { "chapas-replay 4\nseed 5\nscene GameScene\nstore {}\nframes 0\n", "version 4" },
        { "chapas-replay 3\ngenerator 0 15 " + Table + "\n" + Clock + "keys 0\nscene GameScene\nstore {}\nframes 0\n", "expected 'online'" },
        { "chapas-replay 3\ngenerator 0 15 " + Table + "\n" + Clock + "keys 0\nscene GameScene\nstore {}\nonline host 0 0 3 99 0 5 0\nframes 0\n", "a damaged online line" },
        { "chapas-replay 3\ngenerator 0 15 " + Table + "\n" + Clock + "keys 0\nscene GameScene\nstore {}\nonline guest 0 0 3 2 0 5 1\n12 m ZZ\nframes 0\n", "a damaged online entry" },
        { Header + "frames 3\n0 3C888889 00000000 00000000 0 0 0 0 0 00000000 00000000\n1 3C888889 =\n", "cut short after frame 2 of 3" },
        { Header + "frames 1\n0 3C888889 00000000 00000000 0 0 0 0 0 00000000 00000000\n1 3C888889 =\n", "past the recorded end" },
        { Header + "frames 2\n0 3C888889 00000000 00000000 0 0 0 0 0 00000000 00000000\n1 3C888889 00000000\n", "damaged frame line" },
        { Header + "frames 1\n0 7FC00000 =\n", "a damaged frame line" },
        { Header + "frames 1\n0 7FC00000 00000000 00000000 0 0 0 0 0 00000000 00000000\n", "time step" },
        { Header + "frames 1\n3 3C888889 00000000 00000000 0 0 0 0 0 00000000 00000000\n", "out of order" },
        { "chapas-replay 1\nseed 5\nscene Nowhere\nstore {\"ints\":{},\"texts\":{}}\nframes 0\n", "unknown scene" },
        { "chapas-replay 1\nseed 5\nscene GameScene\nstore {\"ints\":\nframes 0\n", "recorded store is damaged" },
        { "chapas-replay 1\nseed five\nscene GameScene\nstore {}\nframes 0\n", "not a number" },
        { "chapas-replay 2\nseed 5\nscene GameScene\nstore {}\nframes 0\n", "expected 'generator'" },
        { "chapas-replay 2\ngenerator 0 15 1 2 3\n" + Clock + Rest, "2: a damaged generator state" },
        { "chapas-replay 2\ngenerator 0 14 " + Table + "\n" + Clock + Rest, "2: a damaged generator state" },
        { "chapas-replay 2\ngenerator 0 15 " + Table[..^1] + "Z\n" + Clock + Rest, "2: a damaged generator state" },
        { "chapas-replay 2\ngenerator 0 15 -" + Table + "\n" + Clock + Rest, "2: a damaged generator state" },
        { "chapas-replay 2\ngenerator 0 15 " + Table + "\nclock 3F800000\n" + Rest, "3: damaged clocks" },
        { "chapas-replay 2\ngenerator 0 15 " + Table + "\nclock 7FC00000 3CA3D70A 0000000000000000 0000000000000000 0 00000000\n" + Rest, "3: damaged clocks" },
        { "chapas-replay 2\ngenerator 0 15 " + Table + "\n" + Clock + "keys 100\nscene GameScene\nstore {}\nframes 0\n", "4: unknown keys" },
        { "chapas-replay 2\ngenerator 0 15 " + Table + "\n" + Clock + "keys 0\nscene GameScene\n", "cut short in the header, before 'store'" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_or_foreign_recording_gives_one_clear_line_and_code_2(string contents, string said)
    {
        string path = Path.Combine(folder, "bad.replay");
        File.WriteAllText(path, contents);
        var error = new StringWriter();
        // The error writer is shared by the whole process, so the old one is kept and put back in
        // the finally block even if the program throws. Otherwise later tests would write into
        // this one's buffer.
        var saved = Console.Error;
        Console.SetError(error);
        int code;
        try
        {
            code = GameProgram.Execute(["--headless", "--replay", path, "--data-dir", folder], GameScenes.Registry());
        }
        finally
        {
            Console.SetError(saved);
        }

        Assert.Equal(GameProgram.UsageError, code);
        var lines = error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Exactly one line, so a stack trace or a second message fails the case even when the exit
        // code is right.
        Assert.Single(lines);
        Assert.Contains(said, lines[0]);
    }

    [Fact]
    public void A_replay_plays_its_recorded_store_and_changes_nothing_on_disk()
    {
        string recording = Path.Combine(folder, "run.replay");
        string recordDir = Directory.CreateDirectory(Path.Combine(folder, "record")).FullName;
        // Settings for the recorded run. They travel inside the recording, which is how the replay
        // can know them without this folder.
        File.WriteAllText(Path.Combine(recordDir, "prefs.json"), "{\"ints\":{\"Difficulty\":2,\"GameTime\":0},\"texts\":{}}");
        Assert.Equal(0, GameProgram.Execute(["--headless", "--autoplay", "--scene", "GameScene", "--seed", "9", "--frames", "600",
            "--data-dir", recordDir, "--record", recording, "--report", Path.Combine(folder, "a.json")], GameScenes.Registry()));

        string playDir = Directory.CreateDirectory(Path.Combine(folder, "play")).FullName;
        string prefs = Path.Combine(playDir, "prefs.json");
        // Deliberately unlike the recorded store: another difficulty and an entry the recorded
        // prefs lack. If the replay used these values the reports could differ, and if it saved
        // its own the text would change.
        const string other = "{\"ints\":{\"Difficulty\":0,\"PlayerMoney\":7},\"texts\":{}}";
        File.WriteAllText(prefs, other);
        // No scene, seed or frame count is passed, so these have to come from the recording. The
        // report goes outside playDir, or it would spoil the listing below.
        Assert.Equal(0, GameProgram.Execute(["--headless", "--replay", recording, "--data-dir", playDir,
            "--report", Path.Combine(folder, "b.json")], GameScenes.Registry()));

        Assert.Equal(other, File.ReadAllText(prefs));
        Assert.Equal(["prefs.json"], Directory.GetFiles(playDir).Select(Path.GetFileName));
        using var first = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "a.json")));
        using var second = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "b.json")));
        // Makes sure there is a real digest to compare; two reports with equally empty ones would
        // otherwise agree.
        Assert.Matches("^[0-9A-F]{64}$", first.RootElement.GetProperty("digest").GetString());
        // Raw JSON text is compared, so numbers must match as written, with no rounding from
        // parsing.
        foreach (string member in new[] { "digest", "match", "store", "frames" })
        {
            Assert.Equal(first.RootElement.GetProperty(member).GetRawText(), second.RootElement.GetProperty(member).GetRawText());
        }
    }

    [Fact]
    public void A_file_of_the_first_version_still_replays_to_the_run_it_recorded()
    {
        string recording = Path.Combine(folder, "run.replay");
        string live = Path.Combine(folder, "live.json");
        // FÁCIL draws its aim and strength errors from the generator, so a wrong seed would show in the end.
        File.WriteAllText(Path.Combine(folder, "prefs.json"), "{\"ints\":{\"Difficulty\":0,\"GameTime\":0},\"texts\":{}}");
        // Records the live run that the rewritten file must reproduce. The report holds its end
        // state, and the seed given here is repeated by hand in the older header below.
        Assert.Equal(0, GameProgram.Execute(["--headless", "--autoplay", "--scene", "GameScene", "--seed", "9", "--frames", "3000",
            "--data-dir", folder, "--record", recording, "--report", live], GameScenes.Registry()));

        // The same run as the first version wrote it: the seed where the engine's state now stands.
        string[] lines = File.ReadAllLines(recording);
        // The rewrite below cuts by line position, so the layout is checked first. A changed
        // header then fails here, and not later as a puzzling difference between runs.
        Assert.Equal("chapas-replay 2", lines[0]);
        Assert.Equal(["generator", "clock", "keys"], lines[1..4].Select(l => l.Split(' ')[0]));
        string first = Path.Combine(folder, "first.replay");
        File.WriteAllLines(first, ["chapas-replay 1", "seed 9", .. lines[4..]]);
        string played = Path.Combine(folder, "played.json");
        Assert.Equal(0, GameProgram.Execute(["--headless", "--replay", first, "--data-dir", folder, "--report", played], GameScenes.Registry()));

        using var a = System.Text.Json.JsonDocument.Parse(File.ReadAllText(live));
        using var b = System.Text.Json.JsonDocument.Parse(File.ReadAllText(played));
        // The replay had just the seed to rebuild the generator from, so equal digests show that
        // the seed leads to the same starting state as the live run had.
        foreach (string member in new[] { "digest", "match", "store", "frames" })
        {
            Assert.Equal(a.RootElement.GetProperty(member).GetRawText(), b.RootElement.GetProperty(member).GetRawText());
        }
    }
}
