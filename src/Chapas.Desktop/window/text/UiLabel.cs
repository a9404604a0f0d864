using System.Numerics;
using Chapas.Platform;

namespace Chapas.Desktop.Window;

/// <summary>
/// A line of interface text placed in a rectangle: aligned across it, centred down it, and
/// snapped to whole window pixels so the letters stay crisp.
/// </summary>
internal sealed class UiLabel(FontSet fonts)
{

    /// <summary>Window pixels per logical pixel of the frame being drawn.</summary>
    public float PixelsPerUnit { get; set; } = 1f;

    /// <summary>The player's text scale, which every size is grown by as far as its box allows.</summary>
    public float Scale { get; set; } = 1f;

    /// <summary>Width of the text at a size, in logical pixels.</summary>
    public float Measure(string text, float size) => fonts.For(size * PixelsPerUnit).Measure(text, size);

    public void Draw(string text, ScreenRect rect, float size, Color color, TextAlignment alignment, Color outline)
    {
        if (text.Length == 0 || size <= 0f)
        {
            return;
        }

        var (font, topLeft, _) = Place(text, rect, size, alignment);
        OutlinedText.Draw(font, text, topLeft, size, RaylibSpace.Premultiplied(color), RaylibSpace.Premultiplied(outline));
    }

    /// <summary>
    /// The logical pixels <see cref="Draw"/> may touch: the line's box, grown by how far the
    /// font's letters reach out of it, the outline and a pixel of smoothing.
    /// </summary>
    public ScreenBox Extent(string text, ScreenRect rect, float size, TextAlignment alignment, Color outline)
    {
        if (text.Length == 0 || size <= 0f)
        {
            return ScreenBox.Empty;
        }

        var (font, topLeft, width) = Place(text, rect, size, alignment);
        var box = new ScreenBox(topLeft.X, topLeft.Y, topLeft.X + width, topLeft.Y + size);
        return box.Grown(OutlinedText.Reach(size, outline.A > 0) + size * font.InkReach + 1f / PixelsPerUnit);
    }

    private (GameFont Font, Vector2 TopLeft, float Width) Place(string text, ScreenRect rect, float size, TextAlignment alignment)
    {
        var font = fonts.For(size * PixelsPerUnit);
        float width = font.Measure(text, size);
        float x = alignment switch
        {
            TextAlignment.Left => rect.X,
            TextAlignment.Right => rect.X + rect.Width - width,
            _ => rect.X + (rect.Width - width) * 0.5f,
        };
        float y = rect.Y + (rect.Height - size) * 0.5f;
        return (font, Snap(new Vector2(x, y)), width);
    }

    /// <summary>The size <paramref name="text"/> laid out at <paramref name="size"/> is drawn at in a box (see <see cref="TextFit"/>).</summary>
    public float Fitting(string text, float size, float maxHeight, float width) =>
        text.Length == 0 || size <= 0f ? size : TextFit.Size(size, Scale, maxHeight, width, Measure(text, size) / size);

    /// <summary>The size an interface text is drawn at in its rectangle.</summary>
    public float Fitting(UiText text) => Fitting(text.Text, text.FontSize, text.Rect.Height, text.Rect.Width);

    private Vector2 Snap(Vector2 logical) =>
        new(MathF.Round(logical.X * PixelsPerUnit) / PixelsPerUnit, MathF.Round(logical.Y * PixelsPerUnit) / PixelsPerUnit);
}
