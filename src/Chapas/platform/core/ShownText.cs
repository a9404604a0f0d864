namespace Chapas.Platform;

/// <summary>A text a player can read on screen, with where it shows (logical pixels; a world text's width is estimated from its length).</summary>
public readonly record struct ShownText(string Name, string Tag, ScreenRect Rect, string Text);
