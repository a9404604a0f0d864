using Chapas.Desktop.Cli;
using Chapas.Scenes;
using Chapas.Tests.Support;

namespace Chapas.Tests.Replay;

/// <summary>The program refuses recordings it cannot trust with one line and exit code 2, and a replay leaves the data folder alone.</summary>
[Collection(ProcessWideCollection.Name)]
public sealed class ReplayFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("chapas-replay-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private const string Header = "chapas-replay 1\nseed 5\nscene GameScene\nstore {\"ints\":{},\"texts\":{}}\n";

    public static TheoryData<string, string> Damaged => new()
    {
        { "", "not a replay file" },
        { "{\"ints\":{}}", "not a replay file" },
        { "chapas-replay 2\nseed 5\nscene GameScene\nstore {}\nframes 0\n", "version 2" },
        { Header + "frames 3\n0 3C888889 00000000 00000000 0 0 0 0 0 00000000 00000000\n1 3C888889 =\n", "cut short after frame 2 of 3" },
        { Header + "frames 1\n0 3C888889 00000000 00000000 0 0 0 0 0 00000000 00000000\n1 3C888889 =\n", "past the recorded end" },
        { Header + "frames 2\n0 3C888889 00000000 00000000 0 0 0 0 0 00000000 00000000\n1 3C888889 00000000\n", "damaged frame line" },
        { Header + "frames 1\n0 7FC00000 =\n", "a damaged frame line" },
        { Header + "frames 1\n0 7FC00000 00000000 00000000 0 0 0 0 0 00000000 00000000\n", "time step" },
        { Header + "frames 1\n3 3C888889 00000000 00000000 0 0 0 0 0 00000000 00000000\n", "out of order" },
        { "chapas-replay 1\nseed 5\nscene Nowhere\nstore {\"ints\":{},\"texts\":{}}\nframes 0\n", "unknown scene" },
        { "chapas-replay 1\nseed 5\nscene GameScene\nstore {\"ints\":\nframes 0\n", "recorded store is damaged" },
        { "chapas-replay 1\nseed five\nscene GameScene\nstore {}\nframes 0\n", "not a number" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_or_foreign_recording_gives_one_clear_line_and_code_2(string contents, string said)
    {
        string path = Path.Combine(folder, "bad.replay");
        File.WriteAllText(path, contents);
        var error = new StringWriter();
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
        Assert.Single(lines);
        Assert.Contains(said, lines[0]);
    }

    [Fact]
    public void A_replay_plays_its_recorded_store_and_changes_nothing_on_disk()
    {
        string recording = Path.Combine(folder, "run.replay");
        string recordDir = Directory.CreateDirectory(Path.Combine(folder, "record")).FullName;
        File.WriteAllText(Path.Combine(recordDir, "prefs.json"), "{\"ints\":{\"Difficulty\":2,\"GameTime\":0},\"texts\":{}}");
        Assert.Equal(0, GameProgram.Execute(["--headless", "--autoplay", "--scene", "GameScene", "--seed", "9", "--frames", "600",
            "--data-dir", recordDir, "--record", recording, "--report", Path.Combine(folder, "a.json")], GameScenes.Registry()));

        string playDir = Directory.CreateDirectory(Path.Combine(folder, "play")).FullName;
        string prefs = Path.Combine(playDir, "prefs.json");
        const string other = "{\"ints\":{\"Difficulty\":0,\"PlayerMoney\":7},\"texts\":{}}";
        File.WriteAllText(prefs, other);
        Assert.Equal(0, GameProgram.Execute(["--headless", "--replay", recording, "--data-dir", playDir,
            "--report", Path.Combine(folder, "b.json")], GameScenes.Registry()));

        Assert.Equal(other, File.ReadAllText(prefs));
        Assert.Equal(["prefs.json"], Directory.GetFiles(playDir).Select(Path.GetFileName));
        using var first = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "a.json")));
        using var second = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "b.json")));
        Assert.Matches("^[0-9A-F]{64}$", first.RootElement.GetProperty("digest").GetString());
        foreach (string member in new[] { "digest", "match", "store", "frames" })
        {
            Assert.Equal(first.RootElement.GetProperty(member).GetRawText(), second.RootElement.GetProperty(member).GetRawText());
        }
    }
}
