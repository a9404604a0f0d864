using System.Numerics;
using Chapas.Art;
using Chapas.Match;
using Chapas.Penalty;
using Chapas.Platform;
using Chapas.Ui;
using Chapas.Storage;

namespace Chapas.Scenes;

/// <summary>
/// The shoot-out's screen furniture, on planes just in front of its camera and laid out in
/// screen pixels: the series board (each side's flag, club name, five lights and goals), the
/// clock, the pause button and overlay, and the result screen. Nearer planes take presses
/// first: the pause overlay, then the result screen, then the board and its button.
/// </summary>
internal static class PenaltySceneHud
{
    private const float BoardDepth = 4.2f;
    private const float ResultDepth = 3.6f;
    private const float OverlayDepth = 3.0f;
    private const float Lift = -0.05f;
    private const float ButtonThickness = 10f;

    private static readonly Vector2 BoardCentre = new(300f, 62f);
    private static readonly Vector2 BoardSize = new(568f, 104f);
    private static readonly float[] RowY = [40f, 84f];
    private const float FlagX = 42f;
    private const float FlagRadius = 15f;
    private const float NameX = 66f;
    private const float NameHeight = 22f;
    private const float FirstLightX = 326f;
    private const float LightSpacing = 40f;
    private const float LightSize = 36f;
    private const float GoalsX = 558f;
    private const float GoalsHeight = 32f;
    private static readonly Vector2 ClockCentre = new(640f, 40f);
    private static readonly Vector2 ClockSize = new(180f, 54f);
    private const float ClockHeight = 30f;
    private static readonly Vector2 PauseCentre = new(1226f, 52f);
    private static readonly Vector2 PauseSize = new(64f, 64f);

    private static readonly Vector2 ResultCentre = new(640f, 392f);
    private static readonly Vector2 ResultSize = new(860f, 520f);
    private static readonly Vector2 ResultPictureCentre = new(640f, 330f);
    private static readonly Vector2 ResultPictureSize = new(640f, 320f);
    private const float ResultButtonsY = 588f;
    private const float ResultButtonSpacing = 240f;

    /// <summary>Wider than this many heights a button gets the long glossy face, else the square one.</summary>
    private const float SquareFaceRatio = 1.5f;
    private static readonly Vector2 ResultButtonSize = new(210f, 66f);

    // The pause overlay is the match's, in pixels: a card on the veil, a gold title and three buttons.
    private static readonly Vector2 PauseCardCentre = new(640f, 339f);
    private static readonly Vector2 PauseCardSize = new(420f, 495f);
    private const float PanelPixelScale = 32f / 30f;
    private const float PauseTitleY = 172.5f;
    private const float PauseTitlePixels = 90f;
    private static readonly float[] PauseButtonsY = [307.5f, 412.5f, 517.5f];
    private static readonly Vector2 OverlayButtonSize = new(189f, 63f);
    private static readonly Vector2 OverlayButtonHit = new(180f, 66f);

    private static readonly Color BoardColour = Color.FromHex(0x0B1A10, 200);
    private static readonly Color OverlayColour = Color.FromHex(0x05100A, 165);
    private static readonly Color TextOutline = Color.FromHex(0x000000, 200);

    /// <summary>The series board and the clock; the lights go to the series, the texts to the match controller.</summary>
    public static void Scoreboard(Engine engine, Camera camera, GlobalGameManager manager, PenaltyController series)
    {
        var plane = new HudPlane(camera, BoardDepth);
        var front = plane.Shifted(Lift);
        Plate(engine, plane, "SeriesBoard", BoardCentre, BoardSize, BoardColour);
        Plate(engine, plane, "ClockPlate", ClockCentre, ClockSize, BoardColour);
        var (side1Flag, side2Flag) = ShownFlags(engine.Store);
        Flag(engine, front, RowY[0], side1Flag);
        Flag(engine, front, RowY[1], side2Flag);
        manager.playerOneName = Text(engine, front, "PlayerOneName", new Vector2(NameX, RowY[0]), NameHeight, TextAlignment.Left);
        manager.playerTwoName = Text(engine, front, "PlayerTwoName", new Vector2(NameX, RowY[1]), NameHeight, TextAlignment.Left);
        manager.playerGoalsText = Text(engine, front, "PlayerGoals", new Vector2(GoalsX, RowY[0]), GoalsHeight, TextAlignment.Right);
        manager.opponentGoalsText = Text(engine, front, "OpponentGoals", new Vector2(GoalsX, RowY[1]), GoalsHeight, TextAlignment.Right);
        manager.timeText = Text(engine, front, "Clock", ClockCentre, ClockHeight, TextAlignment.Center);
        manager.timeText.Require<TextRenderer>().Color = ScreenColours.Gold;
        series.player1Lights = Lights(engine, front, "Player1Light", RowY[0]);
        series.player2Lights = Lights(engine, front, "Player2Light", RowY[1]);
        series.resultMat = LightArt.States;
    }

