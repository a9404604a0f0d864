using System.Numerics;
using Chapas.Art;
using Chapas.Match;
using Chapas.Platform;
using Chapas.Storage;
using Chapas.Ui;

namespace Chapas.Scenes;

/// <summary>
/// The match scene's screen furniture in front of the pitch: the scoreboard strip, the result
/// screen and the pause controls. Smaller z is nearer the viewer, so what must take presses first
/// (the pause overlay, then the result screen, then the pause button) stands nearest.
/// </summary>
internal static class GameSceneHud
{
    private const float StripZ = -2.5f;
    private const float StripTextZ = -2.6f;
    private const float ResultZ = -4f;
    private const float PauseButtonZ = -3.5f;
    private const float PauseOverlayZ = -5f;
    private const float StripBottom = 9.55f;
    private const float StripTop = 12.25f;
    private const float NameY = 11.45f;
    private const float BarY = 10.3f;
    private const float BarInnerX = 3.8f;
    private const float BarLength = 12f;
    private const float BarHeight = 0.55f;
    private const float FlagX = 17.6f;
    private const float FlagY = 10.9f;
    private const float ScoreX = 1.7f;
    private const float ScoreY = 11.35f;
    private const float ClockY = 10.05f;
    private const float ButtonDepth = 0.6f;
    private const float ButtonLift = 0.3f;
    private const float ScreenCentreY = 0.25f;
    private const float PanelPixelsPerUnit = 32f;
    private const float ResultButtonsY = -5.5f;
    private const float ResultButtonSpacing = 7f;

    private static readonly Vector3 ButtonSize = new(6f, 2.2f, ButtonDepth);
    private static readonly Vector2 ButtonFaceSize = new(6.3f, 2.1f);

    /// <summary>A little more than the whole view, which is 24 units high round y = 0.25.</summary>
    private static readonly Vector2 ScreenSize = new(44f, 24f);

    private static readonly Color StripColour = Color.FromHex(0x0B1A10, 215);
    private static readonly Color BarTrack = Color.FromHex(0x000000, 150);
    private static readonly Color VeilColour = Color.FromHex(0x05100A, 165);

    /// <summary>Club names, flags, score, clock and the two time bars in club colours.</summary>
    public static void Scoreboard(Engine engine, GlobalGameManager manager)
    {
        var strip = engine.CreateObject("Scoreboard");
        strip.Transform.Position = new Vector3(0f, (StripBottom + StripTop) / 2f, StripZ);
        strip.Add(new QuadRenderer { Size = new Vector2(44f, StripTop - StripBottom), Color = StripColour });
        var (side1Flag, side2Flag) = ShownFlags(engine.Store);
        Flag(engine, -FlagX, side1Flag);
        Flag(engine, FlagX, side2Flag);
        manager.playerOneName = Text(engine, "PlayerOneName", new Vector2(-FlagX + 1.6f, NameY), 1.0f, TextAlignment.Left);
        manager.playerTwoName = Text(engine, "PlayerTwoName", new Vector2(FlagX - 1.6f, NameY), 1.0f, TextAlignment.Right);
        manager.playerGoalsText = Text(engine, "PlayerGoals", new Vector2(-ScoreX, ScoreY), 1.7f, TextAlignment.Center);
        manager.opponentGoalsText = Text(engine, "OpponentGoals", new Vector2(ScoreX, ScoreY), 1.7f, TextAlignment.Center);
        Text(engine, "ScoreDash", new Vector2(0f, ScoreY), 1.4f, TextAlignment.Center).Require<TextRenderer>().Text = "-";
        manager.timeText = Text(engine, "Clock", new Vector2(0f, ClockY), 0.95f, TextAlignment.Center);
        manager.timeText.Require<TextRenderer>().Color = ScreenColours.Gold;
        manager.p1TimeBar = TimeBar(engine, "P1TimeBar", -1f, ClubColour(side1Flag));
        manager.p2TimeBar = TimeBar(engine, "P2TimeBar", 1f, ClubColour(side2Flag));
    }

