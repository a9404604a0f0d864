/*
 * Paints a button in layers from back to front: shadow, lip, face, outline, gloss. The order
 * matters, because the lip is the whole face shape moved down and only the strip that the face
 * leaves uncovered may show. All shades derive from the one colour passed in.
 */
using System.Numerics;
using Chapas.Platform;

namespace Chapas.Art;

/// <summary>A pill-shaped push button: lit face, darker lip under it, soft shadow and a glossy top.</summary>
internal static class ButtonArt
{
    // Shares of the picture's height.
    private const float Margin = 0.06f, LipDepth = 0.07f, CornerRadius = 0.3f;

    /// <param name="shown">False for a face only copied from, see <see cref="PaintCanvas.ToPicture"/>.</param>
    public static Picture Paint(Color color, int width, int height, bool shown = true)
    {
        var canvas = new PaintCanvas(width, height);
        Rgba tint = Rgba.From(color);
        float m = height * Margin, lip = height * LipDepth;
        // The bottom edge leaves room for the lip and a full margin for the shadow. At height 100
        // the face spans 3 to 87 and the lip reaches 94.
        float left = m, right = width - m, top = m * 0.5f, bottom = height - m - lip;
        float corner = height * CornerRadius;
        IShape face = RoundedBox.FromEdges(left, top, right, bottom, corner);
        IShape under = new Shifted(face, new Vector2(0f, lip));

        canvas.Glow(new Shifted(under, new Vector2(0f, m * 0.3f)), Rgba.Black.WithAlpha(0.35f), m);
        canvas.Fill(under, tint.Scale(0.55f));
        canvas.Fill(face, new LinearGradient(new(0f, top), new(0f, bottom),
            new GradientStops((0f, tint.Scale(1.3f)), (0.5f, tint), (1f, tint.Scale(0.82f)))));
        canvas.Fill(new Outline(face, 1.5f), tint.Scale(0.5f).WithAlpha(0.8f));
        // The gloss stops at the face's mid-height and is inset at the sides to stay clear of the
        // rounded corners.
        IShape gloss = RoundedBox.FromEdges(left + corner * 0.4f, top + 4f, right - corner * 0.4f, (top + bottom) / 2f, corner * 0.7f);
        canvas.Fill(gloss, new LinearGradient(new(0f, top), new(0f, (top + bottom) / 2f),
            new GradientStops(Rgba.White.WithAlpha(0.35f), Rgba.White.WithAlpha(0.05f))));
        return canvas.ToPicture($"button-{color.R:X2}{color.G:X2}{color.B:X2}{color.A:X2}", shown: shown);
    }
}
