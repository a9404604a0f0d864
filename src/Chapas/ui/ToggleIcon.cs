using Chapas.Platform;

namespace Chapas.Ui;

/// <summary>An interface picture that shows one icon while a switch is on and another while it is off.</summary>
public sealed class ToggleIcon : Behaviour
{
    public UiToggle? toggle;
    public Picture? onPicture;
    public Picture? offPicture;

    protected override void OnFrame()
    {
        if (toggle is not null && GameObject.Get<UiImage>() is { } image)
        {
            image.Picture = toggle.IsOn ? onPicture : offPicture;
        }
    }
}
