/*
 * Checks input scripts at two levels. The first test parses a few lines and pulls frames straight
 * from the script, so each command's timing can be read by frame index. The second writes a long
 * generated script, plays it headless while recording, replays the recording, and compares the two
 * JSON reports. The test class's temporary folder holds the script, recording, reports and program
 * data until Dispose deletes it.
 */
using System.Globalization;
using System.Text.Json;
using Chapas.Desktop.Cli;
using Chapas.Platform;
using Chapas.Scenes;

namespace Chapas.Tests.Cli;

/// <summary>Scripts that hold keys and work a gamepad, as the program reads them, and their recordings.</summary>
public sealed class KeyScriptTests : IDisposable
{
    private const int Frames = 3600;
    private const int Cycle = 90;

    private readonly string folder = Directory.CreateTempSubdirectory("chapas-keys-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Hold_and_pad_lines_give_the_frames_they_say()
    {
        var script = InputScript.Parse(["2 hold Up 3", "3 pad down A", "4 pad axis RightX 0.62", "5 pad up A", "6 pad press Start", "6 key 7"], "test");
        var engine = new Engine(new EngineSettings(new SceneRegistry([])));
        // Each NextFrame call moves the script on by one frame, so the list index is the frame
        // number: eight calls give frames 0 to 7.
        var frames = Enumerable.Range(0, 8).Select(_ => script.NextFrame(engine, default)).ToList();

        Assert.Equal(Key.Up, frames[2].KeysPressed);
        Assert.Equal(Key.None, frames[3].KeysReleased | frames[4].KeysPressed);
        // A hold is released on its start plus its length: pressed on 2 for 3 frames, Up comes
        // back on 5, with no release on 3.
        Assert.Equal(Key.Up, frames[5].KeysReleased);
        Assert.Equal(PadButton.A, frames[3].Pad.Pressed);
        Assert.Equal(0.62f, frames[4].Pad.RightX);
        Assert.Equal(0.62f, frames[7].Pad.RightX);
        Assert.Equal((PadButton.None, PadButton.A), (frames[5].Pad.Pressed, frames[5].Pad.Released));
        // A press goes down and up within a single frame, unlike the separate down and up lines
        // for A.
        Assert.Equal((PadButton.Start, PadButton.Start), (frames[6].Pad.Pressed, frames[6].Pad.Released));
        Assert.Equal(Key.D7, frames[6].KeysPressed & Key.D7);
    }

    [Fact]
    public void A_match_played_by_keys_and_pad_from_a_script_replays_to_the_same_end()
    {
        string script = Path.Combine(folder, "keys.txt");
        File.WriteAllLines(script, Lines());
        string recording = Path.Combine(folder, "run.replay");
        string live = Path.Combine(folder, "live.json");
        Assert.Equal(0, GameProgram.Execute(["--headless", "--scene", "GameScene", "--seed", "4", "--frames", Frames.ToString(CultureInfo.InvariantCulture),
            "--data-dir", folder, "--input", script, "--record", recording, "--report", live], GameScenes.Registry()));
        string played = Path.Combine(folder, "played.json");
        // No scene, seed, frame count or script is passed here, so the recording has to supply
        // whatever the replay needs to match.
        Assert.Equal(0, GameProgram.Execute(["--headless", "--replay", recording, "--data-dir", folder, "--report", played], GameScenes.Registry()));

        using var a = JsonDocument.Parse(File.ReadAllText(live));
        using var b = JsonDocument.Parse(File.ReadAllText(played));
        // Guards against an empty success: two runs in which nobody shot could also agree.
        Assert.Equal(1, a.RootElement.GetProperty("store").GetProperty("IsFirstShotTaken").GetInt32());
        Assert.Contains(File.ReadLines(recording), line => line.Split(' ').Length == 19);
        foreach (string member in new[] { "digest", "match", "store", "frames" })
        {
            Assert.Equal(a.RootElement.GetProperty(member).GetRawText(), b.RootElement.GetProperty(member).GetRawText());
        }
    }

    /// <summary>Every cycle: the keys take, turn, strengthen and shoot; then the pad points, pulls and presses A.</summary>
    private static IEnumerable<string> Lines()
    {
        for (int at = Cycle; at < Frames; at += Cycle)
        {
            yield return $"{at} key Tab";
            yield return $"{at + 4} hold Right 9";
            yield return $"{at + 16} hold Up 7";
            yield return $"{at + 28} key Space";
            yield return $"{at + 40} pad axis LeftX 0.9";
            yield return $"{at + 40} pad axis LeftY -0.2";
            yield return $"{at + 42} pad axis RightTrigger 0.62";
            yield return $"{at + 50} pad press A";
            // An axis keeps its value until another line sets it, so without these zeros the stick
            // and trigger would still be pushed during the next cycle's keys.
            yield return $"{at + 51} pad axis LeftX 0";
            yield return $"{at + 51} pad axis LeftY 0";
            yield return $"{at + 51} pad axis RightTrigger 0";
            yield return $"{at + 60} pad press A";
        }
    }
}
