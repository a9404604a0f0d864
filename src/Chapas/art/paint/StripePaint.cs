using System.Numerics;

namespace Chapas.Art;

/// <summary>Vertical stripes of equal width in two alternating colours.</summary>
internal sealed class StripePaint(Rgba first, Rgba second, float stripeWidth) : IPaint
{
    public Rgba At(Vector2 p) => ((int)MathF.Floor(p.X / stripeWidth) & 1) == 0 ? first : second;
}