    /// <summary>The result picture and the four buttons the match end offers, on a panel; hidden until the end.</summary>
    public static void ResultScreen(Engine engine, GlobalGameManager manager)
    {
        var plane = Panel(engine, "GameStatusPlane", ResultZ, new Vector2(30f, 16f), new Vector2(0f, -0.75f));
        var picture = engine.CreateObject("StatusTexture", "Untagged", plane);
        picture.Transform.Position = new Vector3(0f, 2.5f, ResultZ - 0.1f);
        picture.Add(new QuadRenderer { Size = new Vector2(20f, 10f), Picture = ResultArt.Win });
        var restart = Button(engine, plane, "RestartBtn", "REINICIAR", Vector2.Zero, ResultZ, ScreenColours.ButtonBlue);
        var menu = Button(engine, plane, "MenuBtn", "MENÚ", Vector2.Zero, ResultZ, ScreenColours.ButtonGrey);
        var resume = Button(engine, plane, "ContinueTournamentBtn", "CONTINUAR", Vector2.Zero, ResultZ, ScreenColours.ButtonGreen);
        var penalties = Button(engine, plane, "PenaltyKicksBtn", "PENALES", Vector2.Zero, ResultZ, ScreenColours.ButtonOrange);
        ResultButtonRow(engine, [restart, menu, resume, penalties]);
        manager.gameStatusPlane = plane;
        manager.statusTextureObject = picture;
        manager.statusModes = ResultArt.ByOutcome;
        manager.continueTournamentBtn = resume;
        manager.penaltyKicksBtn = penalties;
    }

    /// <summary>
    /// The result buttons in one row that closes up round the hidden ones. The row's own object
    /// stays active, so it is laid out in the very frame the match end shows or hides a button.
    /// </summary>
    private static void ResultButtonRow(Engine engine, GameObject[] buttons)
    {
        var row = engine.CreateObject("ResultButtonRow").Add(new ButtonRow
        {
            Buttons = buttons,
            Centre = new Vector3(0f, ResultButtonsY, ResultZ - ButtonLift),
            Spacing = ResultButtonSpacing,
        });
        row.Arrange();
    }

    /// <summary>The pause button, on screen while the match is played, and the pause overlay with its three buttons.</summary>
    public static (GameObject Button, GameObject Overlay) PauseControls(Engine engine)
    {
        var pause = engine.CreateObject("PauseBtn");
        pause.Transform.Position = new Vector3(20.3f, 11.0f, PauseButtonZ);
        pause.Add(new QuadRenderer { Size = new Vector2(1.6f), Picture = UiArt.SquareButton(ScreenColours.ButtonGrey, "II") });
        pause.Add(new BoxCollider { Size = new Vector3(1.5f, 1.5f, ButtonDepth) });
        var overlay = Panel(engine, "PausePlane", PauseOverlayZ, new Vector2(14f, 16.5f), new Vector2(0f, 0.95f));
        var title = Text(engine, "PauseTitle", new Vector2(0f, 6.5f), 3f, TextAlignment.Center, overlay);
        title.Transform.Position = title.Transform.Position with { Z = PauseOverlayZ - 0.1f };
        title.Require<TextRenderer>().Text = "PAUSA";
        title.Require<TextRenderer>().Color = ScreenColours.Gold;
        Button(engine, overlay, "ResumeBtn", "CONTINUAR", new Vector2(0f, 2f), PauseOverlayZ, ScreenColours.ButtonGreen);
        Button(engine, overlay, "RestartBtn", "REINICIAR", new Vector2(0f, -1.5f), PauseOverlayZ, ScreenColours.ButtonBlue);
        Button(engine, overlay, "MenuBtn", "MENÚ", new Vector2(0f, -5f), PauseOverlayZ, ScreenColours.ButtonGrey);
        return (pause, overlay);
    }

    /// <summary>Side 1's flag and side 2's, as the line-ups will dress the units (side 2 defaults to club 1).</summary>
    private static (Picture Side1, Picture Side2) ShownFlags(PreferenceStore store)
    {
        var side1 = Flags.ForTeam(store.GetInt(StoreKeys.LineUpKey(store, StoreKeys.PlayerFlag)));
        bool twoPlayers = store.HasKey(StoreKeys.GameMode) && store.GetInt(StoreKeys.GameMode) == 1;
        string side2Key = twoPlayers ? StoreKeys.Player2Flag : StoreKeys.LineUpKey(store, StoreKeys.OpponentFlag);
        return (side1, Flags.ForTeam(store.GetInt(side2Key, 1)));
    }

