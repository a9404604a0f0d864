/*
 * Builds a padlock from simple shapes laid out on a 128-unit grid, then paints them back to front:
 * shadow, shackle, body, keyhole. The body must follow the shackle, since it hides the lower ends
 * of the legs.
 */
using System.Numerics;
using Chapas.Platform;

namespace Chapas.Art;

/// <summary>A closed padlock: a steel shackle over a gold body with a keyhole, on a soft shadow.</summary>
internal static class PadlockArt
{
    private static readonly GradientStops Steel = new((0f, Rgba.Hex(0xF2F5F8)), (0.45f, Rgba.Hex(0xA9B3BE)), (1f, Rgba.Hex(0x5E6873)));
    private static readonly GradientStops Gold = new((0f, Rgba.Hex(0xFFE27A)), (0.5f, Rgba.Hex(0xE8A92A)), (1f, Rgba.Hex(0xA86F0C)));
    private static readonly Rgba Rim = Rgba.Hex(0x6A4606);
    private static readonly Rgba Keyhole = Rgba.Hex(0x2A1A04);

    public static Picture Paint(int size)
    {
        var canvas = new PaintCanvas(size, size);
        // Pixels per grid unit: a 256-pixel picture gives 2, so every length and position below is
        // multiplied by it.
        float u = size / 128f;
        var shackleCentre = new Vector2(64f, 50f) * u;
        // The upper half of a ring, carried down into the body by two straight legs.
        IShape arch = new Intersection(Shapes.Ring(shackleCentre, 24f * u, 7f * u), RoundedBox.FromEdges(0f, 0f, size, 50f * u));
        // The legs are centred on x 40 and 88, the ring's radius of 24 either side of 64. They
        // start 2 units above the arch's cut at 50, leaving no seam, and end 6 units inside the
        // body.
        IShape legs = new Union(
            RoundedBox.FromEdges(33f * u, 48f * u, 47f * u, 66f * u),
            RoundedBox.FromEdges(81f * u, 48f * u, 95f * u, 66f * u));
        IShape shackle = new Union(arch, legs);
        IShape body = RoundedBox.FromEdges(22f * u, 60f * u, 106f * u, 118f * u, 12f * u);
        IShape hole = new Union(new Circle(new Vector2(64f, 82f) * u, 8f * u),
            Shapes.Scaled(new Vector2(64f, 82f) * u, u, (-4f, 2f), (4f, 2f), (6.5f, 22f), (-6.5f, 22f)));

        // One glow for the union keeps the shadow from doubling where shackle and body overlap.
        canvas.Glow(new Shifted(new Union(shackle, body), new Vector2(0f, 4f * u)), Rgba.Black.WithAlpha(0.45f), 7f * u);
        canvas.Fill(new Outline(shackle, 1.5f * u), Rgba.Hex(0x39414A));
        canvas.Fill(shackle, new LinearGradient(new Vector2(30f, 0f) * u, new Vector2(98f, 0f) * u, Steel));
        canvas.Fill(new Outline(body, 2f * u), Rim);
        canvas.Fill(body, new LinearGradient(new Vector2(0f, 60f) * u, new Vector2(0f, 118f) * u, Gold));
        canvas.Fill(new Intersection(body, RoundedBox.FromEdges(28f * u, 64f * u, 100f * u, 72f * u, 4f * u)), Rgba.White.WithAlpha(0.35f));
        // Painted before the keyhole and slightly lower, so only a thin light edge remains visible
        // beneath it.
        canvas.Fill(new Shifted(hole, new Vector2(0f, 1.5f * u)), Rgba.White.WithAlpha(0.3f));
        canvas.Fill(hole, Keyhole);
        return canvas.ToPicture("icon-padlock");
    }
}
