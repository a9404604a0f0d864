/*
 * Joins shapes by taking the smallest of their signed distances, so a point inside one part is
 * inside the whole.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Chapas.Art;

/// <summary>Everything inside any of the parts.</summary>
internal sealed class Union : IShape
{
    private readonly IShape[] parts;

    public Union(params IShape[] parts)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(parts.Length, 1);
        this.parts = parts;
        // The first part's box seeds the merge, which is why at least one part is required.
        Bounds = parts.Skip(1).Aggregate(parts[0].Bounds, (box, part) => box.Union(part.Bounds));
    }

    public Bounds Bounds { get; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(Vector2 p)
    {
        float best = float.MaxValue;
        foreach (IShape part in parts)
        {
            best = MathF.Min(best, part.Distance(p));
        }

        // Where parts overlap this can understate the depth.
        return best;
    }
}
