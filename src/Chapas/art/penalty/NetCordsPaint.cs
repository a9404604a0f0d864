using System.Numerics;
using System.Runtime.CompilerServices;

namespace Chapas.Art;

/// <summary>A goal net seen from the side: a square mesh of cords with the stands showing between them.</summary>
internal sealed class NetCordsPaint(float mesh, float cordHalfWidth) : IPaint
{
    private static readonly Rgba Cord = Rgba.Hex(0xF4F4EE, 0.9f);
    private static readonly Rgba Gap = Rgba.Hex(0xFFFFFF, 0.05f);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Rgba At(Vector2 p)
    {
        float toCord = MathF.Min(MathF.Abs(Wrap(p.X)), MathF.Abs(Wrap(p.Y)));
        return Gap.Lerp(Cord, Math.Clamp(cordHalfWidth + 0.5f - toCord, 0f, 1f));
    }

    // Signed distance to the nearest cord along one axis.
    private float Wrap(float v) => v - mesh * MathF.Round(v / mesh);
}