    /// <summary>The flag's strongest colour: the average of its most saturated pixels, or of all of them for a plain flag.</summary>
    private static Color ClubColour(Picture flag)
    {
        var samples = new List<Color>();
        for (int y = 0; y < flag.Height; y += 8)
        {
            for (int x = 0; x < flag.Width; x += 8)
            {
                if (flag.GetPixel(x, y) is { A: > 200 } pixel)
                {
                    samples.Add(pixel);
                }
            }
        }

        var vivid = samples.Where(c => Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B)) > 90).ToList();
        var chosen = vivid.Count > samples.Count / 8 ? vivid : samples;
        if (chosen.Count == 0)
        {
            return Color.White;
        }

        return new Color((byte)chosen.Average(c => c.R), (byte)chosen.Average(c => c.G), (byte)chosen.Average(c => c.B));
    }

    private static void Flag(Engine engine, float x, Picture flag)
    {
        var disc = engine.CreateObject("ScoreboardFlag");
        disc.Transform.Position = new Vector3(x, FlagY, StripTextZ);
        disc.Add(new DiscRenderer { Radius = 1.05f, Thickness = 0.1f, Picture = flag });
    }

    /// <summary>
    /// A side's time bar on its half of the band (<paramref name="side"/> −1 left, +1 right). It is
    /// pivoted at its outer end, so it shrinks toward that end and empties toward the centre, the
    /// two bars mirroring each other.
    /// </summary>
    private static GameObject TimeBar(Engine engine, string name, float side, Color colour)
    {
        var outerEnd = new Vector2(side * (BarInnerX + BarLength), BarY);
        var pivot = new Vector2(side < 0f ? 0f : 1f, 0.5f);
        var size = new Vector2(BarLength, BarHeight);
        var track = engine.CreateObject(name + "Track");
        track.Transform.Position = new Vector3(outerEnd, StripTextZ + 0.05f);
        track.Add(new QuadRenderer { Size = size, Pivot = pivot, Color = BarTrack });
        var bar = engine.CreateObject(name);
        bar.Transform.Position = new Vector3(outerEnd, StripTextZ);
        bar.Add(new QuadRenderer { Size = size, Pivot = pivot, Color = colour });
        return bar;
    }

    private static GameObject Text(Engine engine, string name, Vector2 at, float size, TextAlignment alignment,
        GameObject? parent = null)
    {
        var text = engine.CreateObject(name, "Untagged", parent);
        text.Transform.Position = new Vector3(at, StripTextZ);
        text.Add(new TextRenderer { Size = size, Alignment = alignment, Color = Color.White, Outline = Color.FromHex(0x000000, 200) });
        return text;
    }

    /// <summary>
    /// A veil dimming the whole screen with a rounded panel on it. A collider would stand in the
    /// pitch's physics, so an empty blocking canvas keeps presses off the units behind it instead;
    /// the pause handler's own ray cast still finds the buttons.
    /// </summary>
    private static GameObject Panel(Engine engine, string name, float z, Vector2 cardSize, Vector2 cardCentre)
    {
        var panel = engine.CreateObject(name);
        panel.Transform.Position = new Vector3(0f, ScreenCentreY, z + 0.2f);
        panel.Add(new QuadRenderer { Size = ScreenSize, Color = VeilColour });
        var card = engine.CreateObject(name + "Card", "Untagged", panel);
        card.Transform.Position = new Vector3(cardCentre, z + 0.1f);
        var picture = UiArt.PanelSized((int)(cardSize.X * PanelPixelsPerUnit), (int)(cardSize.Y * PanelPixelsPerUnit));
        card.Add(new QuadRenderer { Size = cardSize, Picture = picture });
        engine.CreateObject(name + "Blocker", "Untagged", panel).Add(new Platform.Canvas { BlocksBelow = true });
        return panel;
    }

    /// <summary>
    /// A glossy button face like the menu's, found by the pause handler's ray cast through its
    /// collider; the face is a little wider than the collider, as its rounded ends are.
    /// </summary>
    private static GameObject Button(Engine engine, GameObject parent, string name, string label, Vector2 at, float z, Color colour)
    {
        var button = engine.CreateObject(name, "Untagged", parent);
        button.Transform.Position = new Vector3(at, z - ButtonLift);
        button.Add(new QuadRenderer { Size = ButtonFaceSize, Picture = UiArt.LabelledButton(colour, label) });
        button.Add(new BoxCollider { Size = ButtonSize });
        return button;
    }
}
