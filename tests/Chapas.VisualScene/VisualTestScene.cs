/*
 * Builds a fixed scene that puts each kind of drawable on screen at known places. Build adds the
 * camera first, then the pitch, pieces, ball, aiming marks, button, texts and interface, and last
 * the speaker that plays Jingle. World objects are layered by z, where a smaller value is nearer
 * the camera, while interface elements are placed by screen rectangles under one canvas. AddQuad
 * and AddElement do the shared creation work and return what they made for further changes.
 */
using System.Numerics;
using Chapas.Art;
using Chapas.Platform;
using Canvas = Chapas.Platform.Canvas;

namespace Chapas.VisualScene;

/// <summary>
/// One of every drawable the window draws: ten pieces with club flags and a ball with its trail
/// on a pitch, a 3D button, the aiming marks, a bar, a banner with a caption, a 3D text with
/// Spanish letters, and an interface layer with a button, a switch, pictures and texts. A
/// magenta marker sits at a known point so a screenshot shows whether drawing and the engine's
/// camera agree. Its layout (11 bodies, 16 flags, a full interface) is also the measured scene.
/// </summary>
public sealed class VisualTestScene(bool perspective = false) : ISceneSetup
{
    public const string SceneName = "VisualTestScene";

    /// <summary>
    /// The pitch, the pieces and the ball share this depth; the marks, the button and the banner
    /// take smaller values to lie in front.
    /// </summary>
    public const float PitchZ = -0.5f;
    public const float DiscRadius = 0.5f;
    /// <summary>
    /// Also splits the flags: numbers below it go on the pieces and the rest into the interface.
    /// Half of it is one team.
    /// </summary>
    public const int PieceCount = 10;

    /// <summary>The piece under the power circle and the arrow, whose face is veiled by them.</summary>
    public const int AimedPiece = 1;

    /// <summary>Pure magenta: nothing else in the scene has this colour.</summary>
    public static readonly Color MarkerColor = new(255, 0, 255);

    /// <summary>
    /// Its z of -1.6 is the nearest of the quads, so none of the aiming marks can cover it.
    /// </summary>
    public static readonly Vector3 MarkerPosition = new(3.2f, -2.7f, -1.6f);

    /// <summary>Pure cyan: the interface layer's marker, also found nowhere else.</summary>
    public static readonly Color InterfaceMarkerColor = new(0, 255, 255);

    public static readonly ScreenRect InterfaceMarker = new(1180f, 70f, 24f, 24f);

    /// <summary>Where the interface button is, so a test can press it.</summary>
    public static readonly ScreenRect ButtonRect = new(1010f, 628f, 250f, 76f);

    /// <summary>Where piece <paramref name="index"/> (showing flag <paramref name="index"/>) stands.</summary>
    public static Vector3 PiecePosition(int index)
    {
        // The first half stands on the left and the second mirrors it on the right, in columns
        // that repeat after three slots. Index 7 has side 1 and slot 2, giving x 2.2 + 2 * 1.7 =
        // 5.6 and y 2.4 - 2.5 = -0.1.
        int side = index < PieceCount / 2 ? -1 : 1;
        int slot = index % (PieceCount / 2);
        return new Vector3(side * (2.2f + slot % 3 * 1.7f), 2.4f - slot * 1.25f, PitchZ);
    }

    public string Name => SceneName;

    public void Build(Engine engine)
    {
        AddCamera(engine);
        // 17 by 9.56 keeps the 16:9 shape of the 1024 by 576 picture, so the centre circle stays
        // round.
        AddQuad(engine, "Pitch", new Vector3(0f, 0f, PitchZ), new Vector2(17f, 9.56f), TestPictures.Pitch());
        AddPieces(engine);
        AddBall(engine);
        AddAimingMarks(engine);
        AddButtonAndTexts(engine);
        AddInterface(engine);
        // Jingle requires an AudioSource on its own object, so both go on the same holder, the
        // source first.
        var speaker = engine.CreateObject("Speaker");
        speaker.Add(new AudioSource());
        speaker.Add(new Jingle());
    }

