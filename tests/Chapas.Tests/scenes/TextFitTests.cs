/*
 * Measures the texts of whole screens headless and reports those that shrink, leave the screen,
 * run past their plate or collide. Each test builds its own store and host, brings the screen to
 * the state it wants, and passes the engine to Lines, which turns each shown text into a Line with
 * its box on the screen. Problems then judges those boxes and returns messages, and the test
 * asserts that there are none. Canvas texts are measured directly in screen units, while texts in
 * the 3D world are laid out on their own plane and projected through the main camera. Lines passes
 * over inactive objects and empty texts, so a state must be fully set up before it is measured.
 */
using System.Globalization;
using System.Numerics;
using Chapas.Desktop.Window;
using Chapas.Online.Setup;
using Chapas.Platform;
using Chapas.Scenes;
using Chapas.Storage;
using Chapas.Texts;
using Chapas.Tests.Support;
using Chapas.Ui;

namespace Chapas.Tests.Scenes;

/// <summary>
/// Every screen, in each language and at each text size, measured in the window's own font:
/// each text is drawn at no less than its laid-out size (its box holds it without shrinking),
/// stays on screen and overlaps no other text on its layer.
/// </summary>
public sealed class TextFitTests
{
    /// <summary>Dialogs and overlays that the scene builds hidden, shown for the measure.</summary>
    private static readonly string[] Hidden = ["settingsDialog", "leagueDialog", "PausePlane", "GameStatusPlane", "KeeperHintView"];

    /// <summary>
    /// Tolerance in screen units, so that rounding at an edge is not reported. It widens the screen
    /// and the plates on each side, and two boxes must share more than this both across and down to
    /// count as overlapping.
    /// </summary>
    private const float Slack = 1f;

