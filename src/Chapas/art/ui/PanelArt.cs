using System.Numerics;
using Chapas.Platform;

namespace Chapas.Art;

/// <summary>A dialog background: deep blue, nearly opaque, rounded, with a light rim and a soft shadow.</summary>
internal static class PanelArt
{
    /// <summary>Share of the height left around the body for the shadow.</summary>
    public const float Margin = 0.04f;

    private static readonly Rgba Top = Rgba.Hex(0x1F3B66, 0.95f);
    private static readonly Rgba Bottom = Rgba.Hex(0x0C1A31, 0.95f);

    // Grey shades that a renderer's tint turns into the card's own colour, darker toward the foot as on the panel.
    private static readonly Rgba CardTop = Rgba.Hex(0xEAEAEA);
    private static readonly Rgba CardBottom = Rgba.Hex(0x8C8C8C);
    private const float CardRimAlpha = 0.6f;
    private const float PanelRimAlpha = 0.35f;

    /// <param name="atOwnSize">Whether the panel is laid out at its own size in pixels, so it needs no mip levels.</param>
    public static Picture Paint(string name, int width, int height, bool atOwnSize = false) =>
        Paint(name, width, height, Top, Bottom, PanelRimAlpha, atOwnSize);

    /// <summary>The panel in greys, for a tinted card laid out at its own size: the tint gives the colour, the rim and shading stay.</summary>
    public static Picture PaintCard(string name, int width, int height) => Paint(name, width, height, CardTop, CardBottom, CardRimAlpha, atOwnSize: true);

    private static Picture Paint(string name, int width, int height, Rgba top, Rgba bottom, float rimAlpha, bool atOwnSize)
    {
        var canvas = new PaintCanvas(width, height);
        float m = height * Margin, corner = height * 0.07f;
        IShape body = RoundedBox.FromEdges(m, m, width - m, height - m, corner);
        canvas.Glow(new Shifted(body, new Vector2(0f, m * 0.3f)), Rgba.Black.WithAlpha(0.4f), m);
        canvas.Fill(body, new LinearGradient(new(0f, m), new(0f, height - m), new GradientStops(top, bottom)));
        canvas.Fill(new Outline(body, 2.5f), Rgba.White.WithAlpha(rimAlpha));
        canvas.Fill(new Outline(new Inflated(body, -m * 0.35f), 1f), Rgba.White.WithAlpha(0.12f));
        canvas.Fill(new Intersection(body, RoundedBox.FromEdges(0f, 0f, width, height * 0.3f)),
            new LinearGradient(new(0f, m), new(0f, height * 0.3f), new GradientStops(Rgba.White.WithAlpha(0.08f), Rgba.White.WithAlpha(0f))));
        return canvas.ToPicture(name, needsNoMipLevels: atOwnSize);
    }
}
