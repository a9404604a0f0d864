using Chapas.Platform;

namespace Chapas.Ui;

/// <summary>
/// Lets the press animation and the pulses act on an interface element: its rectangle follows
/// the object's x and y scale about the rectangle's centre, as the scene laid it out at scale 1.
/// </summary>
public sealed class ScaledRect : Behaviour
{
    private UiElement? element;
    private ScreenRect rest;

    protected override void OnCreated()
    {
        element = GameObject.Get<UiElement>();
        rest = element?.Rect ?? default;
    }

    protected override void OnAfterFrame()
    {
        if (element is null)
        {
            return;
        }

        var scale = Transform.LocalScale;
        var centre = rest.Center;
        element.Rect = ScreenRect.Centered(centre.X, centre.Y, rest.Width * scale.X, rest.Height * scale.Y);
    }
}