    /// <summary>The result picture and the buttons of the match end; hidden until the end.</summary>
    public static void ResultScreen(Engine engine, Camera camera, GlobalGameManager manager)
    {
        var plane = new HudPlane(camera, ResultDepth);
        var panel = Panel(engine, plane, "GameStatusPlane", ResultCentre, ResultSize, UiArt.Panel, Color.White);
        var front = plane.Shifted(Lift);
        var picture = front.Place(engine, "StatusTexture", ResultPictureCentre, panel);
        picture.Add(new QuadRenderer { Size = front.Units(ResultPictureSize), Picture = ResultArt.Win });
        var rowCentre = new Vector2(Camera.ScreenWidth / 2f, ResultButtonsY);
        var restart = Button(engine, front, panel, "RestartBtn", "REINICIAR", rowCentre, ResultButtonSize, ScreenColours.ButtonBlue);
        var menu = Button(engine, front, panel, "MenuBtn", "MENÚ", rowCentre, ResultButtonSize, ScreenColours.ButtonGrey);
        var resume = Button(engine, front, panel, "ContinueTournamentBtn", "CONTINUAR", rowCentre, ResultButtonSize, ScreenColours.ButtonGreen);
        ResultButtonRow(engine, camera, front, rowCentre, [restart, menu, resume]);
        manager.gameStatusPlane = panel;
        manager.statusTextureObject = picture;
        manager.statusModes = ResultArt.ByOutcome;
        manager.continueTournamentBtn = resume;
    }

    /// <summary>
    /// The result buttons in one row that closes up round the hidden continue button; the row's own
    /// object stays active, so it is laid out in the very frame the match end shows or hides a button.
    /// </summary>
    private static void ResultButtonRow(Engine engine, Camera camera, HudPlane plane, Vector2 centre, GameObject[] buttons)
    {
        var row = engine.CreateObject("ResultButtonRow").Add(new ButtonRow
        {
            Buttons = buttons,
            Centre = camera.ScreenToWorld(centre, plane.Depth),
            Spacing = plane.Units(ResultButtonSpacing),
            Axis = camera.Transform.Right,
        });
        row.Arrange();
    }

    /// <summary>The pause button, on screen while the match is played, and the pause overlay with its three buttons.</summary>
    public static (GameObject Button, GameObject Overlay) PauseControls(Engine engine, Camera camera)
    {
        var board = new HudPlane(camera, BoardDepth).Shifted(2f * Lift);
        var pause = Button(engine, board, null, "PauseBtn", "II", PauseCentre, PauseSize, ScreenColours.ButtonGrey);
        var plane = new HudPlane(camera, OverlayDepth);
        var overlay = Panel(engine, plane, "PausePlane", new Vector2(Camera.ScreenWidth, Camera.ScreenHeight) / 2f,
            new Vector2(Camera.ScreenWidth, Camera.ScreenHeight) * 1.1f, null, OverlayColour);
        var card = plane.Shifted(Lift / 2f).Place(engine, "PausePlaneCard", PauseCardCentre, overlay);
        var cardPicture = UiArt.PanelSized((int)(PauseCardSize.X * PanelPixelScale), (int)(PauseCardSize.Y * PanelPixelScale));
        card.Add(new QuadRenderer { Size = plane.Units(PauseCardSize), Picture = cardPicture });
        var front = plane.Shifted(Lift);
        var title = Text(engine, front, "PauseTitle", new Vector2(640f, PauseTitleY), PauseTitlePixels, TextAlignment.Center, overlay);
        title.Require<TextRenderer>().Text = "PAUSA";
        title.Require<TextRenderer>().Color = ScreenColours.Gold;
        Button(engine, front, overlay, "ResumeBtn", "CONTINUAR", new Vector2(640f, PauseButtonsY[0]), OverlayButtonSize, ScreenColours.ButtonGreen, OverlayButtonHit);
        Button(engine, front, overlay, "RestartBtn", "REINICIAR", new Vector2(640f, PauseButtonsY[1]), OverlayButtonSize, ScreenColours.ButtonBlue, OverlayButtonHit);
        Button(engine, front, overlay, "MenuBtn", "MENÚ", new Vector2(640f, PauseButtonsY[2]), OverlayButtonSize, ScreenColours.ButtonGrey, OverlayButtonHit);
        return (pause, overlay);
    }

