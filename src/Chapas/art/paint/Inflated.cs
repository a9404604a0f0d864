using System.Numerics;
using System.Runtime.CompilerServices;

namespace Chapas.Art;

/// <summary>Another shape grown outwards by a radius, which also rounds its corners.</summary>
internal sealed class Inflated(IShape shape, float radius) : IShape
{
    public Bounds Bounds { get; } = shape.Bounds.Grow(radius);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(Vector2 p) => shape.Distance(p) - radius;
}
