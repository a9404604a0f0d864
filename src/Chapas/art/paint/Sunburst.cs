/*
 * Reduces a point to its angle from the nearest ray's middle, then combines the distance to that
 * ray's side with the distance to the outer circle.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Chapas.Art;

/// <summary>Evenly spaced wedge-shaped rays from a centre out to a radius, the first pointing up.</summary>
internal sealed class Sunburst(Vector2 center, float radius, int rays, float fill) : IShape
{
    private readonly float pitch = MathF.Tau / rays;

    public Bounds Bounds { get; } = new(center.X - radius, center.Y - radius, center.X + radius, center.Y + radius);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(Vector2 p)
    {
        Vector2 q = p - center;
        float r = q.Length();
        float angle = MathF.Atan2(q.X, -q.Y);
        // With 8 rays the pitch is 45 degrees, so an angle of 50 folds to 5.
        float offset = MathF.Abs(angle - pitch * MathF.Round(angle / pitch));
        float across = r * MathF.Sin(offset - pitch * fill / 2f);
        return MathF.Max(across, r - radius);
    }
}
