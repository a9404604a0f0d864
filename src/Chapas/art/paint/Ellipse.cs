using System.Numerics;
using System.Runtime.CompilerServices;

namespace Chapas.Art;

/// <summary>An axis-aligned ellipse; its distance is a first-order estimate, exact enough at the edge.</summary>
internal sealed class Ellipse(Vector2 center, Vector2 radii) : IShape
{
    public Bounds Bounds { get; } = new(center.X - radii.X, center.Y - radii.Y, center.X + radii.X, center.Y + radii.Y);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(Vector2 p)
    {
        Vector2 q = p - center;
        float k0 = (q / radii).Length();
        float k1 = (q / (radii * radii)).Length();
        return k1 < 1e-6f ? -MathF.Min(radii.X, radii.Y) : k0 * (k0 - 1f) / k1;
    }
}
