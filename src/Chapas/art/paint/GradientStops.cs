namespace Chapas.Art;

/// <summary>Colours at positions 0..1 along a gradient, blended linearly between them.</summary>
internal sealed class GradientStops
{
    private readonly (float At, Rgba Color)[] stops;

    public GradientStops(params (float At, Rgba Color)[] stops)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(stops.Length, 1);
        this.stops = stops;
    }

    /// <summary>Two stops: the first colour at 0, the second at 1.</summary>
    public GradientStops(Rgba from, Rgba to) : this((0f, from), (1f, to))
    {
    }

    public Rgba At(float t)
    {
        if (t <= stops[0].At)
        {
            return stops[0].Color;
        }

        for (int i = 1; i < stops.Length; i++)
        {
            if (t <= stops[i].At)
            {
                float span = stops[i].At - stops[i - 1].At;
                return stops[i - 1].Color.Lerp(stops[i].Color, span <= 0f ? 1f : (t - stops[i - 1].At) / span);
            }
        }

        return stops[^1].Color;
    }
}
