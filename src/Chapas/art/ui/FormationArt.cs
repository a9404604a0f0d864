using System.Numerics;
using Chapas.Platform;

namespace Chapas.Art;

/// <summary>
/// A formation as a little tactics board: a striped pitch with its lines and five red pieces
/// standing where the formation puts side 1's units (goal on the left), handed over as world
/// points about the pitch's centre.
/// </summary>
internal static class FormationArt
{
    public const int Width = 320, Height = 200;

    /// <summary>Half the pitch's length and width in world units, as the formation table counts them.</summary>
    private const float HalfLength = 18f, HalfWidth = 10f;

    private const float Margin = 14f;
    private const float PieceRadius = 13f;
    private const int Stripes = 8;

    private static readonly Rgba GrassLight = Rgba.Hex(0x3E9A45);
    private static readonly Rgba GrassDark = Rgba.Hex(0x348A3B);
    private static readonly Rgba Chalk = Rgba.White.WithAlpha(0.8f);
    private static readonly Rgba Piece = Rgba.Hex(0xE0483A);

    public static Picture Paint(int formation, IReadOnlyList<Vector2> pieces)
    {
        var canvas = new PaintCanvas(Width, Height);
        var field = RoundedBox.FromEdges(0f, 0f, Width, Height, 18f);
        canvas.Fill(field, Rgba.Hex(0x1D5A24));
        float stripe = (Width - 2f * Margin) / Stripes;
        for (int i = 0; i < Stripes; i++)
        {
            canvas.Fill(RoundedBox.FromEdges(Margin + i * stripe, Margin, Margin + (i + 1) * stripe, Height - Margin), i % 2 == 0 ? GrassLight : GrassDark);
        }

        Lines(canvas);
        foreach (var piece in pieces)
        {
            var at = ToCanvas(piece.X, piece.Y);
            canvas.Glow(new Circle(at + new Vector2(2f, 3f), PieceRadius), Rgba.Black.WithAlpha(0.45f), 4f);
            canvas.Fill(new Circle(at, PieceRadius), new LinearGradient(at - new Vector2(0f, PieceRadius), at + new Vector2(0f, PieceRadius),
                new GradientStops(Rgba.Hex(0xFF7A66), Piece.Scale(0.8f))));
            canvas.Fill(Shapes.Ring(at, PieceRadius - 1.5f, 1.5f), Rgba.White.WithAlpha(0.9f));
        }

        return canvas.ToPicture($"formation-{formation}", needsNoMipLevels: true);
    }

    private static void Lines(PaintCanvas canvas)
    {
        float left = Margin, right = Width - Margin, top = Margin, bottom = Height - Margin;
        canvas.Fill(new Outline(RoundedBox.FromEdges(left, top, right, bottom), 1.5f), Chalk);
        canvas.Fill(RoundedBox.FromEdges(Width / 2f - 1.5f, top, Width / 2f + 1.5f, bottom), Chalk);
        canvas.Fill(Shapes.Ring(canvas.Center, 24f, 1.5f), Chalk);
        float box = (bottom - top) * 0.5f;
        canvas.Fill(new Outline(RoundedBox.FromEdges(left, Height / 2f - box / 2f, left + 38f, Height / 2f + box / 2f), 1.5f), Chalk);
        canvas.Fill(new Outline(RoundedBox.FromEdges(right - 38f, Height / 2f - box / 2f, right, Height / 2f + box / 2f), 1.5f), Chalk);
    }

    /// <summary>World x (−18 at the goal line) and y (up) to picture pixels (y down).</summary>
    private static Vector2 ToCanvas(float x, float y) => new(
        Margin + (x + HalfLength) / (2f * HalfLength) * (Width - 2f * Margin),
        Height / 2f - y / HalfWidth * (Height / 2f - Margin));
}
