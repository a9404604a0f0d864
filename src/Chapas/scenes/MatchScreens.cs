using System.Numerics;
using Chapas.Art;
using Chapas.Match;
using Chapas.Platform;
using Chapas.Texts;
using Chapas.Ui;

namespace Chapas.Scenes;

/// <summary>
/// Builds the result screen and the pause controls of the match and of the shoot-out from one
/// table of buttons, each scene placing them by its own <see cref="MatchScreenLayout"/>. Both
/// screens are a veil with a card on it, laid out in screen pixels on planes facing the camera;
/// the pause handler finds their buttons by name through its ray cast.
/// </summary>
internal static class MatchScreens
{
    public static readonly Color VeilColour = Color.FromHex(0x05100A, 165);

    private static readonly ScreenButton Resume = new("ResumeBtn", text => text.Continue, ScreenColours.ButtonGreen);
    private static readonly ScreenButton Restart = new("RestartBtn", text => text.Restart, ScreenColours.ButtonBlue);
    private static readonly ScreenButton Menu = new("MenuBtn", text => text.Menu, ScreenColours.ButtonGrey);
    private static readonly ScreenButton ContinueTournament = new("ContinueTournamentBtn", text => text.Continue, ScreenColours.ButtonGreen);
    private static readonly ScreenButton PenaltyKicks = new("PenaltyKicksBtn", text => text.Penalties, ScreenColours.ButtonOrange);
    private static readonly ScreenButton PauseButton = new("PauseBtn", text => text.PauseSymbol, ScreenColours.ButtonGrey);
    private static readonly ScreenButton Abandon = new(PauseManager.AbandonButton, text => text.Abandon, ScreenColours.ButtonRed);

    /// <summary>The result screen's buttons, left to right; the row closes up round those the match end hides.</summary>
    private static readonly ScreenButton[] ResultButtons = [Restart, Menu, ContinueTournament, PenaltyKicks];

    /// <summary>The pause overlay's buttons, top to bottom.</summary>
    private static readonly ScreenButton[] PauseButtons = [Resume, Restart, Menu];

    /// <summary>Online the match goes on under the pause and is the other machine's too: play on, or concede it.</summary>
    private static readonly ScreenButton[] OnlinePauseButtons = [Resume, Abandon];

    /// <summary>Online a finished match is only left: it is not replayed nor settled by a shoot-out on one machine.</summary>
    private static readonly ScreenButton[] OnlineResultButtons = [Menu, ContinueTournament];

    // The pause overlay, the same in every scene.
    private static readonly ScreenCard PauseCard = new(new Vector2(640f, 339f), new Vector2(420f, 495f), new Vector2(448f, 528f));
    private static readonly Vector2 PauseTitleAt = new(640f, 172.5f);
    private const float PauseTitlePixels = 90f;
    private const float FirstPauseButtonY = 307.5f;
    private const float PauseButtonSpacing = 105f;
    private static readonly Vector2 PauseButtonFace = new(189f, 63f);
    private static readonly Vector2 PauseButtonHit = new(180f, 66f);

    /// <summary>A little more than the whole screen, so the veil leaves no edge uncovered.</summary>
    private static readonly Vector2 VeilSize = new Vector2(Camera.ScreenWidth, Camera.ScreenHeight) * 1.1f;

    private static readonly Color TitleOutline = Color.FromHex(0x000000, 200);

    /// <summary>Height of the coins-earned row's coin and text, and the row's width at its longest ("+100 monedas").</summary>
    private const float CoinsPixels = 44f;
    private const float CoinsRowPixels = 370f;

    /// <summary>The result picture and the buttons the match end offers, on a card; hidden until the end.</summary>
    public static void ResultScreen(Engine engine, Camera camera, MatchScreenLayout layout, GlobalGameManager manager, bool online = false)
    {
        var layers = layout.Result;
        var screen = Veiled(engine, camera, "GameStatusPlane", layers, layout.ResultVeil, layout.ResultCard);
        var front = new HudPlane(camera, layers.Front);
        var picture = front.Place(engine, "StatusTexture", layout.PictureCentre, screen);
        // Shown with the outcome's card, which is only made then: a match shows one of five.
        picture.Add(new QuadRenderer { Size = front.Units(layout.PictureSize), Enabled = false });
        var plane = new HudPlane(camera, layers.Buttons);
        var rowCentre = new Vector2(Camera.ScreenWidth / 2f, layout.ResultButtonsY);
        var buttons = (online ? OnlineResultButtons : ResultButtons).Where(button => layout.OffersShootOut || button != PenaltyKicks)
            .Select(button => Button(engine, plane, screen, button, rowCentre, layout.ResultButtonFace, layout.ResultButtonHit, layout.ButtonThickness))
            .ToArray();
        ResultButtonRow(engine, camera, plane, rowCentre, layout.ResultButtonSpacing, buttons);
        manager.end.coinsEarned = CoinsEarned(engine, front, screen, layout.CoinsCentre);
        manager.end.gameStatusPlane = screen;
        manager.end.statusTextureObject = picture;
        manager.end.statusModes = ResultArt.ByOutcomeIn(GameTexts.Of(engine.Store));
        manager.end.continueTournamentBtn = buttons.Single(button => button.Name == ContinueTournament.Name);
        manager.end.penaltyKicksBtn = buttons.SingleOrDefault(button => button.Name == PenaltyKicks.Name);
    }

