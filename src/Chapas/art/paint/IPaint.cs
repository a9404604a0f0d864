using System.Numerics;

namespace Chapas.Art;

/// <summary>The colour a fill takes at each pixel.</summary>
internal interface IPaint
{
    Rgba At(Vector2 p);
}
