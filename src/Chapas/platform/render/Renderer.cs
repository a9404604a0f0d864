namespace Chapas.Platform;

/// <summary>
/// Something the window draws for its object, from the object's transform. A renderer that is
/// switched off, or whose object is inactive, is not drawn. <see cref="Color"/> tints the
/// picture, or fills the shape when there is no picture.
/// </summary>
public abstract class Renderer : Component
{
    public bool Enabled { get; set; } = true;

    public Color Color { get; set; } = Color.White;

    public Picture? Picture { get; set; }

    public bool IsVisible => Enabled && GameObject.ActiveInHierarchy;
}
