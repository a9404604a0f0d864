using System.Numerics;

namespace Chapas.Art;

/// <summary>
/// The building blocks of the club flags, placed in fractions of the flag's side (0..1, y down)
/// so the design table reads like a description of the flag.
/// </summary>
internal static class FlagMotifs
{
    private const float S = FlagArt.Size;

    // Shapes reaching the border run this far past it, so no edge is anti-aliased against nothing.
    private const float Bleed = 0.05f;

    // Pixels by which joined strokes overlap, so the joint shows no anti-aliased seam.
    private const float StrokeOverlap = 2f;

    public static IShape Band(float left, float top, float right, float bottom) =>
        RoundedBox.FromEdges(left * S, top * S, right * S, bottom * S);

    /// <summary>Horizontal bands from <paramref name="top"/> to <paramref name="bottom"/>, full width.</summary>
    public static IShape Rows(params (float Top, float Bottom)[] rows) =>
        new Union(rows.Select(r => Band(-Bleed, r.Top, 1f + Bleed, r.Bottom)).ToArray());

    /// <summary>Every other one of <paramref name="count"/> equal vertical stripes, starting with the second.</summary>
    public static IShape Stripes(int count) =>
        new Union(Enumerable.Range(0, count).Where(i => i % 2 == 1)
            .Select(i => Band(i / (float)count, -Bleed, (i + 1) / (float)count, 1f + Bleed)).ToArray());

    public static IShape RightHalf() => Band(0.5f, -Bleed, 1f + Bleed, 1f + Bleed);

    public static IShape BottomHalf() => Band(-Bleed, 0.5f, 1f + Bleed, 1f + Bleed);

    public static IShape TopRightAndBottomLeft() =>
        new Union(Band(0.5f, -Bleed, 1f + Bleed, 0.5f), Band(-Bleed, 0.5f, 0.5f, 1f + Bleed));

    /// <summary>The triangle below the diagonal from the top-right to the bottom-left corner.</summary>
    public static IShape LowerDiagonalHalf() => Polygon((1f + Bleed, -Bleed), (1f + Bleed, 1f + Bleed), (-Bleed, 1f + Bleed));

    /// <summary>A band of the given width along the diagonal from the top-left to the bottom-right corner.</summary>
    public static IShape Sash(float width)
    {
        float h = width / (2f * MathF.Sqrt(2f));
        return Polygon((-Bleed - h, -Bleed + h), (-Bleed + h, -Bleed - h), (1f + Bleed + h, 1f + Bleed - h), (1f + Bleed - h, 1f + Bleed + h));
    }

    /// <summary>A band of the given width along the diagonal from the top-right to the bottom-left corner.</summary>
    public static IShape CounterSash(float width)
    {
        float h = width / (2f * MathF.Sqrt(2f));
        return Polygon((1f + Bleed - h, -Bleed - h), (1f + Bleed + h, -Bleed + h), (-Bleed + h, 1f + Bleed + h), (-Bleed - h, 1f + Bleed - h));
    }

    /// <summary>A "V" of the given thickness whose point sits at <paramref name="tipY"/> on the centre line.</summary>
    public static IShape Chevron(float topY, float tipY, float thickness) =>
        Polygon((-Bleed, topY), (0.5f, tipY), (1f + Bleed, topY), (1f + Bleed, topY + thickness), (0.5f, tipY + thickness * 1.4f), (-Bleed, topY + thickness));

    /// <summary>An upright cross running off all four edges.</summary>
    public static IShape Cross(float armWidth) =>
        new Union(Band(0.5f - armWidth / 2f, -Bleed, 0.5f + armWidth / 2f, 1f + Bleed), Band(-Bleed, 0.5f - armWidth / 2f, 1f + Bleed, 0.5f + armWidth / 2f));

    /// <summary>A wavy horizontal band centred on <paramref name="y"/>.</summary>
    public static IShape Wave(float y, float amplitude, float thickness, float periods) =>
        new WaveBand(-Bleed * S, (1f + Bleed) * S, y * S, amplitude * S, S / periods, thickness * S / 2f);

    public static IShape Disc(float x, float y, float radius) => new Circle(new Vector2(x, y) * S, radius * S);

    public static IShape Ring(float radius, float width) => Shapes.Ring(new Vector2(0.5f) * S, radius * S, width * S / 2f);

    public static IShape Star(float x, float y, float radius) => Shapes.Star(new Vector2(x, y) * S, radius * S);

    /// <summary>A snow-capped peak standing on the line <paramref name="baseY"/>.</summary>
    public static IShape Peak(float baseY, float height, float width) =>
        Polygon((0.5f - width / 2f, baseY), (0.5f, baseY - height), (0.5f + width / 2f, baseY));

    /// <summary>A zig-zag lightning bolt standing in the middle of the flag.</summary>
    public static IShape Bolt() =>
        Polygon((0.58f, 0.12f), (0.33f, 0.54f), (0.49f, 0.54f), (0.40f, 0.88f), (0.68f, 0.43f), (0.52f, 0.43f), (0.63f, 0.12f));

    /// <summary>The Andean stepped cross: a square with three steps on each side.</summary>
    public static IShape SteppedCross(float radius)
    {
        float a = radius, b = radius * 2f / 3f, c = radius / 3f;
        (float, float)[] quarter = [(c, -a), (c, -b), (b, -b), (b, -c), (a, -c)];
        var outline = new List<(float, float)>();
        for (int turn = 0; turn < 4; turn++)
        {
            outline.AddRange(quarter.Select(q => Rotate(q, turn)));
        }

        return Polygon(outline.Select(q => (0.5f + q.Item1, 0.5f + q.Item2)).ToArray());
    }

    /// <summary>A bold letter U drawn as a thick stroke, centred on the flag.</summary>
    public static IShape LetterU(float height, float width, float stroke)
    {
        float half = stroke * S / 2f;
        float left = (0.5f - width / 2f + stroke / 2f) * S, right = (0.5f + width / 2f - stroke / 2f) * S;
        float top = (0.5f - height / 2f) * S;
        float bowlRadius = (right - left) / 2f;
        float bowlY = (0.5f + height / 2f) * S - half - bowlRadius;
        var bowlCentre = new Vector2(S / 2f, bowlY);
        IShape lowerHalf = RoundedBox.FromEdges(left - half - 1f, bowlY, right + half + 1f, bowlY + bowlRadius + half + 1f);
        return new Union(
            RoundedBox.FromEdges(left - half, top, left + half, bowlY + StrokeOverlap),
            RoundedBox.FromEdges(right - half, top, right + half, bowlY + StrokeOverlap),
            new Intersection(Shapes.Ring(bowlCentre, bowlRadius, half), lowerHalf));
    }

    private static (float, float) Rotate((float X, float Y) q, int quarterTurns) => quarterTurns switch
    {
        0 => q,
        1 => (-q.Y, q.X),
        2 => (-q.X, -q.Y),
        _ => (q.Y, -q.X),
    };

    private static Polygon Polygon(params (float X, float Y)[] points) => Shapes.Scaled(Vector2.Zero, S, points);
}
