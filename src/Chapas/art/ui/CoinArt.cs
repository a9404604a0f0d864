/*
 * Paints a coin of any size by stacking shapes whose measures scale with the side, so later fills
 * must stay on top of earlier ones. Light falls from the upper left throughout.
 */
using System.Numerics;
using Chapas.Platform;

namespace Chapas.Art;

/// <summary>A gold coin: milled rim, sunken face, raised star and a shine.</summary>
internal static class CoinArt
{
    private static readonly Rgba Light = Rgba.Hex(0xFFE682);
    private static readonly Rgba Deep = Rgba.Hex(0xC4860E);

    public static Picture Paint(int size)
    {
        var canvas = new PaintCanvas(size, size);
        Vector2 c = canvas.Center;
        float r = size * 0.44f;
        canvas.Glow(new Circle(c + new Vector2(0f, size * 0.03f), r), Rgba.Black.WithAlpha(0.35f), size * 0.05f);
        canvas.Fill(new Circle(c, r), new LinearGradient(c - new Vector2(r), c + new Vector2(r), new GradientStops(Light, Deep)));
        canvas.Fill(new Outline(new Circle(c, r), size * 0.012f), Deep.Scale(0.7f));
        // The rim's gradient reversed, dark at the upper left, which makes the face look sunken.
        canvas.Fill(new Circle(c, r * 0.78f), new LinearGradient(c - new Vector2(r), c + new Vector2(r), new GradientStops(Deep, Light)));
        canvas.Fill(Shapes.Star(c + new Vector2(size * 0.01f), r * 0.6f), Deep.Scale(0.75f));
        canvas.Fill(Shapes.Star(c, r * 0.6f), new LinearGradient(c - new Vector2(r * 0.6f), c + new Vector2(r * 0.6f), new GradientStops(Rgba.Hex(0xFFF4B8), Light)));
        // Subtracting a disc shifted 0.2 r to the lower right leaves a crescent at the upper left,
        // at most 0.18 r thick.
        canvas.Fill(new Difference(new Circle(c, r * 0.96f), new Circle(c + new Vector2(r * 0.12f, r * 0.16f), r * 0.98f)), Rgba.White.WithAlpha(0.45f));
        return canvas.ToPicture("icon-coin");
    }
}
