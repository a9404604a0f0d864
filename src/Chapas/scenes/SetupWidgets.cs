using System.Numerics;
using Chapas.Art;
using Chapas.Platform;
using Chapas.Ui;

namespace Chapas.Scenes;

/// <summary>The pieces the setup screens share: rating bars and arrow selectors.</summary>
internal static class SetupWidgets
{
    /// <summary>Captions on the setup screens.</summary>
    public static readonly Color Soft = Color.FromHex(0xD8E6F5);

    private const float BarLengthPixels = 250f;
    private const float BarHeightPixels = 22f;

    private static readonly Color Track = Color.FromHex(0x000000, 150);
    private static readonly Color Plate = Color.FromHex(0x000000, 110);

    /// <summary>A caption and a bar that shrinks toward its left end; returns the bar.</summary>
    public static GameObject Bar(Engine engine, GameObject group, string name, string caption, float x, float y, Color colour)
    {
        float left = x - BarLengthPixels / 2f + 40f;
        ScreenKit.Text(engine, name + "Caption", caption, new Vector2(left - 14f, y), 22f, TextAlignment.Right, Soft, group);
        var track = engine.CreateObject(name + "Track", "Untagged", group);
        track.Transform.Position = ScreenKit.At(left, y, ScreenKit.ButtonZ + 0.1f);
        track.Add(new QuadRenderer { Size = new Vector2(ScreenKit.Units(BarLengthPixels), ScreenKit.Units(BarHeightPixels)), Pivot = new Vector2(0f, 0.5f), Color = Track });
        var bar = engine.CreateObject(name, "Untagged", group);
        bar.Transform.Position = ScreenKit.At(left, y, ScreenKit.ButtonZ);
        bar.Add(new QuadRenderer { Size = new Vector2(ScreenKit.Units(BarLengthPixels), ScreenKit.Units(BarHeightPixels)), Pivot = new Vector2(0f, 0.5f), Color = colour });
        return bar;
    }

    /// <summary>Width of a selector's plate wide enough for a level's name ("DIFÍCIL").</summary>
    public const float WidePlatePixels = 210f;

    private const float PlatePixels = 160f;
    private const float PlateHeightPixels = 58f;
    private const float ArrowPixels = 68f;
    private const float ArrowGapPixels = 6f;

    /// <summary>Two arrows around a label on a dark plate; returns the label.</summary>
    public static GameObject Selector(Engine engine, GameObject group, string left, string right, string label, float x, float y,
        float plateWidth = PlatePixels)
    {
        float arrowOffset = plateWidth * 0.5f + ArrowGapPixels + ArrowPixels * 0.5f;
        ScreenKit.PictureButton(engine, left, UiArt.ArrowLeft, ScreenRect.Centered(x - arrowOffset, y, ArrowPixels, ArrowPixels), group);
        ScreenKit.PictureButton(engine, right, UiArt.ArrowRight, ScreenRect.Centered(x + arrowOffset, y, ArrowPixels, ArrowPixels), group);
        ScreenKit.Flat(engine, label + "Plate", ScreenRect.Centered(x, y, plateWidth, PlateHeightPixels), ScreenKit.ButtonZ + 0.1f, group)
            .Require<QuadRenderer>().Color = Plate;
        return ScreenKit.Text(engine, label, "", new Vector2(x, y), 38f, TextAlignment.Center, Color.White, group);
    }
}
