/*
 * Checks the texts and positions the report gives for objects on screen. The Words scene puts one
 * object in place for each way of showing a text: a box label, a picture caption, a world text,
 * and a canvas button, text and field, plus two that show nothing. One test also clicks and types
 * into the field by script, and the other measures where a world text lands. Both run the program
 * headless and read the JSON it leaves in the temporary folder.
 */
using System.Numerics;
using System.Text.Json;
using Chapas.Desktop.Cli;
using Chapas.Platform;
using Chapas.Tests.Support;

namespace Chapas.Tests.Cli;

/// <summary>The report says what a screen says: each tappable object's label and every text showing, and a scripted `type` line fills a field.</summary>
public sealed class ReportTextTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("chapas-text-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static SceneRegistry Scenes() => new([new LambdaScene("Words", e =>
    {
        var camera = e.CreateObject("camera", "MainCamera");
        camera.Transform.Position = new Vector3(0, 0, -10f);
        // Half the view is 3.6 units, so one unit is 100 pixels on a screen 720 high.
        camera.Add(new Camera { Orthographic = true, OrthographicSize = 3.6f });
        var box = e.CreateObject("Btn-Box", "button");
        box.Add(new BoxRenderer { Size = new Vector3(2, 1, 0.3f), Label = "VOLVER" });
        box.Add(new BoxCollider { Size = new Vector3(2, 1, 0.3f) });
        var face = new Picture("face", 4, 2);
        face.Captions.Add(new PictureCaption("MENÚ", 0.5f, 0.5f, 0.4f, Color.White));
        var quad = e.CreateObject("MenuBtn");
        quad.Transform.Position = new Vector3(2, -2, 0);
        quad.Add(new QuadRenderer { Size = new Vector2(1, 0.5f), Picture = face });
        quad.Add(new BoxCollider { Size = new Vector3(1, 0.5f, 0.2f) });
        var heading = e.CreateObject("Heading");
        heading.Transform.Position = new Vector3(0, 3, 0);
        heading.Add(new TextRenderer { Text = "EN LÍNEA", Size = 0.5f });
        // Hidden has a text but is disabled, while Empty further down is enabled without a text;
        // neither may reach the report.
        e.CreateObject("Hidden").Add(new TextRenderer { Text = "no", Enabled = false });
        var canvas = e.CreateObject("canvas");
        canvas.Add(new Canvas());
        e.CreateObject("Btn-Host", "Untagged", canvas).Add(new UiButton { Rect = new ScreenRect(100, 500, 300, 80), Label = "CREAR PARTIDA" });
        e.CreateObject("Status", "Untagged", canvas).Add(new UiText { Rect = new ScreenRect(100, 600, 600, 40), Text = "Esperando rival…" });
        e.CreateObject("Empty", "Untagged", canvas).Add(new UiText { Rect = new ScreenRect(100, 650, 600, 40) });
        // The field takes digits only, which is what drops the spaces and the x from the typed
        // line.
        e.CreateObject("Address", "Untagged", canvas).Add(new UiTextField { Rect = new ScreenRect(700, 500, 400, 70), Accepts = char.IsAsciiDigit });
    })]);

    [Fact]
    public void ObjectsCarryTheTextTheyShowAndATypedLineFillsTheClickedField()
    {
        string script = Path.Combine(folder, "type.txt");
        // The click hits the middle of the field, x 700 to 1100 and y 500 to 570, and passes just
        // right of MenuBtn, which ends at x 890. Typing then goes 1234, the \b takes off the 4,
        // and 5 makes 1235; the type line on frame 8 appends 6 for 12356.
        File.WriteAllLines(script, ["5 click 900 535", "6 type 12 34 \\b5x", "8 type 6"]);
        string report = Path.Combine(folder, "r.json");

        int code = GameProgram.Execute(["--headless", "--scene", "Words", "--frames", "10", "--data-dir", folder, "--input", script, "--report", report], Scenes());

        Assert.Equal(0, code);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        // Keyed by name, so two reported objects of the same name would throw here. An object
        // without a text member gets null.
        var objects = json.RootElement.GetProperty("objects").EnumerateArray()
            .ToDictionary(o => o.GetProperty("name").GetString()!, o => (Tappable: o.GetProperty("tappable").GetBoolean(), Text: o.TryGetProperty("text", out var t) ? t.GetString() : null));
        Assert.Equal((true, "VOLVER"), objects["Btn-Box"]);
        Assert.Equal((true, "CREAR PARTIDA"), objects["Btn-Host"]);
        Assert.Equal((true, "MENÚ"), objects["MenuBtn"]);
        Assert.Equal((true, "12356"), objects["Address"]);
        Assert.Equal((false, "EN LÍNEA"), objects["Heading"]);
        Assert.Equal((false, "Esperando rival…"), objects["Status"]);
        Assert.DoesNotContain("Hidden", objects.Keys);
        Assert.DoesNotContain("Empty", objects.Keys);
    }

    [Fact]
    public void AWorldTextStandsWhereItIsDrawn()
    {
        string report = Path.Combine(folder, "r.json");
        Assert.Equal(0, GameProgram.Execute(["--headless", "--scene", "Words", "--frames", "2", "--data-dir", folder, "--report", report], Scenes()));

        using var json = JsonDocument.Parse(File.ReadAllText(report));
        // The width depends on the drawn text, so x is checked only through the centre.
        var heading = json.RootElement.GetProperty("objects").EnumerateArray().Single(o => o.GetProperty("name").GetString() == "Heading");
        // 3.6 units are 360 pixels: the text's centre 3 units up stands 300 pixels above the middle, and it is 50 pixels high.
        Assert.Equal(640, heading.GetProperty("x").GetDouble() + heading.GetProperty("w").GetDouble() / 2, 0);
        // Screen y grows downwards from the top: 360 for the middle less 300 gives 60.
        Assert.Equal(60, heading.GetProperty("y").GetDouble() + heading.GetProperty("h").GetDouble() / 2, 0);
        Assert.Equal(50, heading.GetProperty("h").GetDouble(), 0);
    }
}
