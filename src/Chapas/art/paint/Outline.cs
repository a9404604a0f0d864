using System.Numerics;
using System.Runtime.CompilerServices;

namespace Chapas.Art;

/// <summary>A band of the given half width centred on another shape's edge (a circle's outline is a ring).</summary>
internal sealed class Outline(IShape shape, float halfWidth) : IShape
{
    public Bounds Bounds { get; } = shape.Bounds.Grow(halfWidth);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(Vector2 p) => MathF.Abs(shape.Distance(p)) - halfWidth;
}
