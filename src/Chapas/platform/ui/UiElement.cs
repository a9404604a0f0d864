namespace Chapas.Platform;

/// <summary>Something of the on-screen interface layer, laid out in logical pixels.</summary>
public abstract class UiElement : Component
{
    public ScreenRect Rect { get; set; }

    public bool IsVisible => GameObject.ActiveInHierarchy;

    /// <summary>Takes presses (buttons, switches); pictures and texts let them through.</summary>
    public virtual bool IsInteractive => false;

    /// <summary>The canvas this element belongs to: the nearest one up its parents.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var at = GameObject; at is not null; at = at.Parent)
            {
                if (at.Get<Canvas>() is { } canvas)
                {
                    return canvas;
                }
            }

            return null;
        }
    }

    internal virtual void Click()
    {
    }
}
