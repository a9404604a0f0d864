/*
 * Measures the distance to the nearest point of the segment, then subtracts the half width, which
 * rounds both ends.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Chapas.Art;

/// <summary>A line segment with round caps: a stroke of the given half width.</summary>
internal sealed class Capsule(Vector2 from, Vector2 to, float halfWidth) : IShape
{
    public Bounds Bounds { get; } = new Bounds(
        MathF.Min(from.X, to.X), MathF.Min(from.Y, to.Y), MathF.Max(from.X, to.X), MathF.Max(from.Y, to.Y)).Grow(halfWidth);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(Vector2 p)
    {
        Vector2 ab = to - from;
        float lengthSquared = ab.LengthSquared();
        // Clamping keeps the nearest point between the ends; a segment of almost no length uses
        // its start, avoiding division by zero.
        float t = lengthSquared < 1e-9f ? 0f : Math.Clamp(Vector2.Dot(p - from, ab) / lengthSquared, 0f, 1f);
        return Vector2.Distance(p, from + ab * t) - halfWidth;
    }
}
