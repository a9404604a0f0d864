/*
 * Gives the signed distance to a box by measuring against a core shrunk by the corner radius, then
 * subtracting that radius again.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Chapas.Art;

/// <summary>An axis-aligned rectangle with rounded corners (radius 0 gives sharp corners).</summary>
internal sealed class RoundedBox(Vector2 center, Vector2 halfSize, float cornerRadius = 0f) : IShape
{
    public static RoundedBox FromEdges(float left, float top, float right, float bottom, float cornerRadius = 0f) =>
        new(new Vector2((left + right) / 2f, (top + bottom) / 2f), new Vector2((right - left) / 2f, (bottom - top) / 2f), cornerRadius);

    public Bounds Bounds { get; } = new(center.X - halfSize.X, center.Y - halfSize.Y, center.X + halfSize.X, center.Y + halfSize.Y);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(Vector2 p)
    {
        // With half size (10, 5), radius 2 and p 13 right of the centre, q is (5, -3) and the
        // result 5 - 2 = 3.
        Vector2 q = Vector2.Abs(p - center) - halfSize + new Vector2(cornerRadius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - cornerRadius;
    }
}
