using System.Numerics;
using Chapas.Platform;

namespace Chapas.Art;

/// <summary>The aiming helpers shown while a player drags a unit: the shot arrow and the power circle.</summary>
public static class AimArt
{
    /// <summary>Size of <see cref="Arrow"/>: twice as wide as high, centred vertically.</summary>
    public const int ArrowWidth = 512, ArrowHeight = 256;

    /// <summary>Side of <see cref="PowerCircle"/>.</summary>
    public const int CircleSize = 512;

    // Opaque enough to read over the flags of the units a short arrow lies on, with a dark halo
    // and rim that part it from the white pitch lines.
    private static readonly Rgba ArrowTail = Rgba.Hex(0xFFF6CC, 0.6f);
    private static readonly Rgba ArrowMiddle = Rgba.Hex(0xFFE066, 0.95f);
    private static readonly Rgba ArrowTip = Rgba.Hex(0xFF9A1F);
    private static readonly Rgba Halo = Rgba.Hex(0x0A1A08, 0.6f);
    private static readonly Rgba Rim = Rgba.Hex(0x5A2E00, 0.85f);

    private static readonly Lazy<Picture> arrow = new(PaintArrow);
    private static readonly Lazy<Picture> powerCircle = new(PaintPowerCircle);

    /// <summary>A bright arrow pointing along +x (to the right), fading a little towards its tail; its tip touches the right edge.</summary>
    public static Picture Arrow => arrow.Value;

    /// <summary>A soft white ring with a faint fill, the ring's centre line at 0.44 of the side from the centre.</summary>
    public static Picture PowerCircle => powerCircle.Value;

    private static Picture PaintArrow()
    {
        var canvas = new PaintCanvas(ArrowWidth, ArrowHeight);
        float cy = ArrowHeight / 2f;
        const float s = ArrowHeight / 256f;
        IShape shape = new Union(
            new Polygon(new(20f * s, cy - 9f * s), new(352f * s, cy - 26f * s), new(352f * s, cy + 26f * s), new(20f * s, cy + 9f * s)),
            new Polygon(new(300f * s, cy - 96f * s), new(500f * s, cy), new(300f * s, cy + 96f * s), new(346f * s, cy)));
        canvas.Glow(shape, Halo, 16f * s, inside: false);
        canvas.Fill(shape, new LinearGradient(new(20f * s, cy), new(500f * s, cy),
            new GradientStops((0f, ArrowTail), (0.55f, ArrowMiddle), (1f, ArrowTip))));
        canvas.Fill(new Outline(shape, 3f * s), Rim);
        canvas.Fill(new Intersection(shape, RoundedBox.FromEdges(0f, 0f, ArrowWidth, cy)), Rgba.White.WithAlpha(0.18f));
        return canvas.ToPicture("aim-arrow");
    }

    private static Picture PaintPowerCircle()
    {
        var canvas = new PaintCanvas(CircleSize, CircleSize);
        Vector2 c = canvas.Center;
        float radius = CircleSize * 0.44f;
        canvas.Fill(new Circle(c, radius), new RadialGradient(c, radius,
            new GradientStops((0f, Rgba.White.WithAlpha(0.03f)), (0.8f, Rgba.White.WithAlpha(0.08f)), (1f, Rgba.White.WithAlpha(0.2f)))));
        IShape ring = Shapes.Ring(c, radius, CircleSize * 0.008f);
        canvas.Glow(ring, Rgba.White.WithAlpha(0.28f), CircleSize * 0.045f, inside: false);
        canvas.Fill(ring, Rgba.White.WithAlpha(0.85f));
        return canvas.ToPicture("aim-power-circle");
    }
}