    private void AddCamera(Engine engine)
    {
        var holder = engine.CreateObject("Main Camera", "MainCamera");
        var camera = holder.Add(new Camera { Background = Color.FromHex(0x12301A) });
        // The perspective view needs its own place, tilt and projection. The other branch sets
        // only a position and leaves the projection at the camera's default.
        if (perspective)
        {
            holder.Transform.Position = new Vector3(0f, -8f, -9.5f);
            holder.Transform.EulerAngles = new Vector3(-38f, 0f, 0f);
            camera.Orthographic = false;
            camera.FieldOfView = 55f;
        }
        else
        {
            holder.Transform.Position = new Vector3(0f, 0f, -10.5f);
        }
    }

    private static void AddPieces(Engine engine)
    {
        for (int i = 0; i < PieceCount; i++)
        {
            var piece = engine.CreateObject($"Piece {i}", i < PieceCount / 2 ? "Player1" : "Player2");
            piece.Transform.Position = PiecePosition(i);
            // Turns each piece 17 degrees further than the one before, so flags are seen at angles
            // from 0 to 153 degrees.
            piece.Transform.EulerAngles = new Vector3(0f, 0f, i * 17f);
            piece.Add(new RigidBody { Mass = 1f });
            // The collider and the disc share one radius, so what is drawn matches what collides.
            piece.Add(new CircleCollider { Radius = DiscRadius });
            piece.Add(new DiscRenderer { Radius = DiscRadius, Thickness = 0.2f, Picture = Flags.ForTeam(i) });
        }

        var ring = AddQuad(engine, "Selection Ring", PiecePosition(0), new Vector2(1.5f, 1.5f), TestPictures.Ring());
        // The pitch lies at the same z as the piece, so the ring is lifted by 0.01 to avoid
        // sharing its plane.
        ring.Transform.Position = PiecePosition(0) with { Z = PitchZ - 0.01f };
    }

    private static void AddBall(Engine engine)
    {
        var ball = engine.CreateObject("Ball", "Ball");
        ball.Transform.Position = new Vector3(0f, -1.2f, PitchZ);
        ball.Add(new RigidBody { Mass = 0.5f, IsBullet = true });
        ball.Add(new CircleCollider { Radius = 0.25f });
        ball.Add(new SphereRenderer { Radius = 0.25f, Color = Color.FromHex(0xF5F5F5) });
        ball.Add(new TrailRenderer { Duration = 0.5f, Width = 0.35f, Color = new Color(255, 255, 255, 150) });
        // Orbit sets the position on each frame, so the ball leaves its starting point at the
        // centre for the circle. At the default 3 radians a second, the half-second trail spans
        // 1.5 radians, about a quarter of the lap.
        ball.Add(new Orbit { Centre = new Vector3(0f, -1.2f, PitchZ), Radius = 1.3f });
    }

    private static void AddAimingMarks(Engine engine)
    {
        var aimed = PiecePosition(AimedPiece);
        AddQuad(engine, "Power Circle", aimed with { Z = -1.4f }, new Vector2(2.6f, 2.6f), TestPictures.PowerCircle());
        var arrow = AddQuad(engine, "Arrow", aimed with { Z = -1.5f }, new Vector2(2.4f, 0.6f), TestPictures.Arrow());
        // Puts the origin at the arrow's tail, so the quad starts at the piece's centre and the
        // rotation below swings the tip around it.
        arrow.Get<QuadRenderer>()!.Pivot = new Vector2(0f, 0.5f);
        arrow.Transform.EulerAngles = new Vector3(0f, 0f, -20f);

        var bar = AddQuad(engine, "Time Bar", new Vector3(-7.6f, -4.5f, -0.8f), new Vector2(6f, 0.3f), TestPictures.Bar());
        bar.Get<QuadRenderer>()!.Pivot = new Vector2(0f, 0.5f);
        // With the pivot at the left end, scaling shortens the bar from the right only: its length
        // drops from 6 to 3.6 and the left end stays at x -7.6.
        bar.Transform.LocalScale = new Vector3(0.6f, 1f, 1f);

        AddQuad(engine, "Goal Banner", new Vector3(0f, -3.4f, -1.2f), new Vector2(4.8f, 1.5f), TestPictures.GoalBanner());
        // Has no picture, so the plain marker colour is what a screenshot can look for.
        var marker = AddQuad(engine, "Marker", MarkerPosition, new Vector2(0.3f, 0.3f), null);
        marker.Get<QuadRenderer>()!.Color = MarkerColor;
    }

