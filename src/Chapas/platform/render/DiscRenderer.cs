namespace Chapas.Platform;

/// <summary>
/// A flat round piece: a short cylinder about the object's z axis, its top face toward −z (the
/// viewer) showing <see cref="Renderer.Picture"/> clipped to a circle, with a rim around it.
/// </summary>
public sealed class DiscRenderer : Renderer
{
    public float Radius { get; set; } = 0.5f;

    public float Thickness { get; set; } = 0.2f;

    public Color RimColor { get; set; } = Color.FromHex(0xE8E8E8);
}
