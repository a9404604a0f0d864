namespace Chapas.Platform;

/// <summary>
/// The size a line of text is drawn at: its laid-out size times the text scale, no taller than
/// its box lets it be and shrunk to the box's width when it would run past it. Drawing and the
/// layout tests size text by this one rule.
/// </summary>
public static class TextFit
{
    /// <param name="size">The size the layout gave the text.</param>
    /// <param name="scale">The player's text scale.</param>
    /// <param name="maxHeight">The tallest the box lets the text be.</param>
    /// <param name="maxWidth">The widest it may be.</param>
    /// <param name="widthPerPixel">The text's width at a size of one pixel (widths grow with the size).</param>
    public static float Size(float size, float scale, float maxHeight, float maxWidth, float widthPerPixel)
    {
        float wanted = MathF.Min(size * scale, MathF.Max(size, maxHeight));
        return widthPerPixel > 0f && wanted * widthPerPixel > maxWidth ? MathF.Max(0f, maxWidth / widthPerPixel) : wanted;
    }
}