    private static void AddButtonAndTexts(Engine engine)
    {
        var button = engine.CreateObject("Play Button", "Button");
        button.Transform.Position = new Vector3(0f, 2.3f, -1f);
        // Same size as the box drawn below, so the area that reacts is the area seen.
        button.Add(new BoxCollider { Size = new Vector3(3f, 1f, 0.5f) });
        button.Add(new BoxRenderer
        {
            Size = new Vector3(3f, 1f, 0.5f),
            Color = Color.FromHex(0x1565C0),
            Label = "JUGAR",
            LabelColor = Color.White,
        });

        var title = engine.CreateObject("Title Text");
        title.Transform.Position = new Vector3(0f, 3.6f, -1f);
        title.Add(new TextRenderer { Text = "¡GOL! Cumbayá FC ñ ¿", Size = 0.62f, Color = Color.FromHex(0xFFF176), Outline = Color.Black });
    }

    private static void AddInterface(Engine engine)
    {
        var canvas = engine.CreateObject("Interface");
        canvas.Add(new Canvas { SortOrder = 1 });
        AddElement(engine, canvas, new UiText
        {
            Rect = new ScreenRect(24f, 640f, 500f, 56f),
            Text = "PRÓXIMA: Delfín SC",
            FontSize = 34f,
            Alignment = TextAlignment.Left,
            Outline = Color.Black,
        });
        AddElement(engine, canvas, new UiText
        {
            Rect = new ScreenRect(1000f, 12f, 264f, 40f),
            Text = "2 - 1   03:45",
            FontSize = 30f,
            Alignment = TextAlignment.Right,
        });
        AddElement(engine, canvas, new UiButton
        {
            Rect = ButtonRect,
            Label = "Cumbayá FC ",
            FontSize = 30f,
            Icon = Flags.ForTeam(3),
        });
        // Switches the toggle on without raising its change notification, since this is a starting
        // state and not a user's action.
        AddElement(engine, canvas, new UiToggle { Rect = new ScreenRect(1010f, 560f, 250f, 50f), Label = "Sonido" }).SetWithoutNotify(true);
        AddElement(engine, canvas, new UiImage { Rect = new ScreenRect(20f, 12f, 300f, 48f), Tint = new Color(0, 0, 0, 140), CornerRadius = 14f });
        AddElement(engine, canvas, new UiText { Rect = new ScreenRect(20f, 12f, 300f, 48f), Text = "¿Listo? ñandú", FontSize = 28f });
        AddElement(engine, canvas, new UiImage { Rect = InterfaceMarker, Tint = InterfaceMarkerColor });
        // Shows the flags no piece carries. A step of 64 with a width of 56 leaves gaps of 8
        // pixels; flag 12, for example, starts at x 560 + 2 * 64 = 688.
        for (int i = PieceCount; i < Flags.Count; i++)
        {
            AddElement(engine, canvas, new UiImage
            {
                Rect = new ScreenRect(560f + (i - PieceCount) * 64f, 650f, 56f, 56f),
                Picture = Flags.ForTeam(i),
            });
        }
    }

    private static T AddElement<T>(Engine engine, GameObject canvas, T element) where T : UiElement
    {
        // The object is named after the element's type, so several share a name such as "UiText"
        // and a search by name can't tell them apart.
        var holder = engine.CreateObject(element.GetType().Name, "UI", canvas);
        return holder.Add(element);
    }

    /// <summary>
    /// Without a picture the quad has just its colour. Callers that need another pivot, colour,
    /// angle or scale change the returned object afterwards.
    /// </summary>
    private static GameObject AddQuad(Engine engine, string name, Vector3 position, Vector2 size, Picture? picture)
    {
        var holder = engine.CreateObject(name);
        holder.Transform.Position = position;
        holder.Add(new QuadRenderer { Size = size, Picture = picture });
        return holder;
    }
}
