namespace Chapas.Platform;

/// <summary>Which of the player's two loudness settings a source plays under.</summary>
public enum AudioChannel
{
    Effects,
    Music,
}
