using System.Numerics;

namespace Chapas.Art;

/// <summary>The white lines of the pitch, built as one shape so crossings are not painted twice.</summary>
internal static class PitchMarkings
{
    // Corner arcs, as a share of the field's height.
    private const float CornerArcRadius = 0.035f;

    // Centre and penalty spots, in line widths.
    private const float SpotRadius = 1.1f;

    private static readonly Rgba LineColor = Rgba.Hex(0xF4F7EF, 0.92f);

    public static void Paint(PaintCanvas canvas, PitchLayout layout) => Paint(canvas, layout, LineColor);

    /// <summary>The lines of <paramref name="layout"/> in <paramref name="colour"/>, as wide as its line width says.</summary>
    public static void Paint(PaintCanvas canvas, PitchLayout layout, Rgba colour)
    {
        var g = new PitchGeometry(layout, canvas.Width, canvas.Height);
        var parts = new List<IShape>
        {
            new Outline(RoundedBox.FromEdges(g.Left, g.Top, g.Right, g.Bottom), g.HalfLine),
            RoundedBox.FromEdges(g.MidX - g.HalfLine, g.Top, g.MidX + g.HalfLine, g.Bottom),
            Shapes.Ring(new Vector2(g.MidX, g.MidY), layout.CenterCircleRadius * g.FieldHeight, g.HalfLine),
            new Circle(new Vector2(g.MidX, g.MidY), g.HalfLine * 2f * SpotRadius),
        };
        foreach (float end in new[] { -1f, 1f })
        {
            parts.AddRange(EndMarkings(g, layout, end));
        }

        canvas.Fill(new Union([.. parts]), colour);
    }

    // The penalty area, goal area, spot, arc and the two corner arcs at one end (−1 left, +1 right).
    private static IEnumerable<IShape> EndMarkings(PitchGeometry g, PitchLayout layout, float end)
    {
        float goalLine = end < 0f ? g.Left : g.Right;
        float inward = -end;
        yield return new Outline(g.EndBox(goalLine, inward, layout.PenaltyAreaDepth, layout.PenaltyAreaWidth), g.HalfLine);
        yield return new Outline(g.EndBox(goalLine, inward, layout.GoalAreaDepth, layout.GoalAreaWidth), g.HalfLine);
        var spot = new Vector2(goalLine + inward * layout.PenaltySpotDistance * g.FieldLength, g.MidY);
        yield return new Circle(spot, g.HalfLine * 2f * SpotRadius);
        float areaLine = goalLine + inward * layout.PenaltyAreaDepth * g.FieldLength;
        float far = goalLine + inward * g.FieldLength / 2f;
        IShape beyondArea = RoundedBox.FromEdges(MathF.Min(areaLine, far), g.Top, MathF.Max(areaLine, far), g.Bottom);
        yield return new Intersection(Shapes.Ring(spot, layout.CenterCircleRadius * g.FieldHeight, g.HalfLine), beyondArea);
        IShape field = RoundedBox.FromEdges(g.Left, g.Top, g.Right, g.Bottom);
        foreach (float corner in new[] { g.Top, g.Bottom })
        {
            yield return new Intersection(Shapes.Ring(new Vector2(goalLine, corner), CornerArcRadius * g.FieldHeight, g.HalfLine), field);
        }
    }
}
