using System.Numerics;
using System.Runtime.CompilerServices;

namespace Chapas.Art;

/// <summary>The first shape with the second cut out of it.</summary>
internal sealed class Difference(IShape shape, IShape cut) : IShape
{
    public Bounds Bounds => shape.Bounds;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(Vector2 p) => MathF.Max(shape.Distance(p), -cut.Distance(p));
}
