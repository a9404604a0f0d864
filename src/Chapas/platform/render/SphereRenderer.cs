namespace Chapas.Platform;

/// <summary>A shaded ball, with a soft shadow on the surface behind it when <see cref="CastsShadow"/>.</summary>
public sealed class SphereRenderer : Renderer
{
    public float Radius { get; set; } = 0.5f;

    public bool CastsShadow { get; set; } = true;
}
