using System.Numerics;
using Chapas.Art;
using Chapas.Match;
using Chapas.Penalty;
using Chapas.Platform;

namespace Chapas.Scenes;

/// <summary>
/// The shoot-out's series board and clock, on a plane just in front of its camera and laid out in
/// screen pixels: each side's flag, club name, five lights and goals. The result screen and the
/// pause controls stand on nearer planes (<see cref="MatchScreens"/>), so they take presses first.
/// </summary>
internal static class PenaltySceneHud
{
    /// <summary>
    /// Smaller than the first-shot hint's depth of 5 in PenaltyScene, so the board stands in front
    /// of the hint.
    /// </summary>
    private const float BoardDepth = 4.2f;
    private const float Lift = -0.05f;

    private static readonly Vector2 BoardCentre = new(300f, 62f);
    private static readonly Vector2 BoardSize = new(568f, 104f);
    /// <summary>
    /// Index 0 is side one and index 1 side two. The rows lie 22 above and below the board's centre
    /// at 62.
    /// </summary>
    private static readonly float[] RowY = [40f, 84f];
    private const float FlagX = 42f;
    private const float FlagRadius = 15f;
    private const float NameX = 66f;
    private const float NameHeight = 22f;
    /// <summary>
    /// Five lights have centres from 326 to 486; at 36 wide and 40 apart they leave gaps of 4 and
    /// end at 504.
    /// </summary>
    private const float FirstLightX = 326f;
    private const float LightSpacing = 40f;
    private const float LightSize = 36f;
    /// <summary>
    /// The right edge of the goals, since they are right-aligned: a longer number grows left,
    /// towards the lights.
    /// </summary>
    private const float GoalsX = 558f;
    private const float GoalsHeight = 32f;
    private static readonly Vector2 ClockCentre = new(640f, 40f);
    private static readonly Vector2 ClockSize = new(180f, 54f);
    private const float ClockHeight = 30f;

    private static readonly Color BoardColour = Color.FromHex(0x0B1A10, 200);
    private static readonly Color TextOutline = Color.FromHex(0x000000, 200);

    /// <summary>The series board and the clock; the lights go to the series, the texts to the match controller.</summary>
    public static void Scoreboard(Engine engine, Camera camera, GlobalGameManager manager, PenaltyController series)
    {
        var plane = new HudPlane(camera, BoardDepth);
        var front = plane.Shifted(Lift);
        Plate(engine, plane, "SeriesBoard", BoardCentre, BoardSize, BoardColour);
        Plate(engine, plane, "ClockPlate", ClockCentre, ClockSize, BoardColour);
        var (side1Flag, side2Flag) = ShownFlags.Of(manager.match.Setup);
        Flag(engine, front, RowY[0], side1Flag);
        Flag(engine, front, RowY[1], side2Flag);
        manager.clock.playerOneName = Text(engine, front, "PlayerOneName", new Vector2(NameX, RowY[0]), NameHeight, TextAlignment.Left);
        manager.clock.playerTwoName = Text(engine, front, "PlayerTwoName", new Vector2(NameX, RowY[1]), NameHeight, TextAlignment.Left);
        manager.clock.playerGoalsText = Text(engine, front, "PlayerGoals", new Vector2(GoalsX, RowY[0]), GoalsHeight, TextAlignment.Right);
        manager.clock.opponentGoalsText = Text(engine, front, "OpponentGoals", new Vector2(GoalsX, RowY[1]), GoalsHeight, TextAlignment.Right);
        manager.clock.timeText = Text(engine, front, "Clock", ClockCentre, ClockHeight, TextAlignment.Center);
        manager.clock.timeText.Require<TextRenderer>().Color = ScreenColours.Gold;
        series.player1Lights = Lights(engine, front, "Player1Light", RowY[0]);
        series.player2Lights = Lights(engine, front, "Player2Light", RowY[1]);
        series.resultMat = LightArt.States;
    }

    /// <summary>
    /// The list runs from left to right, one light per kick. Names count from 1 and the list from
    /// 0: "Player1Light3" is entry 2, at x 326 + 2 × 40 = 406.
    /// </summary>
    private static List<GameObject> Lights(Engine engine, HudPlane plane, string name, float y)
    {
        var lights = new List<GameObject>();
        for (int i = 0; i < PenaltyController.KicksPerSide; i++)
        {
            var light = plane.Place(engine, name + (i + 1), new Vector2(FirstLightX + i * LightSpacing, y));
            // The size must be converted by the same plane that places the light, because the
            // world size of a pixel depends on the plane's depth.
            light.Add(new QuadRenderer { Size = plane.Units(new Vector2(LightSize)), Picture = LightArt.NotTaken });
            lights.Add(light);
        }

        return lights;
    }

    /// <summary>
    /// Both flags share one object name, so a search by name cannot tell the sides apart.
    /// </summary>
    private static void Flag(Engine engine, HudPlane plane, float y, Picture flag)
    {
        var disc = plane.Place(engine, "SeriesFlag", new Vector2(FlagX, y));
        disc.Add(new DiscRenderer { Radius = plane.Units(FlagRadius), Thickness = plane.Units(3f), Picture = flag });
    }

    private static void Plate(Engine engine, HudPlane plane, string name, Vector2 centre, Vector2 size, Color colour) =>
        plane.Place(engine, name, centre).Add(new QuadRenderer { Size = plane.Units(size), Color = colour });

    private static GameObject Text(Engine engine, HudPlane plane, string name, Vector2 at, float pixels, TextAlignment alignment)
    {
        var text = plane.Place(engine, name, at);
        // The series board's rows keep their size at any text size: the board has no room to grow.
        text.Add(new TextRenderer { Size = plane.Units(pixels), MaxHeight = plane.Units(pixels), Alignment = alignment, Color = Color.White, Outline = TextOutline });
        return text;
    }
}
