/*
 * Combines two shapes by taking the larger of their distances, which is negative only where both
 * are negative.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Chapas.Art;

/// <summary>Only what lies inside both shapes.</summary>
internal sealed class Intersection(IShape first, IShape second) : IShape
{
    public Bounds Bounds { get; } = first.Bounds.Intersect(second.Bounds);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(Vector2 p) => MathF.Max(first.Distance(p), second.Distance(p));
}
