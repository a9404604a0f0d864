using System.Numerics;

namespace Chapas.Art;

/// <summary>
/// A region of the plane given by its signed distance in pixels: negative inside, positive
/// outside. Painters turn the distance into anti-aliased coverage, so every edge is smooth.
/// </summary>
internal interface IShape
{
    /// <summary>Outside these bounds the distance is positive by more than a pixel.</summary>
    Bounds Bounds { get; }

    float Distance(Vector2 p);
}
