/*
 * Measures the vertical gap to a sine curve, scales it by the local slope, and cuts the band off
 * at its left and right ends.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Chapas.Art;

/// <summary>A horizontal band that follows a sine wave; the distance is corrected for the wave's slope.</summary>
internal sealed class WaveBand(float left, float right, float centerY, float amplitude, float wavelength, float halfThickness) : IShape
{
    private readonly float k = MathF.Tau / wavelength;

    public Bounds Bounds { get; } = new(left, centerY - amplitude - halfThickness, right, centerY + amplitude + halfThickness);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(Vector2 p)
    {
        // Past an end the wave keeps its height from that end.
        float x = Math.Clamp(p.X, left, right);
        float offset = MathF.Abs(p.Y - (centerY + amplitude * MathF.Sin(k * x))) - halfThickness;
        float slope = amplitude * k * MathF.Cos(k * x);
        // At slope 1, a vertical gap of 10 becomes about 7.07.
        float across = offset / MathF.Sqrt(1f + slope * slope);
        return MathF.Max(across, MathF.Max(left - p.X, p.X - right));
    }
}
