using System.Collections.Concurrent;
using Chapas.Platform;

namespace Chapas.Art;

/// <summary>Glowing rings drawn under the units a player may shoot, one cached picture per colour.</summary>
public static class RingArt
{
    /// <summary>Side of every ring picture; the ring's centre line is 0.38 of the side from the centre.</summary>
    public const int Size = 256;

    private const float Radius = 0.38f, HalfWidth = 0.03f, GlowReach = 0.1f;

    private static readonly ConcurrentDictionary<Color, Lazy<Picture>> rings = new();

    /// <summary>A ring in <paramref name="color"/> with a soft glow inside and out and a bright core.</summary>
    public static Picture Selection(Color color) =>
        rings.GetOrAdd(color, c => new Lazy<Picture>(() => Paint(c))).Value;

    private static Picture Paint(Color color)
    {
        var canvas = new PaintCanvas(Size, Size);
        Rgba tint = Rgba.From(color);
        IShape ring = Shapes.Ring(canvas.Center, Size * Radius, Size * HalfWidth);
        canvas.Glow(ring, tint.WithAlpha(tint.A * 0.55f), Size * GlowReach);
        canvas.Fill(ring, tint);
        canvas.Fill(Shapes.Ring(canvas.Center, Size * Radius, Size * HalfWidth * 0.35f), tint.Lerp(Rgba.White, 0.6f));
        return canvas.ToPicture($"ring-{color.R:X2}{color.G:X2}{color.B:X2}{color.A:X2}");
    }
}
