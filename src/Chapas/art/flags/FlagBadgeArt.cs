using System.Numerics;
using Chapas.Platform;

namespace Chapas.Art;

/// <summary>
/// A flag as a round crest for lists and panels: the design clipped to a circle, shaded like a
/// cap, in a white rim with a thin dark edge and a soft shadow, on a transparent square.
/// </summary>
internal static class FlagBadgeArt
{
    private const float RadiusShare = 0.40f;
    private const float RimShare = 0.055f;

    public static Picture Paint(Picture flag, string name)
    {
        int size = FlagArt.Size;
        var canvas = new PaintCanvas(size, size);
        Vector2 c = canvas.Center;
        float radius = size * RadiusShare, rim = size * RimShare;
        var crest = new Circle(c, radius);
        canvas.Glow(new Shifted(new Circle(c, radius + rim), new Vector2(0f, rim * 0.6f)), Rgba.Black.WithAlpha(0.45f), rim * 1.4f);
        canvas.Fill(new Circle(c, radius + rim), Rgba.Hex(0xF4F6F8));
        canvas.Fill(Shapes.Ring(c, radius + rim, 1.6f), Rgba.Black.WithAlpha(0.5f));
        canvas.Fill(crest, new LayerPaint(flag));
        canvas.Fill(crest, new RadialGradient(c + new Vector2(-0.3f, -0.35f) * radius, radius * 1.1f,
            new GradientStops((0f, Rgba.White.WithAlpha(0.28f)), (1f, Rgba.White.WithAlpha(0f)))));
        canvas.Fill(Shapes.Ring(c, radius, 1.4f), Rgba.Black.WithAlpha(0.35f));
        return canvas.ToPicture(name);
    }

    /// <summary>Samples a flag, scaled about the centre so that its round cap fills the crest.</summary>
    private sealed class LayerPaint(Picture picture) : IPaint
    {
        private readonly float scale = 1f / (RadiusShare * 2f);

        public Rgba At(Vector2 p)
        {
            var centre = new Vector2(picture.Width / 2f, picture.Height / 2f);
            var q = centre + (p - centre) * scale;
            var colour = picture.GetPixel(Math.Clamp((int)q.X, 0, picture.Width - 1), Math.Clamp((int)q.Y, 0, picture.Height - 1));
            return Rgba.From(colour);
        }
    }
}
