/*
 * Builds a trophy icon from simple shapes laid out on a 256-unit grid and scaled to the requested
 * size. Bowl, handles, stem and foot merge into one cup, so a single outline and one sweep of
 * metal run across them, while the plinth keeps its own colours. The fills then go from shadow to
 * highlight, each over the last.
 */
using System.Numerics;
using Chapas.Platform;

namespace Chapas.Art;

/// <summary>A gold cup with two handles on a stepped base, a star on its bowl.</summary>
internal static class TrophyArt
{
    /// <summary>
    /// Dark and bright stops alternate from left to right, which makes the flat shape look like
    /// curved, reflecting metal.
    /// </summary>
    private static readonly GradientStops Metal = new(
        (0f, Rgba.Hex(0xB07A10)), (0.3f, Rgba.Hex(0xFFE27A)), (0.55f, Rgba.Hex(0xE2A92A)), (0.8f, Rgba.Hex(0xFFD45A)), (1f, Rgba.Hex(0xA06E0C)));

    public static Picture Paint(int size)
    {
        var canvas = new PaintCanvas(size, size);
        // One grid unit in pixels: 1 at size 256, 0.5 at 128. Any new measure needs this factor
        // too, or it will not scale with the rest.
        float u = size / 256f;
        var cupCentre = new Vector2(128f, 72f) * u;
        // The circle's lower half spans x = 58 to 198, the same as the box above it, so the sides
        // meet at y = 72 without a step.
        IShape bowl = new Union(RoundedBox.FromEdges(58f * u, 38f * u, 198f * u, 72f * u),
            new Intersection(new Circle(cupCentre, 70f * u), RoundedBox.FromEdges(0f, 72f * u, size, size)));
        // Each ring is cut to its outer side, so no handle shows across the bowl.
        IShape handles = new Union(
            new Intersection(Shapes.Ring(new Vector2(60f, 84f) * u, 30f * u, 8f * u), RoundedBox.FromEdges(0f, 0f, 62f * u, size)),
            new Intersection(Shapes.Ring(new Vector2(196f, 84f) * u, 30f * u, 8f * u), RoundedBox.FromEdges(194f * u, 0f, size, size)));
        IShape stem = new Union(RoundedBox.FromEdges(116f * u, 136f * u, 140f * u, 184f * u),
            new Ellipse(new Vector2(128f, 160f) * u, new Vector2(20f, 9f) * u));
        IShape foot = RoundedBox.FromEdges(84f * u, 180f * u, 172f * u, 198f * u, 5f * u);
        IShape plinth = RoundedBox.FromEdges(66f * u, 196f * u, 190f * u, 230f * u, 8f * u);
        IShape cup = new Union(bowl, handles, stem, foot);
        var metal = new LinearGradient(new Vector2(58f, 0f) * u, new Vector2(198f, 0f) * u, Metal);

        canvas.Glow(new Shifted(new Union(cup, plinth), new Vector2(0f, 5f * u)), Rgba.Black.WithAlpha(0.4f), 10f * u);
        // Goes before the metal, which covers whatever part of this line falls inside the cup.
        canvas.Fill(new Outline(cup, 2f * u), Rgba.Hex(0x7A5206));
        canvas.Fill(cup, metal);
        canvas.Fill(plinth, new LinearGradient(new(0f, 196f * u), new(0f, 230f * u), new GradientStops(Rgba.Hex(0x4A3B2C), Rgba.Hex(0x241A12))));
        canvas.Fill(RoundedBox.FromEdges(100f * u, 206f * u, 156f * u, 220f * u, 2f * u), Rgba.Hex(0xE2B547));
        // Centred on the bowl's top edge and matched to its half width of 70, so it reads as the
        // opening.
        canvas.Fill(new Ellipse(new Vector2(128f, 38f) * u, new Vector2(70f, 9f) * u), Rgba.Hex(0x8A5E08));
        canvas.Fill(Shapes.Star(new Vector2(128f, 92f) * u, 28f * u), Rgba.Hex(0xFFF6C8));
        // Clipped to the bowl, so the shine ends on its curve.
        canvas.Fill(new Intersection(bowl, RoundedBox.FromEdges(74f * u, 46f * u, 90f * u, size, 6f * u)), Rgba.White.WithAlpha(0.35f));
        return canvas.ToPicture("icon-trophy");
    }
}
