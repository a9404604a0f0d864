/*
 * Answers signed distance queries for a corner list: each query walks the closed ring of edges,
 * keeping the smallest squared distance and flipping an inside flag at crossings, with negative
 * meaning inside.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Chapas.Art;

/// <summary>A closed polygon (any winding, may be concave); inside by the even-odd rule.</summary>
internal sealed class Polygon : IShape
{
    private readonly Vector2[] points;

    public Polygon(params Vector2[] points)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(points.Length, 3);
        // The array is kept without a copy, so its corners must stay unchanged or Bounds goes
        // stale.
        this.points = points;
        Bounds = new Bounds(points.Min(v => v.X), points.Min(v => v.Y), points.Max(v => v.X), points.Max(v => v.Y));
    }

    public Bounds Bounds { get; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(Vector2 p)
    {
        float best = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            Vector2 a = points[j];
            Vector2 b = points[i];
            best = MathF.Min(best, SegmentDistanceSquared(p, a, b));
            // Comparing Y this way counts a corner shared by two edges once and rejects horizontal
            // edges, so the division never meets a zero height.
            if ((b.Y > p.Y) != (a.Y > p.Y) && p.X < (a.X - b.X) * (p.Y - b.Y) / (a.Y - b.Y) + b.X)
            {
                inside = !inside;
            }
        }

        float distance = MathF.Sqrt(best);
        return inside ? -distance : distance;
    }

    private static float SegmentDistanceSquared(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        // The floor avoids 0/0 when two neighbouring corners coincide; t is then 0.
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-9f), 0f, 1f);
        return Vector2.DistanceSquared(p, a + ab * t);
    }
}
