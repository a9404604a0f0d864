using System.Globalization;
using System.Text.Json;
using Chapas.Desktop.Cli;
using Chapas.Replay;
using Chapas.Scenes;
using Chapas.Storage;
using Chapas.Ui;
using Chapas.Tests.Support;

namespace Chapas.Tests.Replay;

/// <summary>
/// The last match is kept alone: driven through the program from the menu into a match, through
/// its result screen's REINICIAR into a second one, the kept file holds the second match only,
/// from the frame it loaded to the frame it ended, and plays back to the live run's end.
/// </summary>
public sealed class LastMatchReplayTests : IDisposable
{
    /// <summary>A two-minute match with its kick-off and final whistle fits well inside this.</summary>
    private const int MatchFrames = 8000;

    private readonly string folder = Directory.CreateTempSubdirectory("chapas-last-match-").FullName;
    private readonly List<string> script = [];
    private int runs;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void After_a_restart_the_kept_file_holds_the_second_match_and_replays_to_its_end()
    {
        TapAt(60, "singlePlayer", Run(90).Report);
        TapAt(160, ConfigController.StartButton, Run(150).Report);
        var first = Run(MatchFrames).Report;
        Assert.True(first.GetProperty("match").GetProperty("gameIsFinished").GetBoolean());
        TapAt(MatchFrames, "RestartBtn", first);
        int secondLoads = MatchFrames + 1;

        var (_, data) = Run(secondLoads + MatchFrames);
        var kept = Recording.Load(Path.Combine(data, Recorder.LastMatchFile));
        int secondEnds = secondLoads + kept.Frames.Count - 1;
        var atEnd = Run(secondEnds + 1).Report;
        var beforeEnd = Run(secondEnds).Report;
        var replayed = Replay(Path.Combine(data, Recorder.LastMatchFile));

        Assert.Equal(SceneNames.GameScene, kept.Scene);
        Assert.True(atEnd.GetProperty("match").GetProperty("gameIsFinished").GetBoolean());
        Assert.False(beforeEnd.GetProperty("match").GetProperty("gameIsFinished").GetBoolean());
        Assert.Equal(SceneNames.GameScene, beforeEnd.GetProperty("scene").GetString());
        // The store as the second match began: the first one's result already counted.
        Assert.Equal(Store(first), Store(kept));
        foreach (string member in new[] { "digest", "match", "store" })
        {
            Assert.Equal(atEnd.GetProperty(member).GetRawText(), replayed.GetProperty(member).GetRawText());
        }
    }

    private static List<string> Store(Recording recording)
    {
        var store = PreferenceStore.InMemoryFrom(recording.Store)!;
        return [.. store.Ints.Select(p => $"{p.Key}={p.Value}").Concat(store.Texts.Select(p => $"{p.Key}={p.Value}")).Order(StringComparer.Ordinal)];
    }

    private static List<string> Store(JsonElement report) =>
        [.. report.GetProperty("store").EnumerateObject()
            .Select(p => $"{p.Name}={(p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString() : p.Value.GetRawText())}")
            .Order(StringComparer.Ordinal)];

    private void TapAt(int frame, string name, JsonElement report) => script.Add(ReportTap.At(frame, name, report));

    /// <summary>Runs the program headless from the start on fresh stored data, playing the script with the built-in player.</summary>
    private (JsonElement Report, string Data) Run(int frames)
    {
        string run = Path.Combine(folder, $"run-{runs++}");
        Directory.CreateDirectory(run);
        string input = Path.Combine(run, "script.txt");
        File.WriteAllLines(input, script);
        return (Program(run, "--autoplay", "--seed", "5", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--input", input), run);
    }

    private JsonElement Replay(string recording) => Program(Directory.CreateDirectory(Path.Combine(folder, "replay")).FullName, "--replay", recording);

    private static JsonElement Program(string data, params string[] args)
    {
        string report = Path.Combine(data, "report.json");
        Assert.Equal(0, GameProgram.Execute(["--headless", "--data-dir", data, "--report", report, .. args], GameScenes.Registry()));
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        return json.RootElement.Clone();
    }
}
