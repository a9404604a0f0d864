using System.Collections.Concurrent;
using Chapas.Platform;

namespace Chapas.Art;

/// <summary>
/// The selection ring of "Alto contraste": a wide band of the colour between two dark edges,
/// with no soft glow, so it stands out on grass and on any flag.
/// </summary>
public static class StrongRingArt
{
    /// <summary>Side of every ring picture; the ring lies where <see cref="RingArt"/>'s does.</summary>
    public const int Size = RingArt.Size;

    private const float Radius = 0.38f, HalfWidth = 0.055f, EdgeWidth = 0.02f;

    private static readonly ConcurrentDictionary<Color, Lazy<Picture>> rings = new();

    public static Picture Selection(Color color) =>
        rings.GetOrAdd(color, c => new Lazy<Picture>(() => Paint(c))).Value;

    private static Picture Paint(Color color)
    {
        var canvas = new PaintCanvas(Size, Size);
        canvas.Fill(Shapes.Ring(canvas.Center, Size * Radius, Size * (HalfWidth + EdgeWidth)), Rgba.Hex(0x0A0A0A));
        canvas.Fill(Shapes.Ring(canvas.Center, Size * Radius, Size * HalfWidth), Rgba.From(color));
        return canvas.ToPicture($"ring-strong-{color.R:X2}{color.G:X2}{color.B:X2}{color.A:X2}");
    }
}
