using System.Numerics;
using System.Runtime.CompilerServices;

namespace Chapas.Art;

/// <summary>Another shape moved by an offset; used for drop shadows and repeated motifs.</summary>
internal sealed class Shifted(IShape shape, Vector2 offset) : IShape
{
    public Bounds Bounds { get; } = shape.Bounds.Offset(offset.X, offset.Y);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(Vector2 p) => shape.Distance(p - offset);
}
