namespace Chapas.Platform;

/// <summary>Something a player can tap, with where it shows on screen (logical pixels) and the label it shows, if any.</summary>
public readonly record struct TappableObject(string Name, string Tag, ScreenRect Rect, string? Text = null);