    /// <summary>
    /// Crosses the registry's scene names with the languages and text sizes, so a scene, language
    /// or size added to those lists is measured without a change here.
    /// </summary>
    public static TheoryData<string, string, int> Screens()
    {
        var screens = new TheoryData<string, string, int>();
        foreach (string scene in GameScenes.Registry().Names)
        {
            foreach (var language in Language.All)
            {
                foreach (int percent in TextScaleSetting.Choices)
                {
                    screens.Add(scene, language.Code, percent);
                }
            }
        }

        return screens;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void EveryTextFitsItsBoxAndOverlapsNoOther(string scene, string language, int percent)
    {
        var problems = new List<string>();
        // The empty name stands for the scene as it opens; the other passes each show one overlay
        // on top of it.
        foreach (string hidden in Hidden.Prepend(""))
        {
            // A fresh host for each pass keeps an overlay shown in one pass from being measured
            // together with the next.
            var host = Open(scene, language, percent);
            if (hidden.Length > 0)
            {
                // Most overlays belong to particular scenes, so a name this scene lacks ends the
                // pass and is not a failure.
                if (host.Engine.Find(hidden) is not { } overlay)
                {
                    continue;
                }

                overlay.SetActive(true);
                host.Step();

                // A hint hides itself outside its moment (the keeping hint until the player keeps): shown again for the measure.
                overlay.SetActive(true);
            }

            // The prefix tells which overlay was up. The same fault under two overlays therefore
            // stays as two messages, and Distinct below drops only repeats within a pass.
            problems.AddRange(Problems(Lines(host.Engine)).Select(problem => (hidden.Length > 0 ? hidden + ": " : "") + problem));
        }

        Assert.True(problems.Count == 0, $"{scene} in {language} at {percent} %:\n" + string.Join("\n", problems.Distinct()));
    }

    /// <summary>
    /// Languages by text sizes, for the tests that choose their scene themselves.
    /// </summary>
    public static TheoryData<string, int> Sizes()
    {
        var sizes = new TheoryData<string, int>();
        foreach (var language in Language.All)
        {
            foreach (int percent in TextScaleSetting.Choices)
            {
                sizes.Add(language.Code, percent);
            }
        }

        return sizes;
    }

    // The aim's line at the foot, the longest of the keys' lines, under the news line.
    [Theory]
    [MemberData(nameof(Sizes))]
    public void TheKeysAimLineFitsUnderTheNewsLine(string language, int percent)
    {
        var host = Open("GameScene", language, percent);
        host.Key(Key.Tab);
        host.Step();

        var aimLine = host.Engine.Find("KeyAimLine")!.Get<TextRenderer>()!;
        // Lines skips a disabled TextRenderer, so without this check a line that failed to appear
        // would pass unmeasured. The check on its text below likewise makes sure that the
        // filled-in aim line is the one measured.
        Assert.True(aimLine.Enabled, "the aim's line is not shown");
        Assert.Contains(language == "es" ? "Fuerza 50 %" : "Strength 50 %", aimLine.Text, StringComparison.Ordinal);
        var problems = Problems(Lines(host.Engine));
        Assert.True(problems.Count == 0, $"aiming in {language} at {percent} %:\n" + string.Join("\n", problems.Distinct()));
    }

    // Connected, the online setup says each side's readiness and what went wrong: lines an unconnected screen leaves empty.
    [Theory]
    [MemberData(nameof(Sizes))]
    public void TheOnlineSetupsReadyLinesAndTroubleFit(string language, int percent)
    {
        var store = PreferenceStore.InMemory();
        GameTexts.Choose(store, Language.FromCode(language)!);
        store.SetInt(StoreKeys.TextScale, percent);
        var link = new StillLink { Problem = new OnlineProblem(OnlineTrouble.OtherVersion) };
        // The link has to exist before the setup scene loads, and its object is marked to survive
        // the load, so that the scene finds a connection already there.
        var host = TestHost.Start(engine =>
        {
            var keeper = engine.CreateObject("OnlineLink");
            keeper.SurvivesSceneLoad = true;
            keeper.Add(new OnlineLinkKeeper { Link = link });
        }, store, GameScenes.Registry().Find(SceneNames.OnlineSetupScene)!);
        host.Engine.LoadScene(SceneNames.OnlineSetupScene);
        host.StepSeconds(1.2f);

        var shown = Lines(host.Engine);
        // These three checks prove that the connected state was reached: an empty line is left out
        // of the list and could not fail the measure. The first text follows from the link's
        // OtherVersion problem, the third from a PeerChoice whose Ready is false.
        Assert.Contains(shown, line => line.Owner == "LinkStatus" && line.Text == (language == "es" ? "El rival tiene otra versión" : "Your opponent has another version"));
        Assert.Contains(shown, line => line.Owner == "p1Ready" && line.Text == (language == "es" ? "Elige y pulsa LISTO" : "Choose and press READY"));
        Assert.Contains(shown, line => line.Owner == "p2Ready" && line.Text == (language == "es" ? "Eligiendo…" : "Choosing…"));
        var problems = Problems(shown);
        Assert.True(problems.Count == 0, $"the connected online setup in {language} at {percent} %:\n" + string.Join("\n", problems.Distinct()));
    }

    // The host's and the joiner's panels, shown only after a choice, each with the longest line of what went wrong.
    [Theory]
    [MemberData(nameof(Sizes))]
    public void TheOnlinePanelsAndTheirTroubleFit(string language, int percent)
    {
        // Pairs each way into a panel with the trouble its link reports. A new store and host per
        // pair mean the joiner's panel is not reached by way of the host's.
        foreach (var (choose, problem) in new (Action<OnlineController>, OnlineProblem)[]
        {
            (screen => screen.ChooseHost(), new OnlineProblem(OnlineTrouble.PortInUse, "47314")),
            (screen => { screen.ChooseJoin(); screen.JoinTyped("192.168.100.200:47314"); }, new OnlineProblem(OnlineTrouble.NoAnswerInTime, "192.168.100.200:47314")),
        })
        {
            var store = PreferenceStore.InMemory();
            GameTexts.Choose(store, Language.FromCode(language)!);
            store.SetInt(StoreKeys.TextScale, percent);
            // Each link the screen asks for is a StillLink that has already failed, so the trouble
            // shows without a real port clash or a wait for a timeout.
            var options = OnlineSceneTests.Loopback() with { Links = () => new StillLink { Problem = problem } };
            var host = TestHost.StartScene(new WithPlayerSettings(new OnlineScene(options)), store);
            choose(host.Engine.BehavioursOf<OnlineController>().Single());
            host.StepSeconds(0.5f);

            var shown = Lines(host.Engine);
            // The pattern accepts either owner and the port must appear in both cases, so one
            // check serves the host's and the joiner's panel.
            Assert.Contains(shown, line => line.Owner is "HostProblem" or "JoinStatus" && line.Text.Contains("47314", StringComparison.Ordinal));
            var problems = Problems(shown);
            Assert.True(problems.Count == 0, $"the online screen in {language} at {percent} %:\n" + string.Join("\n", problems.Distinct()));
        }
    }

    // The online screen's panels with what they show only once something happened: the room's
    // code, three addresses, and the longest of the lobby's troubles; without a lobby, the line saying so.
    [Theory]
    [MemberData(nameof(Sizes))]
    public void TheOnlinePanelsCodeAddressesAndLobbyLinesFit(string language, int percent)
    {
        bool spanish = language == "es";
        var problems = new List<string>();
        // One pass with a lobby address and one with none, as the two show different lines.
        // Problems are gathered over both passes and asserted once at the end, each labelled with
        // its panel and lobby.
        foreach (var lobby in new Uri?[] { new("http://127.0.0.1:1"), null })
        {
            var store = PreferenceStore.InMemory();
            GameTexts.Choose(store, Language.FromCode(language)!);
            store.SetInt(StoreKeys.TextScale, percent);
            var scene = new WithPlayerSettings(new OnlineScene(OnlineSceneTests.Loopback() with { GamePort = OnlineSceneTests.FreeUdpPort() }));
            var host = TestHost.Start(engine => engine.Services.Set(new Chapas.Online.Relay.LobbySettings(lobby)), store, scene);
            host.Engine.LoadScene(SceneNames.OnlineScene);
            host.Step();
            problems.AddRange(Problems(Lines(host.Engine)).Select(problem => $"choice, lobby {lobby}: {problem}"));

            host.Tap(OnlineController.HostButton);
            // With a lobby the code is filled and RoomLine is empty; without one it is the other
            // way round. The texts are written after the tap and measured with no frame in
            // between, so the screen's own update cannot replace them first.
            Set(host, "RoomCode", lobby is null ? "" : spanish ? "Código: KZMZCY" : "Code: KZMZCY");
            Set(host, "RoomLine", lobby is null ? (spanish ? "Sin servidor de salas: solo red local o dirección" : "No lobby server: local network or address only") : "");
            Set(host, "HostAddresses", "192.168.100.200:47314   10.200.100.250:47314   172.16.0.1:47314");
            Set(host, "HostProblem", spanish ? "No se puede crear la partida: el puerto 47314 está en uso" : "Cannot host the game: port 47314 is in use");
            problems.AddRange(Problems(Lines(host.Engine)).Select(problem => $"hosting, lobby {lobby}: {problem}"));

            // Cancelling leaves the host's panel, so that the join button can be tapped: Tap fails
            // unless exactly one tappable thing has the name.
            host.Tap(OnlineController.CancelButton);
            host.Tap(OnlineController.JoinButton);
            Set(host, "JoinStatus", spanish ? "El servidor de salas está lleno: prueba más tarde" : "The lobby server is full: try again later");
            problems.AddRange(Problems(Lines(host.Engine)).Select(problem => $"joining, lobby {lobby}: {problem}"));
        }

        Assert.True(problems.Count == 0, $"the online panels in {language} at {percent} %:\n" + string.Join("\n", problems.Distinct()));
    }

    /// <summary>
    /// The object and its UiText must exist; a renamed one throws here and is not silently left out
    /// of the measure.
    /// </summary>
    private static void Set(TestHost host, string name, string text) => host.Engine.Find(name)!.Get<UiText>()!.Text = text;

    // The measure itself: a text too wide for its box is found shrunk, two texts on one spot overlap.
    [Fact]
    public void ATextTooWideForItsBoxOrOnAnotherIsFound()
    {
        // Four texts on one canvas, hence on one layer. Narrow has only 60 units of width for a
        // long text at size 30. First and Second start 10 units apart: drawn 30 high and centred
        // in boxes 40 high, they cover 305 to 335 and 315 to 345, sharing 20 units down. Wide has
        // ample room and guards against false reports.
        var host = TestHost.Start(engine =>
        {
            ScreenKit.MainCamera(engine, Color.Black);
            var canvas = engine.CreateObject("Canvas");
            canvas.Add(new Chapas.Platform.Canvas());
            engine.CreateObject("Narrow", "Untagged", canvas).Add(new UiText { Rect = new ScreenRect(100f, 100f, 60f, 40f), Text = "DEMASIADO LARGO", FontSize = 30f });
            engine.CreateObject("First", "Untagged", canvas).Add(new UiText { Rect = new ScreenRect(300f, 300f, 300f, 40f), Text = "UNO", FontSize = 30f });
            engine.CreateObject("Second", "Untagged", canvas).Add(new UiText { Rect = new ScreenRect(310f, 310f, 300f, 40f), Text = "DOS", FontSize = 30f });
            engine.CreateObject("Wide", "Untagged", canvas).Add(new UiText { Rect = new ScreenRect(700f, 100f, 300f, 40f), Text = "CABE", FontSize = 30f });
        });

        var problems = Problems(Lines(host.Engine));

        Assert.Contains(problems, p => p.StartsWith("Narrow", StringComparison.Ordinal) && p.Contains("shrunk", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("First", StringComparison.Ordinal) && p.Contains("Second", StringComparison.Ordinal));
        Assert.DoesNotContain(problems, p => p.Contains("Wide", StringComparison.Ordinal));
    }

    /// <summary>
    /// Language, text size and the league flag are stored before the scene starts, so it is built
    /// with them. The 1.2 seconds let the screen run on before it is measured.
    /// </summary>
    private static TestHost Open(string scene, string language, int percent)
    {
        var store = PreferenceStore.InMemory();
        GameTexts.Choose(store, Language.FromCode(language)!);
        store.SetInt(StoreKeys.TextScale, percent);
        store.SetInt(StoreKeys.IsLeaguePlayed, 1);
        var host = TestHost.StartScene(GameScenes.Registry().Find(scene)!, store);
        host.StepSeconds(1.2f);
        return host;
    }

    /// <summary>
    /// Checks each line by itself first, then each pair. It only collects messages, so a failing
    /// test lists all it found at once.
    /// </summary>
    private static List<string> Problems(List<Line> lines)
    {
        var problems = new List<string>();
        foreach (var line in lines)
        {
            // Laid is the size before the text scale, so an enlarged text may get less than its
            // full enlargement and still pass: laid at 30 and drawn at 33 is fine, drawn at 29 is
            // reported. The 0.999 absorbs float error.
            if (line.Drawn < line.Laid * 0.999f)
            {
                problems.Add($"{line.Owner} \"{line.Text}\" shrunk to {line.Drawn / line.Laid:P0} of its size to fit its box");
            }

            var box = line.Box;
            // Only world texts whose parent is a visible quad carry a plate; for the others this
            // check falls away.
            if (line.Plate is { } plate && !Inside(box, plate))
            {
                problems.Add($"{line.Owner} \"{line.Text}\" ({Describe(box)}) runs past its plate ({Describe(plate)})");
            }

            if (box.Left < -Slack || box.Top < -Slack || box.Right > Camera.ScreenWidth + Slack || box.Bottom > Camera.ScreenHeight + Slack)
            {
                problems.Add($"{line.Owner} \"{line.Text}\" runs off the screen ({Describe(box)})");
            }
        }

        for (int i = 0; i < lines.Count; i++)
        {
            // Starting after i compares each pair once and no line with itself: three lines give
            // 0-1, 0-2 and 1-2.
            for (int j = i + 1; j < lines.Count; j++)
            {
                var (a, b) = (lines[i], lines[j]);
                // Texts on different layers may cover each other, as a dialog does the screen
                // behind it.
                if (a.Layer == b.Layer && Overlap(a.Box, b.Box))
                {
                    problems.Add($"{a.Owner} \"{a.Text}\" ({Describe(a.Box)}) overlaps {b.Owner} \"{b.Text}\" ({Describe(b.Box)})");
                }
            }
        }

        return problems;
    }

    private static bool Inside(ScreenBox box, ScreenBox plate) =>
        box.Left >= plate.Left - Slack && box.Right <= plate.Right + Slack && box.Top >= plate.Top - Slack && box.Bottom <= plate.Bottom + Slack;

    /// <summary>
    /// The smaller far edge minus the larger near edge is the shared length, negative when the
    /// boxes lie apart. Spans 100–200 and 199–300 share 1, which is within the slack; 198–300 would
    /// share 2 and count, provided the other axis does too.
    /// </summary>
    private static bool Overlap(ScreenBox a, ScreenBox b) =>
        MathF.Min(a.Right, b.Right) - MathF.Max(a.Left, b.Left) > Slack && MathF.Min(a.Bottom, b.Bottom) - MathF.Max(a.Top, b.Top) > Slack;

    private static string Describe(ScreenBox box) =>
        string.Create(CultureInfo.InvariantCulture, $"{box.Left:0},{box.Top:0}–{box.Right:0},{box.Bottom:0}");

    /// <summary>Every text shown, where and how large it is drawn, by the rules the window draws it with.</summary>
    private static List<Line> Lines(Engine engine)
    {
        float scale = engine.Ui.TextScale;
        var camera = engine.MainCamera;
        var lines = new List<Line>();
        foreach (var gameObject in engine.Objects.Where(o => o.ActiveInHierarchy))
        {
            foreach (var component in gameObject.Components)
            {
                // Each component gives at most one line, so an object with several texts gives
                // several. Empty texts, disabled renderers, and world texts when there is no main
                // camera fall through to null and are not measured.
                var line = component switch
                {
                    UiText { Text.Length: > 0 } text => Ui(text, text.Text, text.FontSize, text.Rect, text.Rect.Height, text.Alignment, scale),
                    UiButton { Label.Length: > 0 } button => Ui(button, button.Label, button.FontSize,
                        CentredRoom(button.Rect, UiButtonPainter.LabelRoom(button, button.Rect)), button.Rect.Height * UiButtonPainter.LabelMaxHeight,
                        TextAlignment.Center, scale),
                    UiToggle { Label.Length: > 0 } toggle => Ui(toggle, toggle.Label, toggle.FontSize, UiTogglePainter.LabelRect(toggle),
                        toggle.Rect.Height, TextAlignment.Left, scale),
                    TextRenderer { Enabled: true, Text.Length: > 0 } text when camera is not null => World(text, camera, scale),
                    BoxRenderer { Enabled: true, Label.Length: > 0 } box when camera is not null => Label(box, camera, scale),
                    _ => null,
                };
                if (line is not null)
                {
                    lines.Add(line);
                }
            }
        }

        return lines;
    }

    /// <summary>
    /// Narrows a button's face to the width its label may use, keeping the middle: a face at 100 of
    /// width 200 with room 160 becomes 120 and 160. Its height stays whole, so the label is still
    /// centred on the face.
    /// </summary>
    private static ScreenRect CentredRoom(ScreenRect face, float room) => face with { X = face.X + (face.Width - room) / 2f, Width = room };

    /// <summary>
    /// Measures a canvas text. The height limit comes apart from the box because a button's label
    /// may fill only a share of the face's height, yet is centred in all of it.
    /// </summary>
    private static Line Ui(UiElement element, string text, float size, ScreenRect box, float maxHeight, TextAlignment alignment, float scale)
    {
        // PerPixel gives the text's width for each unit of its height, so width is height times
        // this: 30 high at 2.5 is 75 wide. TextFit needs it to find the height at which the text
        // still fits the box's width.
        float perPixel = FontWidths.For(size * scale, scale).PerPixel(text);
        float drawn = TextFit.Size(size, scale, maxHeight, box.Width, perPixel);
        float width = drawn * perPixel;
        float left = alignment switch
        {
            TextAlignment.Left => box.X,
            TextAlignment.Right => box.X + box.Width - width,
            _ => box.X + (box.Width - width) / 2f,
        };
        float top = box.Y + (box.Height - drawn) / 2f;
        // The unscaled size is stored as Laid, for the shrink check. The canvas's sort order is
        // the layer, or 0 for an element without a canvas.
        return new Line(element.GameObject.Name, text, new ScreenBox(left, top, left + width, top + drawn), drawn, size, element.Canvas?.SortOrder ?? 0);
    }

    /// <summary>
    /// Measures a 3D text in its own local units and leaves the screen box to Projected. The text's
    /// anchor is the local origin, so alignment only decides whether it extends right of it, left
    /// of it, or half to each side.
    /// </summary>
    private static Line World(TextRenderer text, Camera camera, float scale)
    {
        float perPixel = FontWidths.For(float.MaxValue, scale).PerPixel(text.Text);
        // A MaxHeight or MaxWidth of zero or less means no limit, and is passed on as the largest
        // float.
        float height = TextFit.Size(text.Size, scale, text.MaxHeight > 0f ? text.MaxHeight : float.MaxValue,
            text.MaxWidth > 0f ? text.MaxWidth : float.MaxValue, perPixel);

        float width = height * perPixel;
        float left = text.Alignment switch
        {
            TextAlignment.Left => 0f,
            TextAlignment.Right => -width,
            _ => -width / 2f,
        };
        var transform = text.Transform;
        // System.Numerics applies these from left to right: scale, then rotation, then position.
        // Another order would skew the text or swing it round the world's origin.
        var plane = Matrix4x4.CreateScale(transform.LocalScale) * Matrix4x4.CreateFromQuaternion(transform.Rotation) * Matrix4x4.CreateTranslation(transform.Position);
        return Projected(text.GameObject.Name, text.Text, camera, plane, left, width, height, text.Size) with { Plate = PlateUnder(text, camera) };
    }

    /// <summary>Where the plate a 3D text stands on shows, when its parent is one.</summary>
    private static ScreenBox? PlateUnder(TextRenderer text, Camera camera)
    {
        // No parent, no quad on it, or a quad that is not visible all give null, which turns the
        // plate check off for this text.
        if (text.GameObject.Parent?.Get<QuadRenderer>() is not { IsVisible: true } quad)
        {
            return null;
        }

        var transform = quad.Transform;
        var plane = Matrix4x4.CreateScale(transform.LocalScale) * Matrix4x4.CreateFromQuaternion(transform.Rotation) * Matrix4x4.CreateTranslation(transform.Position);
        // The pivot is a share of the size: a quad 4 wide reaches from -2 to 2 with a pivot of
        // 0.5, and from 0 to 4 with a pivot of 0.
        float left = -quad.Pivot.X * quad.Size.X, bottom = -quad.Pivot.Y * quad.Size.Y;
        // Starts empty and grows by each projected corner. For a plate turned on the screen the
        // result is the upright box around it, which is larger than the plate itself.
        var box = ScreenBox.Empty;
        foreach (var corner in new[] { new Vector2(left, bottom), new Vector2(left + quad.Size.X, bottom), new Vector2(left, bottom + quad.Size.Y), new Vector2(left + quad.Size.X, bottom + quad.Size.Y) })
        {
            var screen = camera.WorldToScreen(Vector3.Transform(new Vector3(corner, 0f), plane));
            box = box.With(new Vector2(screen.X, screen.Y));
        }

        return box;
    }

    /// <summary>
    /// Measures the label on a box's front. LabelHeight is a share of the box's height, so 0.5 on a
    /// box 2 high is laid at 1, and the drawn text is held to 0.7 of the height and 0.9 of the
    /// width.
    /// </summary>
    private static Line Label(BoxRenderer box, Camera camera, float scale)
    {
        var transform = box.Transform;
        // Abs keeps the size positive when an object is mirrored by a negative scale.
        var size = box.Size * Vector3.Abs(transform.LocalScale);
        float perPixel = FontWidths.For(float.MaxValue, scale).PerPixel(box.Label);
        float laid = box.LabelHeight * size.Y;
        float height = TextFit.Size(laid, scale, size.Y * 0.7f, size.X * 0.9f, perPixel);
        float width = height * perPixel;
        // The scale is already in size, so it is left out here, or it would count twice. The shift
        // of half the depth comes first, in the box's own axes, so that the label stays on its
        // face when the box is turned.
        var plane = Matrix4x4.CreateTranslation(0f, 0f, -size.Z / 2f) * Matrix4x4.CreateFromQuaternion(transform.Rotation) * Matrix4x4.CreateTranslation(transform.Position);
        return Projected(box.GameObject.Name, box.Label, camera, plane, -width / 2f, width, height, laid);
    }

    /// <summary>
    /// Projects the four corners of a text centred vertically on its plane's origin and takes the
    /// upright box around them. The layer comes from the depth of the last corner, in tenths: 12.30
    /// and 12.34 both give -1123, while 12.36 gives -1124. Starting at -1000 keeps world texts
    /// apart from canvases with ordinary sort orders.
    /// </summary>
    private static Line Projected(string owner, string text, Camera camera, Matrix4x4 plane, float left, float width, float height, float laid)
    {
        var box = ScreenBox.Empty;
        float depth = 0f;
        foreach (var corner in new[] { new Vector2(left, -height / 2f), new Vector2(left + width, -height / 2f), new Vector2(left, height / 2f), new Vector2(left + width, height / 2f) })
        {
            var screen = camera.WorldToScreen(Vector3.Transform(new Vector3(corner, 0f), plane));
            box = box.With(new Vector2(screen.X, screen.Y));
            depth = screen.Z;
        }

        // World texts on one plane share a layer; a card in front of the pitch is a layer of its own.
        return new Line(owner, text, box, height, laid, -1000 - (int)MathF.Round(depth * 10f));
    }

    /// <summary>
    /// Drawn and Laid share one unit within a line, but that unit is the screen's for canvas texts
    /// and the object's own for world texts. Compare them only with each other, never between
    /// lines; Box is in screen units for both.
    /// </summary>
    private sealed record Line(string Owner, string Text, ScreenBox Box, float Drawn, float Laid, int Layer)
    {
        /// <summary>The plate the text stands on, which it must not run past; null when it stands on none.</summary>
        public ScreenBox? Plate { get; init; }
    }

    /// <summary>A connection that stands still: the rival has chosen and is not ready, and it failed as the fixture says.</summary>
    private sealed class StillLink : IOnlineLink
    {
        public OnlineLinkState State => OnlineLinkState.Failed;

        /// <summary>
        /// Set once by the test and never changed by the link, so the trouble shown stays the same
        /// however many frames run.
        /// </summary>
        public OnlineProblem? Problem { get; init; }

        public int Port => 0;

        public bool IsHost => true;

        /// <summary>
        /// Present but not ready, which makes the setup screen say that the rival is still
        /// choosing.
        /// </summary>
        public OnlineChoice? PeerChoice => new OnlineChoice(1, 0, Ready: false);

        public int MatchLength { get; set; }

        public bool MatchStarting => false;

        public Chapas.Online.OnlineSession? Session => null;

        public Chapas.Online.ITransport? PeerTransport => null;

        /// <summary>
        /// Does nothing, as do Join, SendChoice and Update: whatever the screen asks for, the link
        /// opens no connection and stays Failed.
        /// </summary>
        public void Host(int port)
        {
        }

        public void SendChoice(OnlineChoice mine)
        {
        }

        public void Join(string address)
        {
        }

        /// <summary>
        /// The caller hands the transport over, so it is disposed here although it is not used;
        /// JoinThrough does the same. Otherwise it would stay open after the test.
        /// </summary>
        public void HostAlso(Chapas.Online.ITransport more) => more.Dispose();

        public void JoinThrough(Chapas.Online.ITransport through, string name) => through.Dispose();

        public void Update(double seconds)
        {
        }

        public void Dispose()
        {
        }
    }
}
