using System.Numerics;
using System.Runtime.CompilerServices;

namespace Chapas.Art;

/// <summary>A goal net seen from above: a square mesh of thin cords over a shadow that deepens towards the back.</summary>
internal sealed class NetPaint(float goalLine, float back, float mesh, float cordHalfWidth) : IPaint
{
    private static readonly Rgba Cord = Rgba.Hex(0xF2F2EE, 0.75f);
    private static readonly Rgba ShadowNear = Rgba.Hex(0x0B1F08, 0.10f);
    private static readonly Rgba ShadowFar = Rgba.Hex(0x0B1F08, 0.38f);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Rgba At(Vector2 p)
    {
        float depth = Math.Clamp((p.X - goalLine) / (back - goalLine), 0f, 1f);
        float toCordX = MathF.Abs(Wrap(p.X - goalLine));
        float toCordY = MathF.Abs(Wrap(p.Y));
        float cover = Math.Clamp(cordHalfWidth + 0.5f - MathF.Min(toCordX, toCordY), 0f, 1f);
        return ShadowNear.Lerp(ShadowFar, depth).Lerp(Cord, cover);
    }

    // Signed distance to the nearest cord of the mesh along one axis.
    private float Wrap(float v) => v - mesh * MathF.Round(v / mesh);
}
