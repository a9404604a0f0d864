using System.Numerics;

namespace Chapas.Art;

/// <summary>Colour varying along the line from <c>from</c> (0) to <c>to</c> (1), constant across it.</summary>
internal sealed class LinearGradient(Vector2 from, Vector2 to, GradientStops stops) : IPaint
{
    private readonly Vector2 axis = (to - from) / MathF.Max((to - from).LengthSquared(), 1e-9f);

    public Rgba At(Vector2 p) => stops.At(Vector2.Dot(p - from, axis));
}