    /// <summary>
    /// The coins a won match earned, between the result picture and the buttons: a coin, then the
    /// count, which grows rightward from where it starts. Hidden until the count starts.
    /// </summary>
    private static CoinCountUp CoinsEarned(Engine engine, HudPlane front, GameObject screen, Vector2 centre)
    {
        var row = front.Place(engine, "CoinsEarned", centre, screen);
        row.Add(new AudioSource());
        float left = centre.X - CoinsRowPixels / 2f;
        var coin = front.Place(engine, "CoinsEarnedCoin", new Vector2(left + CoinsPixels / 2f, centre.Y), row);
        coin.Add(new QuadRenderer { Size = front.Units(new Vector2(CoinsPixels)), Picture = UiArt.Coin });
        var text = front.Place(engine, "CoinsEarnedText", new Vector2(left + CoinsPixels * 1.25f, centre.Y), row);
        text.Add(new TextRenderer
        {
            Size = front.Units(CoinsPixels),
            Alignment = TextAlignment.Left,
            Color = ScreenColours.Gold,
            Outline = TitleOutline,
        });
        row.SetActive(false);
        return row.Add(new CoinCountUp { label = text, coinSound = Sounds.Coin });
    }

    /// <summary>The pause button, on screen while the match is played, and the pause overlay with its title and buttons.</summary>
    public static (GameObject Button, GameObject Overlay) PauseControls(Engine engine, Camera camera, MatchScreenLayout layout, bool online = false)
    {
        var pause = Button(engine, new HudPlane(camera, layout.PauseButtonDepth), null, PauseButton, layout.PauseButtonCentre,
            layout.PauseButtonFace, layout.PauseButtonHit, layout.ButtonThickness);
        var layers = layout.Pause;
        var overlay = Veiled(engine, camera, "PausePlane", layers, VeilColour, PauseCard);
        var front = new HudPlane(camera, layers.Front);
        var title = front.Place(engine, "PauseTitle", PauseTitleAt, overlay);
        title.Add(new TextRenderer
        {
            Text = GameTexts.Of(engine.Store).Paused,
            Size = front.Units(PauseTitlePixels),
            Alignment = TextAlignment.Center,
            Color = ScreenColours.Gold,
            Outline = TitleOutline,
        });
        var plane = new HudPlane(camera, layers.Buttons);
        var buttons = online ? OnlinePauseButtons : PauseButtons;
        for (int i = 0; i < buttons.Length; i++)
        {
            var at = new Vector2(Camera.ScreenWidth / 2f, FirstPauseButtonY + i * PauseButtonSpacing);
            Button(engine, plane, overlay, buttons[i], at, PauseButtonFace, PauseButtonHit, layout.ButtonThickness);
        }

        return (pause, overlay);
    }

    /// <summary>
    /// The result buttons in one row that closes up round the hidden ones. The row's own object
    /// stays active, so it is laid out in the very frame the match end shows or hides a button.
    /// </summary>
    private static void ResultButtonRow(Engine engine, Camera camera, HudPlane plane, Vector2 centre, float spacing, GameObject[] buttons)
    {
        var row = engine.CreateObject("ResultButtonRow").Add(new ButtonRow
        {
            Buttons = buttons,
            Centre = camera.ScreenToWorld(centre, plane.Depth),
            Spacing = plane.Units(spacing),
            Axis = camera.Transform.Right,
        });
        row.Arrange();
    }

    /// <summary>
    /// A screen's own object, dimming the scene behind it when it has a veil, with a rounded card on
    /// it. A collider would stand in the pitch's physics, so an empty blocking canvas keeps presses
    /// off the pieces behind it instead; the pause handler's own ray cast still finds the buttons.
    /// </summary>
    private static GameObject Veiled(Engine engine, Camera camera, string name, ScreenLayers layers, Color? veil, ScreenCard card)
    {
        var veilPlane = new HudPlane(camera, layers.Veil);
        var screen = veilPlane.Place(engine, name, new Vector2(Camera.ScreenWidth, Camera.ScreenHeight) / 2f);
        if (veil is { } colour)
        {
            screen.Add(new QuadRenderer { Size = veilPlane.Units(VeilSize), Color = colour });
        }

        var cardPlane = new HudPlane(camera, layers.Card);
        cardPlane.Place(engine, name + "Card", card.Centre, screen)
            .Add(new QuadRenderer { Size = cardPlane.Units(card.Size), Picture = card.Picture() });
        engine.CreateObject(name + "Blocker", "Untagged", screen).Add(new Platform.Canvas { BlocksBelow = true });
        return screen;
    }

    /// <summary>A glossy button face (square for the pause button) with a box where it takes presses.</summary>
    private static GameObject Button(Engine engine, HudPlane plane, GameObject? parent, ScreenButton kind, Vector2 centre,
        Vector2 face, Vector2 hit, float thickness)
    {
        var button = plane.Place(engine, kind.Name, centre, parent);
        string label = kind.Label(GameTexts.Of(engine.Store));
        var picture = kind == PauseButton ? UiArt.SquareButton(kind.Colour, label) : UiArt.LabelledButton(kind.Colour, label);
        button.Add(new QuadRenderer { Size = plane.Units(face), Picture = picture });
        button.Add(new BoxCollider { Size = plane.ColliderSize(new Vector3(plane.Units(hit), plane.Units(thickness))) });
        button.Add(new Focusable());
        return button;
    }
}
