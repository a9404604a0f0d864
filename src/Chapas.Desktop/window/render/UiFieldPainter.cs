/*
 * Paints a text field back to front: a box in the rim's colour, a smaller one in the field's own
 * colour, the text or its placeholder, then the caret. The font size fitted to the padded width
 * serves both the drawing and the caret's measurement, so the caret lines up with the text.
 */
using Chapas.Platform;

namespace Chapas.Desktop.Window;

/// <summary>A text field: a dark rounded box, its text from the left (or its placeholder, dimmed) and a caret while it has the keyboard.</summary>
internal sealed class UiFieldPainter(UiLabel label)
{
    private const float CornerShare = 0.22f;
    private const float Padding = 18f;
    private const float RimPixels = 3f;
    private const float CaretWidth = 3f;
    private const float CaretShare = 0.62f;
    private const float CaretGap = 3f;

    private static readonly Color Rim = Color.FromHex(0x5A7CA8);
    private static readonly Color FocusedRim = Color.FromHex(0xFFD54F);
    private static readonly Color PlaceholderColour = Color.FromHex(0xFFFFFF, 110);

    public void Paint(UiTextField field, bool hovered)
    {
        var rect = field.Rect;
        float corner = rect.Height * CornerShare;
        UiShapes.Rounded(rect, corner, field.IsFocused ? FocusedRim : hovered ? Rim.Lerp(Color.White, 0.2f) : Rim);
        // The inner corner loses the same 3 pixels as the sides, so the rim stays even round the
        // bends: a field 50 high has corners of 11 outside and 8 inside.
        var inner = new ScreenRect(rect.X + RimPixels, rect.Y + RimPixels, rect.Width - 2f * RimPixels, rect.Height - 2f * RimPixels);
        UiShapes.Rounded(inner, corner - RimPixels, field.Color);

        var textRect = new ScreenRect(rect.X + Padding, rect.Y, rect.Width - 2f * Padding, rect.Height);
        bool empty = field.Text.Length == 0;
        string shown = empty ? field.Placeholder : field.Text;
        float size = label.Fitting(shown, field.FontSize, textRect.Height, textRect.Width);
        label.Draw(shown, textRect, size, empty ? PlaceholderColour : field.TextColor, TextAlignment.Left, Color.Transparent);
        if (field.CaretShown)
        {
            // Over a placeholder the caret stands at the text's left edge; after text 40 wide it
            // stands 43 from it.
            float x = textRect.X + (empty ? 0f : label.Measure(field.Text, size) + CaretGap);
            float height = rect.Height * CaretShare;
            UiShapes.Rounded(new ScreenRect(x, rect.Y + (rect.Height - height) * 0.5f, CaretWidth, height), 0f, field.TextColor);
        }
    }
}
