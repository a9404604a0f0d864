using System.Numerics;

namespace Chapas.Art;

/// <summary>Rays fanning out from a point, fading towards their tips: the glory behind a winner's badge.</summary>
internal static class Burst
{
    // Share of each ray's pitch that the ray itself fills.
    private const float RayFill = 0.5f;

    public static void Paint(PaintCanvas canvas, Vector2 center, float radius, int rays, Rgba color) =>
        canvas.Fill(new Sunburst(center, radius, rays, RayFill), new RadialGradient(center, radius, new GradientStops((0.1f, color), (1f, color.WithAlpha(0f)))));
}
