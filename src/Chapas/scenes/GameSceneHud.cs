using Chapas.Art;
using System.Numerics;
using Chapas.Match;
using Chapas.Platform;
using Chapas.Texts;

namespace Chapas.Scenes;

/// <summary>
/// The match scene's scoreboard strip in front of the pitch: club names, flags, score, clock and
/// the two time bars. The result screen and the pause controls stand nearer still (<see cref="MatchScreens"/>).
/// </summary>
internal static class GameSceneHud
{
    private const float StripZ = -2.5f;
    private const float StripTextZ = -2.6f;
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
    private const float ReplayPlateZ = StripTextZ - 0.1f;
    private const float ReplayTextZ = ReplayPlateZ - 0.1f;
    private const float ReplayCaptionSize = 1.35f;
    private const float ReplayPlateWidth = 10f;
    private const float ReplayRuleHeight = 0.18f;
    private static readonly Color ReplayPlateColour = Color.FromHex(0x0B1A10);

    private static readonly Color StripColour = Color.FromHex(0x0B1A10, 215);
    private static readonly Color BarTrack = Color.FromHex(0x000000, 150);

    /// <summary>Club names, flags, score, clock and the two time bars in club colours.</summary>
    public static void Scoreboard(Engine engine, GlobalGameManager manager)
    {
        var strip = engine.CreateObject("Scoreboard");
        strip.Transform.Position = new Vector3(0f, (StripBottom + StripTop) / 2f, StripZ);
        strip.Add(new QuadRenderer { Size = new Vector2(44f, StripTop - StripBottom), Color = StripColour });
        var (side1Flag, side2Flag) = ShownFlags.Of(manager.match.Setup);
        Flag(engine, -FlagX, side1Flag);
        Flag(engine, FlagX, side2Flag);
        manager.clock.playerOneName = Text(engine, "PlayerOneName", new Vector2(-FlagX + 1.6f, NameY), 1.0f, TextAlignment.Left);
        manager.clock.playerTwoName = Text(engine, "PlayerTwoName", new Vector2(FlagX - 1.6f, NameY), 1.0f, TextAlignment.Right);
        manager.clock.playerGoalsText = Text(engine, "PlayerGoals", new Vector2(-ScoreX, ScoreY), 1.7f, TextAlignment.Center);
        manager.clock.opponentGoalsText = Text(engine, "OpponentGoals", new Vector2(ScoreX, ScoreY), 1.7f, TextAlignment.Center);
        Text(engine, "ScoreDash", new Vector2(0f, ScoreY), 1.4f, TextAlignment.Center).Require<TextRenderer>().Text = "-";
        manager.clock.timeText = Text(engine, "Clock", new Vector2(0f, ClockY), 0.95f, TextAlignment.Center);
        manager.clock.timeText.Require<TextRenderer>().Color = ScreenColours.Gold;
        manager.clock.p1TimeBar = TimeBar(engine, "P1TimeBar", -1f, side1Flag);
        manager.clock.p2TimeBar = TimeBar(engine, "P2TimeBar", 1f, side2Flag);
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
    /// two bars mirroring each other. It wears the club's colour, its flag's strongest.
    /// </summary>
    private static GameObject TimeBar(Engine engine, string name, float side, Picture flag)
    {
        var outerEnd = new Vector2(side * (BarInnerX + BarLength), BarY);
        var pivot = new Vector2(side < 0f ? 0f : 1f, 0.5f);
        var size = new Vector2(BarLength, BarHeight);
        var track = engine.CreateObject(name + "Track");
        track.Transform.Position = new Vector3(outerEnd, StripTextZ + 0.05f);
        track.Add(new QuadRenderer { Size = size, Pivot = pivot, Color = BarTrack });
        var bar = engine.CreateObject(name);
        bar.Transform.Position = new Vector3(outerEnd, StripTextZ);
        bar.Add(new QuadRenderer { Size = size, Pivot = pivot, Color = FlagColours.Strongest(flag) });
        return bar;
    }

    /// <summary>
    /// The instant replay's "REPETICIÓN" caption: an opaque plate over the middle of the
    /// scoreboard (the clock stands still meanwhile), ruled in gold along its foot, so nothing on
    /// the pitch, not even a piece against the top wall, is hidden by it.
    /// </summary>
    public static GameObject ReplayCaption(Engine engine)
    {
        float centreY = (StripBottom + StripTop) / 2f;
        float height = StripTop - StripBottom;
        var plate = engine.CreateObject("ReplayCaption");
        plate.Transform.Position = new Vector3(0f, centreY, ReplayPlateZ);
        plate.Add(new QuadRenderer { Size = new Vector2(ReplayPlateWidth, height), Color = ReplayPlateColour });
        var rule = engine.CreateObject("ReplayCaptionRule", "Untagged", plate);
        rule.Transform.Position = new Vector3(0f, StripBottom + ReplayRuleHeight / 2f, ReplayTextZ);
        rule.Add(new QuadRenderer { Size = new Vector2(ReplayPlateWidth, ReplayRuleHeight), Color = ScreenColours.Gold });
        var text = engine.CreateObject("ReplayCaptionText", "Untagged", plate);
        text.Transform.Position = new Vector3(0f, centreY + ReplayRuleHeight / 2f, ReplayTextZ);
        text.Add(new TextRenderer
        {
            Text = GameTexts.Of(engine.Store).ReplayCaption,
            Size = ReplayCaptionSize,
            Alignment = TextAlignment.Center,
            Color = ScreenColours.Gold,
            Outline = Color.FromHex(0x000000, 200),
        });
        return plate;
    }

    private static GameObject Text(Engine engine, string name, Vector2 at, float size, TextAlignment alignment)
    {
        var text = engine.CreateObject(name);
        text.Transform.Position = new Vector3(at, StripTextZ);
        // The strip over the pitch has no room to grow: its texts keep their size at any text size, large as they are.
        text.Add(new TextRenderer { Size = size, MaxHeight = size, Alignment = alignment, Color = Color.White, Outline = Color.FromHex(0x000000, 200) });
        return text;
    }
}
