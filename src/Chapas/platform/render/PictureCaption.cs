namespace Chapas.Platform;

/// <summary>
/// A line of text laid over a picture. Centre and height are fractions of the picture's
/// size (0..1, y from the top), so the caption scales with the picture wherever it is drawn.
/// </summary>
public sealed record PictureCaption(string Text, float CenterX, float CenterY, float Height, Color Color)
{
    /// <summary>Colour of a soft outline behind the text; fully transparent for none.</summary>
    public Color Outline { get; init; } = new(0, 0, 0, 0);
}
