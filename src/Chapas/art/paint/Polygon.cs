using System.Numerics;
using System.Runtime.CompilerServices;

namespace Chapas.Art;

/// <summary>A closed polygon (any winding, may be concave); inside by the even-odd rule.</summary>
internal sealed class Polygon : IShape
{
    // Per edge, from corner j to corner i: start, direction, 1 / squared length, and x step per unit of y.
    private readonly float[] startX, startY, edgeX, edgeY, inverseLengthSquared, xPerY;

    public Polygon(params Vector2[] points)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(points.Length, 3);
        int n = points.Length;
        (startX, startY, edgeX, edgeY, inverseLengthSquared, xPerY) = (new float[n], new float[n], new float[n], new float[n], new float[n], new float[n]);
        for (int i = 0, j = n - 1; i < n; j = i++)
        {
            Vector2 edge = points[i] - points[j];
            (startX[i], startY[i], edgeX[i], edgeY[i]) = (points[j].X, points[j].Y, edge.X, edge.Y);
            inverseLengthSquared[i] = 1f / MathF.Max(edge.LengthSquared(), 1e-9f);
            xPerY[i] = MathF.Abs(edge.Y) < 1e-9f ? 0f : edge.X / edge.Y;
        }

        Bounds = new Bounds(points.Min(v => v.X), points.Min(v => v.Y), points.Max(v => v.X), points.Max(v => v.Y));
    }

    public Bounds Bounds { get; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(Vector2 p)
    {
        float best = float.MaxValue;
        bool inside = false;
        for (int i = 0; i < startX.Length; i++)
        {
            float px = p.X - startX[i], py = p.Y - startY[i];
            float t = Math.Clamp((px * edgeX[i] + py * edgeY[i]) * inverseLengthSquared[i], 0f, 1f);
            float dx = px - edgeX[i] * t, dy = py - edgeY[i] * t;
            best = MathF.Min(best, dx * dx + dy * dy);
            // The edge crosses the horizontal through p to the right of p.
            if ((py >= 0f) != (py >= edgeY[i]) && px < py * xPerY[i])
            {
                inside = !inside;
            }
        }

        float distance = MathF.Sqrt(best);
        return inside ? -distance : distance;
    }
}
