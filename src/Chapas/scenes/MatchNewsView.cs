using System.Numerics;
using Chapas.Match;
using Chapas.Platform;
using Chapas.Ui;

namespace Chapas.Scenes;

/// <summary>The match's news line: white letters outlined in black, on a plane in front of the pitch.</summary>
internal static class MatchNewsView
{
    public const string Name = "MatchNews";

    private const float LetterPixels = 24f;

    /// <summary>The tallest the letters grow: over the pitch's foot the keys' line stands just below.</summary>
    private const float RoomPixels = 30f;
    private static readonly Color Outline = Color.FromHex(0x000000, 220);

    /// <summary>
    /// Builds the line centred on the screen point <paramref name="at"/>, <paramref name="depth"/> in
    /// front of the camera, no wider than <paramref name="widthPixels"/> (a long news shrinks to it).
    /// </summary>
    public static MatchNews Build(Engine engine, MatchState match, Camera camera, float depth, Vector2 at, float widthPixels)
    {
        var plane = new HudPlane(camera, depth);
        var text = plane.Place(engine, Name, at);
        var line = text.Add(new TextRenderer
        {
            Size = plane.Units(LetterPixels),
            MaxHeight = plane.Units(RoomPixels),
            MaxWidth = plane.Units(widthPixels),
            Alignment = TextAlignment.Center,
            Color = Color.White,
            Outline = Outline,
        });
        return text.Add(new MatchNews { match = match, line = line });
    }
}
