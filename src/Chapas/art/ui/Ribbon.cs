/*
 * Draws a ribbon onto a canvas the caller owns, working from back to front: both tails with their
 * shadows and folds, then the face over the tails' inner ends, then trim and sheen. Later fills
 * cover earlier ones, so the order makes the folding visible. The ends, centre, height and tail
 * reach come in pixels, and the other measures are shares of the height, so the details scale with
 * the band.
 */
using System.Numerics;

namespace Chapas.Art;

/// <summary>A horizontal ribbon banner with notched tails folded behind each end.</summary>
internal static class Ribbon
{
    // Shares of the band's height.
    private const float TailDrop = 0.22f, TrimWidth = 0.045f, NotchDepth = 0.35f, FoldWidth = 0.5f;

    private static readonly Rgba ShadowColor = Rgba.Black.WithAlpha(0.35f);

    /// <summary>Paints the ribbon with its face between <paramref name="left"/> and <paramref name="right"/>; the tails reach <paramref name="tailReach"/> further out.</summary>
    public static void Paint(PaintCanvas canvas, float left, float right, float centerY, float height, float tailReach, RibbonColors colors)
    {
        float top = centerY - height / 2f, bottom = centerY + height / 2f;
        float drop = height * TailDrop, fold = height * FoldWidth;
        foreach (float side in new[] { -1f, 1f })
        {
            float edge = side < 0f ? left : right;
            // Multiplying by the side's sign mirrors one formula for both ends: inner lies under
            // the face, outer beyond it. With left = 133.1, height = 153.6 and a reach of 102.4,
            // inner is 209.9 and outer 30.7.
            float inner = edge - side * fold, outer = edge + side * tailReach;
            // The third point cuts the notch, pulled back toward the face by 0.35 of the height at
            // the tail's own mid-height.
            var tail = new Polygon(new(inner, top + drop), new(outer, top + drop), new(outer - side * height * NotchDepth, centerY + drop),
                new(outer, bottom + drop), new(inner, bottom + drop));
            canvas.Glow(new Shifted(tail, new Vector2(0f, height * 0.06f)), ShadowColor, height * 0.12f);
            canvas.Fill(tail, new LinearGradient(new(0f, top + drop), new(0f, bottom + drop), new GradientStops(colors.Tail.Scale(1.15f), colors.Tail)));
            // This darker triangle hangs below the face's bottom edge, so the face painted later
            // leaves it showing as the turned-under cloth.
            canvas.Fill(new Polygon(new(edge, bottom), new(inner, bottom), new(inner, bottom + drop)), colors.Tail.Scale(0.55f));
        }

        IShape face = RoundedBox.FromEdges(left, top, right, bottom, height * 0.06f);
        canvas.Glow(new Shifted(face, new Vector2(0f, height * 0.08f)), ShadowColor, height * 0.18f);
        canvas.Fill(face, new LinearGradient(new(0f, top), new(0f, bottom), new GradientStops((0f, colors.Top), (0.55f, colors.Top.Lerp(colors.Bottom, 0.6f)), (1f, colors.Bottom))));
        float trim = height * TrimWidth;
        // Each stripe is one trim thick and starts one and a half trims in from the edge, 6.9 and
        // 10.4 pixels for a height of 153.6.
        canvas.Fill(RoundedBox.FromEdges(left, top + trim * 1.5f, right, top + trim * 2.5f), colors.Trim);
        canvas.Fill(RoundedBox.FromEdges(left, bottom - trim * 2.5f, right, bottom - trim * 1.5f), colors.Trim);
        canvas.Fill(RoundedBox.FromEdges(left, top, right, centerY, height * 0.06f), Rgba.White.WithAlpha(0.10f));
    }
}
