namespace Chapas.Platform;

/// <summary>
/// Something the window draws for its object, from the object's transform. A renderer that is
/// switched off, or whose object is inactive, is not drawn. <see cref="Color"/> tints the
/// picture, or fills the shape when there is no picture.
/// </summary>
public abstract class Renderer : Component
{
    private Color color = Color.White;
    private Func<Color>? colorOnFirstUse;

    public bool Enabled { get; set; } = true;

    public Color Color
    {
        get
        {
            if (colorOnFirstUse is { } make)
            {
                colorOnFirstUse = null;
                color = make();
            }

            return color;
        }

        set
        {
            colorOnFirstUse = null;
            color = value;
        }
    }

    public Picture? Picture { get; set; }

    public bool IsVisible => Enabled && GameObject.ActiveInHierarchy;

    /// <summary>
    /// Leaves the colour to <paramref name="make"/>, run when it is first read: a colour taken
    /// from a picture's pixels then costs no painting where nothing is drawn (headless).
    /// </summary>
    public void ColorOnFirstUse(Func<Color> make) => colorOnFirstUse = make;
}
