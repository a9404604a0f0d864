using System.Numerics;
using Chapas.Art;
using Chapas.Platform;

namespace Chapas.Scenes;

/// <summary>
/// What the match's hints share: a plate with gold text on a plane in front of the pitch (the view
/// the hint shows and hides) and hands that point with a fingertip.
/// </summary>
internal static class HintPlate
{
    private const float TextPixels = 34f;
    private const float HandPixels = 136f;
    private const float LinePixels = 26f;

    /// <summary>The tallest the gold text and a smaller line grow at a larger text size: the room the plates give them.</summary>
    public const float TextRoomPixels = 48f;
    public const float LineRoomPixels = 32f;
    private const float PanelPixelScale = 32f / 30f;

    /// <summary>What the texts keep clear of the plate's rim on each side: the plate is their room at any text size.</summary>
    public const float RimPixels = 24f;
    private static readonly Color TextOutline = Color.FromHex(0x000000, 200);

    /// <summary>
    /// Places "<paramref name="name"/>View", the plate on <paramref name="plane"/> centred on
    /// <paramref name="plateAt"/>, with "<paramref name="name"/>Text" on <paramref name="front"/>
    /// centred on <paramref name="textAt"/>; returns the view.
    /// </summary>
    public static GameObject Build(Engine engine, HudPlane plane, HudPlane front, string name, string text, Vector2 plateSize, Vector2 textAt, Vector2 plateAt)
    {
        var view = plane.Place(engine, name + "View", plateAt);
        var texture = plateSize * PanelPixelScale;
        view.Add(new QuadRenderer { Size = plane.Units(plateSize), Picture = UiArt.PanelSized((int)texture.X, (int)texture.Y) });
        front.Place(engine, name + "Text", textAt, view).Add(new TextRenderer
        {
            Text = text,
            Size = front.Units(TextPixels),
            MaxWidth = front.Units(plateSize.X - 2f * RimPixels),
            MaxHeight = front.Units(MathF.Min(TextRoomPixels, plateSize.Y - RimPixels)),
            Alignment = TextAlignment.Center,
            Color = ScreenColours.Gold,
            Outline = TextOutline,
        });
        return view;
    }

    /// <summary>
    /// A smaller white line of text on the plate of <paramref name="view"/>, centred on <paramref name="at"/>,
    /// no wider than <paramref name="widthPixels"/>.
    /// </summary>
    public static void Line(Engine engine, HudPlane plane, string name, string text, Vector2 at, GameObject view, float widthPixels) =>
        plane.Place(engine, name, at, view).Add(new TextRenderer
        {
            Text = text,
            Size = plane.Units(LinePixels),
            MaxHeight = plane.Units(LineRoomPixels),
            MaxWidth = plane.Units(widthPixels - 2f * RimPixels),
            Alignment = TextAlignment.Center,
            Color = Color.White,
            Outline = TextOutline,
        });

    /// <summary>A hand named <paramref name="name"/> under <paramref name="view"/>, its <paramref name="picture"/> pivoted on the fingertip.</summary>
    public static GameObject Hand(Engine engine, HudPlane plane, string name, Vector2 at, GameObject view, Picture picture, Vector2 fingertip)
    {
        var hand = plane.Place(engine, name, at, view);
        hand.Add(new QuadRenderer { Size = plane.Units(new Vector2(HandPixels)), Picture = picture, Pivot = fingertip });
        return hand;
    }
}
