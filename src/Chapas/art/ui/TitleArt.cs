/*
 * Paints the menu's title picture in layers on one canvas, each fill covering what came before it,
 * so the order of the calls is the stacking order. Board measures are shares of the height, while
 * the caps and ball are placed by shares of both sides. Cap draws a piece the same way, from its
 * shadow up to its star.
 */
using System.Numerics;
using Chapas.Platform;

namespace Chapas.Art;

/// <summary>The title backdrop: a rounded mini-pitch framed in white and gold, a cap at each end, a ball below.</summary>
internal static class TitleArt
{
    private static readonly Rgba Gold = Rgba.Hex(0xF6C63D);
    private static readonly Rgba LineColor = Rgba.White.WithAlpha(0.35f);

    public static Picture Paint(string name, int width, int height)
    {
        var canvas = new PaintCanvas(width, height);
        float m = height * 0.08f, corner = height * 0.22f;
        IShape board = RoundedBox.FromEdges(m, m, width - m, height - m, corner);
        canvas.Glow(new Shifted(board, new Vector2(0f, m * 0.25f)), Rgba.Black.WithAlpha(0.45f), m);
        // Grown by m * 0.22 and filled before the board, which then hides all but a gold rim; at
        // height 384, m is 30.72 and the rim about 6.8 pixels.
        canvas.Fill(new Inflated(board, m * 0.22f), new LinearGradient(new(0f, 0f), new(0f, height),
            new GradientStops(Gold.Scale(1.2f), Gold.Scale(0.7f))));
        canvas.Fill(board, new StripePaint(Rgba.Hex(0x3E9A3A), Rgba.Hex(0x338A31), width / 12f));
        // The halfway bar runs the full height, so the intersection is what trims it to the board.
        canvas.Fill(new Intersection(board, new Union(
            Shapes.Ring(canvas.Center, height * 0.26f, 2.5f),
            RoundedBox.FromEdges(width / 2f - 2.5f, 0f, width / 2f + 2.5f, height))), LineColor);
        canvas.Fill(new Outline(new Inflated(board, -m * 0.3f), 3f), Rgba.White.WithAlpha(0.8f));
        // Comes after the stripes and lines to shade them too, and before the caps and ball, which
        // carry their own shading.
        canvas.Fill(board, new LinearGradient(new(0f, m), new(0f, height - m),
            new GradientStops((0f, Rgba.White.WithAlpha(0.18f)), (0.5f, Rgba.White.WithAlpha(0f)), (1f, Rgba.Black.WithAlpha(0.2f)))));
        Cap(canvas, new Vector2(width * 0.13f, height * 0.5f), height * 0.2f, Rgba.Hex(0xD32F2F));
        Cap(canvas, new Vector2(width * 0.87f, height * 0.5f), height * 0.2f, Rgba.Hex(0x1E5FD0));
        Emblems.Ball(canvas, new Vector2(width * 0.5f, height * 0.82f), height * 0.09f);
        return canvas.ToPicture(name, needsNoMipLevels: true);
    }

    // A playing piece: a thick disc with a white star, seen slightly from above.
    private static void Cap(PaintCanvas canvas, Vector2 centre, float radius, Rgba color)
    {
        canvas.Glow(new Circle(centre + new Vector2(0f, radius * 0.25f), radius), Rgba.Black.WithAlpha(0.4f), radius * 0.25f);
        // Sits 0.14 of the radius lower than the face painted next, so only a dark crescent stays
        // visible as the piece's thickness.
        canvas.Fill(new Circle(centre + new Vector2(0f, radius * 0.14f), radius), color.Scale(0.55f));
        // The highlight is 0.3 of the radius up and left, putting the disc's farthest edge about
        // 1.42 radii away, just within the gradient's 1.5.
        canvas.Fill(new Circle(centre, radius), new RadialGradient(centre - new Vector2(radius * 0.3f), radius * 1.5f,
            new GradientStops(color.Scale(1.3f), color.Scale(0.8f))));
        canvas.Fill(Shapes.Ring(centre, radius * 0.8f, radius * 0.04f), Rgba.White.WithAlpha(0.6f));
        canvas.Fill(Shapes.Star(centre, radius * 0.5f), Rgba.White);
    }
}
