using System.Numerics;

namespace Chapas.Platform;

/// <summary>
/// A solid box (a 3D button, a post, a wall), its size before scale. The picture, if any, covers
/// the face toward −z; the label is written on that face.
/// </summary>
public sealed class BoxRenderer : Renderer
{
    public Vector3 Size { get; set; } = Vector3.One;

    public string Label { get; set; } = "";

    public Color LabelColor { get; set; } = Color.White;

    /// <summary>Height of the label's letters as a fraction of the face height.</summary>
    public float LabelHeight { get; set; } = 0.45f;
}
