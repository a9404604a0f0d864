using System.Numerics;
using Chapas.Platform;

namespace Chapas.Art;

/// <summary>A dialog background: deep blue, nearly opaque, rounded, with a light rim and a soft shadow.</summary>
internal static class PanelArt
{
    private static readonly Rgba Top = Rgba.Hex(0x1F3B66, 0.95f);
    private static readonly Rgba Bottom = Rgba.Hex(0x0C1A31, 0.95f);

    public static Picture Paint(string name, int width, int height)
    {
        var canvas = new PaintCanvas(width, height);
        float m = height * 0.04f, corner = height * 0.07f;
        IShape body = RoundedBox.FromEdges(m, m, width - m, height - m, corner);
        canvas.Glow(new Shifted(body, new Vector2(0f, m * 0.3f)), Rgba.Black.WithAlpha(0.4f), m);
        canvas.Fill(body, new LinearGradient(new(0f, m), new(0f, height - m), new GradientStops(Top, Bottom)));
        canvas.Fill(new Outline(body, 2.5f), Rgba.White.WithAlpha(0.35f));
        canvas.Fill(new Outline(new Inflated(body, -m * 0.35f), 1f), Rgba.White.WithAlpha(0.12f));
        canvas.Fill(new Intersection(body, RoundedBox.FromEdges(0f, 0f, width, height * 0.3f)),
            new LinearGradient(new(0f, m), new(0f, height * 0.3f), new GradientStops(Rgba.White.WithAlpha(0.08f), Rgba.White.WithAlpha(0f))));
        return canvas.ToPicture(name);
    }
}
