using System.Numerics;

namespace Chapas.Art;

/// <summary>Small shaded motifs shared by the badges and icons.</summary>
internal static class Emblems
{
    /// <summary>A five-pointed star with a dark edge, a top-lit gradient and a soft shadow.</summary>
    public static void Star(PaintCanvas canvas, Vector2 center, float radius, Rgba color)
    {
        Polygon star = Shapes.Star(center, radius, radius * 0.45f);
        canvas.Glow(new Shifted(star, new Vector2(0f, radius * 0.08f)), Rgba.Black.WithAlpha(0.35f), radius * 0.15f);
        canvas.Fill(new Outline(star, radius * 0.05f), color.Scale(0.5f));
        canvas.Fill(star, new LinearGradient(center - new Vector2(0f, radius), center + new Vector2(0f, radius),
            new GradientStops(color.Scale(1.25f), color.Scale(0.8f))));
        canvas.Fill(new Intersection(star, new Circle(center - new Vector2(radius * 0.2f, radius * 0.9f), radius)), Rgba.White.WithAlpha(0.22f));
    }

    /// <summary>A football seen from above: white leather, a black pentagon in the middle and five at the rim.</summary>
    public static void Ball(PaintCanvas canvas, Vector2 center, float radius)
    {
        var ball = new Circle(center, radius);
        canvas.Glow(new Shifted(ball, new Vector2(radius * 0.05f, radius * 0.1f)), Rgba.Black.WithAlpha(0.4f), radius * 0.2f);
        canvas.Fill(ball, new RadialGradient(center - new Vector2(radius * 0.35f), radius * 1.6f, new GradientStops(Rgba.White, Rgba.Hex(0xA9B0B8))));
        var patch = Rgba.Hex(0x1C1F24);
        canvas.Fill(Shapes.RegularPolygon(center, radius * 0.34f, 5), patch);
        for (int i = 0; i < 5; i++)
        {
            float angle = MathF.PI / 5f + i * MathF.Tau / 5f;
            Vector2 at = center + Shapes.Polar(radius * 0.98f, angle);
            canvas.Fill(new Intersection(Shapes.RegularPolygon(at, radius * 0.32f, 5, angle + MathF.PI), ball), patch);
        }

        canvas.Fill(new Outline(ball, radius * 0.03f), Rgba.Hex(0x2A2E33));
        canvas.Fill(new Ellipse(center - new Vector2(radius * 0.35f, radius * 0.45f), new Vector2(radius * 0.35f, radius * 0.2f)), Rgba.White.WithAlpha(0.35f));
    }
}
