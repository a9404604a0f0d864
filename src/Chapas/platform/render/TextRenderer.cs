namespace Chapas.Platform;

/// <summary>
/// Text in the world, in the object's x-y plane facing −z; <see cref="Size"/> is the height of a
/// line in world units before scale. The object's position is the anchor named by the alignment,
/// vertically centred.
/// </summary>
public sealed class TextRenderer : Renderer
{
    public string Text { get; set; } = "";

    public float Size { get; set; } = 1f;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>
    /// The tallest the line may grow to with the player's text size, in world units before scale
    /// (0: no limit); never less than <see cref="Size"/>.
    /// </summary>
    public float MaxHeight { get; set; }

    /// <summary>The widest the line may be drawn, in world units before scale (0: no limit); a longer one is shrunk to fit.</summary>
    public float MaxWidth { get; set; }

    /// <summary>Outline colour drawn behind the letters; transparent for none.</summary>
    public Color Outline { get; set; } = Color.Transparent;
}
