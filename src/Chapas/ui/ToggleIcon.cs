using Chapas.Platform;

namespace Chapas.Ui;

/// <summary>An interface picture that shows one icon while a switch is on and another while it is off.</summary>
public sealed class ToggleIcon : Behaviour
{
    public UiToggle? Toggle { get; set; }
    public Picture? OnPicture { get; set; }
    public Picture? OffPicture { get; set; }

    protected override void OnFrame()
    {
        if (Toggle is not null && GameObject.Get<UiImage>() is { } image)
        {
            image.Picture = Toggle.IsOn ? OnPicture : OffPicture;
        }
    }
}
