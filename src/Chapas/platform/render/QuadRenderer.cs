using System.Numerics;

namespace Chapas.Platform;

/// <summary>
/// A flat picture in the object's x-y plane, facing −z; its size before scale. The pivot is
/// the point of the picture that sits at the object's position (0,0 bottom left, 1,1 top right),
/// so a bar pivoted at its left edge shrinks toward that edge.
/// </summary>
public sealed class QuadRenderer : Renderer
{
    public Vector2 Size { get; set; } = Vector2.One;

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
}