    /// <summary>Side 1's flag and side 2's, as the line-ups dress the units (side 2 defaults to club 1).</summary>
    private static (Picture Side1, Picture Side2) ShownFlags(PreferenceStore store)
    {
        var side1 = Flags.ForTeam(store.GetInt(StoreKeys.LineUpKey(store, StoreKeys.PlayerFlag)));
        bool twoPlayers = store.HasKey(StoreKeys.GameMode) && store.GetInt(StoreKeys.GameMode) == 1;
        string side2Key = twoPlayers ? StoreKeys.Player2Flag : StoreKeys.LineUpKey(store, StoreKeys.OpponentFlag);
        return (side1, Flags.ForTeam(store.GetInt(side2Key, 1)));
    }

    private static List<GameObject> Lights(Engine engine, HudPlane plane, string name, float y)
    {
        var lights = new List<GameObject>();
        for (int i = 0; i < PenaltyController.KicksPerSide; i++)
        {
            var light = plane.Place(engine, name + (i + 1), new Vector2(FirstLightX + i * LightSpacing, y));
            light.Add(new QuadRenderer { Size = plane.Units(new Vector2(LightSize)), Picture = LightArt.NotTaken });
            lights.Add(light);
        }

        return lights;
    }

    private static void Flag(Engine engine, HudPlane plane, float y, Picture flag)
    {
        var disc = plane.Place(engine, "SeriesFlag", new Vector2(FlagX, y));
        disc.Add(new DiscRenderer { Radius = plane.Units(FlagRadius), Thickness = plane.Units(3f), Picture = flag });
    }

    private static void Plate(Engine engine, HudPlane plane, string name, Vector2 centre, Vector2 size, Color colour) =>
        plane.Place(engine, name, centre).Add(new QuadRenderer { Size = plane.Units(size), Color = colour });

    private static GameObject Text(Engine engine, HudPlane plane, string name, Vector2 at, float pixels, TextAlignment alignment,
        GameObject? parent = null)
    {
        var text = plane.Place(engine, name, at, parent);
        text.Add(new TextRenderer { Size = plane.Units(pixels), Alignment = alignment, Color = Color.White, Outline = TextOutline });
        return text;
    }

    /// <summary>
    /// A panel. A collider would stand in the pitch's physics, so an empty blocking canvas keeps
    /// presses off the pieces behind it instead; the pause handler's own ray cast still finds the buttons.
    /// </summary>
    private static GameObject Panel(Engine engine, HudPlane plane, string name, Vector2 centre, Vector2 size, Picture? picture,
        Color colour)
    {
        var panel = plane.Place(engine, name, centre);
        panel.Add(new QuadRenderer { Size = plane.Units(size), Picture = picture, Color = colour });
        engine.CreateObject(name + "Blocker", "Untagged", panel).Add(new Platform.Canvas { BlocksBelow = true });
        return panel;
    }

    private static GameObject Button(Engine engine, HudPlane plane, GameObject? parent, string name, string label, Vector2 centre,
        Vector2 pixels, Color colour, Vector2? hitPixels = null)
    {
        var size = new Vector3(plane.Units(hitPixels ?? pixels), plane.Units(ButtonThickness));
        var button = plane.Place(engine, name, centre, parent);
        var face = pixels.X > pixels.Y * SquareFaceRatio ? UiArt.LabelledButton(colour, label) : UiArt.SquareButton(colour, label);
        button.Add(new QuadRenderer { Size = plane.Units(pixels), Picture = face });
        button.Add(new BoxCollider { Size = plane.ColliderSize(size) });
        return button;
    }
}
