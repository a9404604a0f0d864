namespace Chapas.Platform;

/// <summary>Something a player can tap, with where it shows on screen (logical pixels).</summary>
public readonly record struct TappableObject(string Name, string Tag, ScreenRect Rect);
