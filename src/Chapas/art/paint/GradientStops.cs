using System.Runtime.CompilerServices;

namespace Chapas.Art;

/// <summary>Colours at positions 0..1 along a gradient, blended linearly between them.</summary>
internal sealed class GradientStops
{
    private readonly float[] positions;
    private readonly Rgba[] colors;

    public GradientStops(params (float At, Rgba Color)[] stops)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(stops.Length, 1);
        positions = stops.Select(s => s.At).ToArray();
        colors = stops.Select(s => s.Color).ToArray();
    }

    /// <summary>Two stops: the first colour at 0, the second at 1.</summary>
    public GradientStops(Rgba from, Rgba to) : this((0f, from), (1f, to))
    {
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Rgba At(float t)
    {
        int i = 0;
        while (i < positions.Length && t > positions[i])
        {
            i++;
        }

        if (i == 0)
        {
            return colors[0];
        }

        if (i == positions.Length)
        {
            return colors[^1];
        }

        float span = positions[i] - positions[i - 1];
        return colors[i - 1].Lerp(colors[i], span <= 0f ? 1f : (t - positions[i - 1]) / span);
    }
}
