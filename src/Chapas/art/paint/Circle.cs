/*
 * Subtracts the radius from the distance to the centre: with radius 5, a point 3 away gives -2,
 * inside.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Chapas.Art;

internal sealed class Circle(Vector2 center, float radius) : IShape
{
    public Bounds Bounds { get; } = new(center.X - radius, center.Y - radius, center.X + radius, center.Y + radius);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(Vector2 p) => Vector2.Distance(p, center) - radius;
}
