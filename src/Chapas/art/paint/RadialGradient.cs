using System.Numerics;

namespace Chapas.Art;

/// <summary>Colour varying with the distance from a centre: 0 at the centre, 1 at the radius.</summary>
internal sealed class RadialGradient(Vector2 center, float radius, GradientStops stops) : IPaint
{
    public Rgba At(Vector2 p) => stops.At(Vector2.Distance(p, center) / radius);
}
