/*
 * Runs the program's command line in-process through GameProgram.Execute and judges it by exit
 * code and JSON report. Most tests use a one-button scene whose Counter behaviour writes what it
 * notices into the store, which the report then exposes; the allocation test plays the real
 * GameScene instead. Scripts, reports and preferences go to a temporary folder that Dispose
 * removes. The malformed-script test also calls InputScript.Load directly, since the exit code
 * alone does not show which line was refused.
 */
using System.Numerics;
using System.Text.Json;
using Chapas.Desktop.Cli;
using Chapas.Platform;
using Chapas.Scenes;
using Chapas.Tests.Support;

namespace Chapas.Tests.Cli;

public sealed class ProgramTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("chapas-cli-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static SceneRegistry Scenes() => new([new LambdaScene("Pitch", e =>
    {
        var camera = e.CreateObject("camera", "MainCamera");
        camera.Transform.Position = new Vector3(0, 0, -10.5f);
        // The size is half the view's height, so 10 units fill 720 pixels, or 72 pixels a unit.
        // The 2 by 1 button is therefore 144 by 72 pixels around the centre, x 568 to 712 and y
        // 324 to 396; the report and click tests rely on these numbers.
        camera.Add(new Camera { OrthographicSize = 5f });
        var button = e.CreateObject("Btn-Start", "button");
        button.Transform.Position = new Vector3(0, 0, -0.5f);
        button.Add(new BoxCollider { Size = new Vector3(2, 1, 0.2f) });
        button.Add(new Counter());
    })]);

    [Fact]
    public void AHeadlessRunWritesTheReportWithFramesStoreAndTappableObjects()
    {
        string report = Path.Combine(folder, "r.json");
        int code = GameProgram.Execute(
            ["--headless", "--scene", "Pitch", "--frames", "600", "--data-dir", folder, "--report", report], Scenes());

        Assert.Equal(0, code);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        var root = json.RootElement;
        Assert.Equal(600, root.GetProperty("frames").GetInt32());
        Assert.Equal("Pitch", root.GetProperty("scene").GetString());
        Assert.Equal(0, root.GetProperty("exceptions").GetInt32());
        // The count equals the frames asked for only if the behaviour ran once on each frame and
        // began from an empty store, which the fresh data folder provides.
        Assert.Equal(600, root.GetProperty("store").GetProperty("frames seen").GetInt32());
        // The camera object must not be listed: it has neither a collider nor a text.
        var button = Assert.Single(root.GetProperty("objects").EnumerateArray());
        Assert.Equal("Btn-Start", button.GetProperty("name").GetString());
        // The reported x is the left edge, half the button's width left of the centre at 640.
        Assert.Equal(640 - 72, button.GetProperty("x").GetDouble(), 0);
        Assert.Equal(144, button.GetProperty("w").GetDouble(), 0);
        Assert.True(root.GetProperty("frameMs").GetProperty("p50").GetDouble() >= 0);
        Assert.True(root.GetProperty("cpuMsPerFrame").GetDouble() > 0);
        Assert.True(File.Exists(Path.Combine(folder, "prefs.json")));
    }

    // A whole match, not a short run: the library's bytes come with the shots, and there are few in the first seconds.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheReportSplitsAMatchsManagedBytesIntoTheGamesOwnAndThePhysicsLibrarys(bool autoplay)
    {
        string report = Path.Combine(folder, "match.json");
        string[] arguments = ["--headless", "--scene", "GameScene", "--seed", "1", "--frames", "7200", "--data-dir", folder, "--report", report];
        int code = GameProgram.Execute(autoplay ? [.. arguments, "--autoplay"] : arguments, GameScenes.Registry());

        Assert.Equal(0, code);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        var root = json.RootElement;
        double all = root.GetProperty("allocatedBytesPerFrame").GetDouble();
        double own = root.GetProperty("ownBytesPerFrame").GetDouble();
        double library = root.GetProperty("libraryBytesPerFrame").GetDouble();
        Assert.Equal(all, own + library, 0.11);
        Assert.True(library > 0, $"the library's continuous collision allocates in a match; the report says {library}");
        Assert.True(own < library, $"the game's own code makes the smaller part: {own} of {all} bytes a frame");
    }

    [Fact]
    public void AnInputScriptClickLandsOnTheObjectUnderIt()
    {
        string script = Path.Combine(folder, "taps.txt");
        // The click gives one release and the down, move, up sequence a second. The move ends at
        // 700, 380, still inside the button, so the drag's release counts too. The line starting
        // with # is a comment, and Escape reaches the scene as Key.Back.
        File.WriteAllLines(script, ["# press the button twice", "10 click 640 360", "20 down 640 360", "21 move 700 380", "22 up 700 380",
            "25 key Escape"]);
        string report = Path.Combine(folder, "r.json");
        int code = GameProgram.Execute(
            ["--headless", "--scene", "Pitch", "--frames", "30", "--data-dir", folder, "--input", script, "--report", report], Scenes());

        Assert.Equal(0, code);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        var store = json.RootElement.GetProperty("store");
        Assert.Equal(2, store.GetProperty("releases").GetInt32());
        Assert.Equal(1, store.GetProperty("back taps").GetInt32());
    }

    [Theory]
    [InlineData("10 click 640", 1)]
    [InlineData("# fine\n\n12 key F1", 3)]
    [InlineData("3 hold Up", 1)]
    [InlineData("3 hold Up 0", 1)]
    [InlineData("3 pad down Z", 1)]
    [InlineData("3 pad axis LeftX 1.5", 1)]
    [InlineData("3 pad axis Knob 0.5", 1)]
    [InlineData("x down 1 2", 1)]
    [InlineData("5 down 1 2\n6 jump 1 2", 2)]
    [InlineData("7 move NaN 3", 1)]
    public void AMalformedScriptNamesFileAndLineAndExitsWithTwo(string text, int badLine)
    {
        string script = Path.Combine(folder, "bad.txt");
        File.WriteAllText(script, text);
        var error = Assert.Throws<ScriptError>(() => InputScript.Load(script));
        Assert.Contains($"bad.txt:{badLine}:", error.Message);
        // Pitch is a registered scene, so the usage error can only come from the script.
        Assert.Equal(GameProgram.UsageError, GameProgram.Execute(["--headless", "--scene", "Pitch", "--data-dir", folder, "--input", script], Scenes()));
    }

    [Fact]
    public void AMissingScriptAndAnUnknownSceneExitWithTwo()
    {
        // Each call has just one thing wrong, so neither error can hide the other.
        Assert.Equal(GameProgram.UsageError, GameProgram.Execute(
            ["--headless", "--scene", "Pitch", "--data-dir", folder, "--input", Path.Combine(folder, "none.txt")], Scenes()));
        Assert.Equal(GameProgram.UsageError, GameProgram.Execute(
            ["--headless", "--scene", "NoSuchScene", "--data-dir", folder], Scenes()));
    }

    /// <summary>Counts frames, pointer releases and back-key taps into the store, where the report shows them.</summary>
    private sealed class Counter : Behaviour
    {
        protected override void OnFrame()
        {
            Store.SetInt("frames seen", Store.GetInt("frames seen") + 1);
            // Both edges must fall in the same frame, which a script's key line produces; a key
            // held over several frames is not counted.
            if (Input.KeyPressed(Key.Back) && Input.KeyReleased(Key.Back))
            {
                Store.SetInt("back taps", Store.GetInt("back taps") + 1);
            }
        }

        protected override void OnPointerReleased() => Store.SetInt("releases", Store.GetInt("releases") + 1);
    }
}
