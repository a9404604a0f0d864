using System.Numerics;
using Chapas.Platform;

namespace Chapas.Art;

/// <summary>The first-shot hint's pictures: a white-gloved pointing hand and the dots of the pull it shows.</summary>
public static class HintArt
{
    /// <summary>Side of <see cref="Hand"/>.</summary>
    public const int HandSize = 256;

    /// <summary>Side of <see cref="Dot"/>.</summary>
    public const int DotSize = 64;

    /// <summary>Where the index fingertip of <see cref="Hand"/> touches, as a quad pivot: across from the left, up from the bottom.</summary>
    public static readonly Vector2 FingertipPivot = new(FingerX / HandSize, 1f - FingertipY / HandSize);

    /// <summary>The same for <see cref="HandFromAbove"/>.</summary>
    public static readonly Vector2 FingertipPivotFromAbove = new(FingerX / HandSize, FingertipY / HandSize);

    private const float FingerX = 100f;
    private const float FingertipY = 22f;

    private static readonly Rgba Glove = Rgba.Hex(0xFFFFFF);
    private static readonly Rgba GloveShade = Rgba.Hex(0xD9E2EA);
    private static readonly Rgba Ink = Rgba.Hex(0x14231A);
    private static readonly Rgba Sleeve = Rgba.Hex(0x2F6FD6);
    private static readonly Rgba SleeveShade = Rgba.Hex(0x1D4A94);
    private static readonly Rgba Shadow = Rgba.Hex(0x000000, 0.45f);

    private static readonly Lazy<Picture> hand = new(() => PaintHand(fromAbove: false));
    private static readonly Lazy<Picture> handFromAbove = new(() => PaintHand(fromAbove: true));
    private static readonly Lazy<Picture> dot = new(PaintDot);

    /// <summary>A hand pointing up with its index finger, the fingertip at <see cref="FingertipPivot"/>, on a blue cuff.</summary>
    public static Picture Hand => hand.Value;

    /// <summary><see cref="Hand"/> upside down, reaching in from above: for a pull toward the bottom of the screen.</summary>
    public static Picture HandFromAbove => handFromAbove.Value;

    /// <summary>A soft white dot with a dark rim, readable on grass and on pitch lines.</summary>
    public static Picture Dot => dot.Value;

    private static Picture PaintHand(bool fromAbove)
    {
        Vector2 At(float x, float y) => new(x, fromAbove ? HandSize - y : y);
        var canvas = new PaintCanvas(HandSize, HandSize);
        var finger = new Capsule(At(FingerX, FingertipY + 17f), At(FingerX, 140f), 17f);
        var palm = new RoundedBox(At(128f, 178f), new Vector2(54f, 46f), 28f);
        IShape[] curled =
        [
            new Capsule(At(137f, 118f), At(137f, 146f), 16f),
            new Capsule(At(166f, 126f), At(166f, 150f), 15f),
            new Capsule(At(192f, 137f), At(192f, 158f), 13f),
        ];
        var thumb = new Capsule(At(80f, 182f), At(50f, 142f), 15f);
        var glove = new Union([finger, palm, thumb, .. curled]);
        var cuff = new RoundedBox(At(132f, 232f), new Vector2(46f, 17f), 7f);

        canvas.Glow(new Union(glove, cuff), Shadow, 14f, inside: false);
        canvas.Fill(cuff, new LinearGradient(At(0f, 215f), At(0f, 249f), new GradientStops((0f, Sleeve), (1f, SleeveShade))));
        canvas.Fill(new Outline(cuff, 2.5f), Ink);
        canvas.Fill(glove, new LinearGradient(new Vector2(60f, 0f), new Vector2(210f, 0f), new GradientStops((0f, Glove), (1f, GloveShade))));
        foreach (var knuckle in curled)
        {
            canvas.Fill(new Intersection(new Outline(knuckle, 2f), new Inflated(palm, -2f)), Ink.WithAlpha(0.55f));
        }

        canvas.Fill(new Outline(glove, 3.5f), Ink);
        canvas.Fill(new Intersection(glove, new Capsule(At(FingerX - 6f, 40f), At(FingerX - 6f, 110f), 4f)), Rgba.White.WithAlpha(0.9f));
        return canvas.ToPicture(fromAbove ? "hint-hand-from-above" : "hint-hand");
    }

    private static Picture PaintDot()
    {
        var canvas = new PaintCanvas(DotSize, DotSize);
        var centre = canvas.Center;
        var disc = new Circle(centre, DotSize * 0.32f);
        canvas.Glow(disc, Shadow, DotSize * 0.12f, inside: false);
        canvas.Fill(disc, new RadialGradient(centre, DotSize * 0.32f, new GradientStops((0f, Rgba.White), (1f, GloveShade))));
        canvas.Fill(new Outline(disc, DotSize * 0.03f), Ink.WithAlpha(0.8f));
        return canvas.ToPicture("hint-dot");
    }
}
