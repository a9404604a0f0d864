/*
 * Turns each backdrop and element into a frame item: a look, which gathers the colours, sizes,
 * pictures, text and state it is painted from, and a box of the logical pixels it may touch. The
 * label passed in must already have this frame's scale, because font sizes and text extents are
 * worked out through it.
 */
using System.Numerics;
using Chapas.Platform;

namespace Chapas.Desktop.Window;

/// <summary>The look of each interface draw and the logical pixels it may touch.</summary>
internal static class UiItems
{
    /// <summary>
    /// Logical pixels an element may reach beyond its rectangle: a pressed button's face slides
    /// down by half its lip, and edges are smoothed.
    /// </summary>
    public const float Margin = 4f;

    /// <summary>
    /// State bits packed into the look's last number. A text's alignment is shifted into the bits
    /// from 16 up, which Focused and Caret also use; the item's kind tells them apart, as only a
    /// field sets those two.
    /// </summary>
    private const int Hovered = 1;
    private const int Pressed = 2;
    private const int Interactable = 4;
    private const int On = 8;
    private const int Focused = 16;
    private const int Caret = 32;

    public static FrameItem Of(Canvas canvas) =>
        new(new ItemLook(canvas, ItemKind.Backdrop, default, default, 0f, canvas.Backdrop, default, default, null, 0, null, 0, null, 0),
            ScreenBox.WholeFrame, ItemRole.None);

    public static FrameItem Of(UiElement element, bool hovered, UiLabel label)
    {
        var rect = new Vector4(element.Rect.X, element.Rect.Y, element.Rect.Width, element.Rect.Height);
        var bounds = ScreenBox.Of(element.Rect).Grown(Margin);
        int flags = hovered ? Hovered : 0;
        // A picture's version goes in beside the picture, so a repaint that raises it changes the
        // look though the object is the same. Font sizes are multiplied by the label's scale for
        // the same reason: a new text scale must show here.
        var look = element switch
        {
            UiButton button => new ItemLook(button, ItemKind.Button, default, rect, button.FontSize * label.Scale, button.Color, button.TextColor, default,
                button.Picture, button.Picture?.Version ?? 0, button.Icon, button.Icon?.Version ?? 0, button.Label,
                flags | (button.IsPressed ? Pressed : 0) | (button.Interactable ? Interactable : 0)),
            UiToggle toggle => new ItemLook(toggle, ItemKind.Toggle, default, rect, toggle.FontSize * label.Scale, toggle.OnColor, toggle.OffColor,
                toggle.TextColor, null, 0, null, 0, toggle.Label, flags | (toggle.IsOn ? On : 0)),
            UiImage image => new ItemLook(image, ItemKind.Image, default, rect, image.CornerRadius, image.Tint, default, default,
                image.Picture, image.Picture?.Version ?? 0, null, 0, null, flags),
            UiTextField field => new ItemLook(field, ItemKind.Field, default, rect, field.FontSize * label.Scale, field.Color, field.TextColor, default,
                null, 0, null, 0, field.Text.Length == 0 ? field.Placeholder : field.Text,
                flags | (field.IsFocused ? Focused : 0) | (field.CaretShown ? Caret : 0)),
            UiText text => new ItemLook(text, ItemKind.Label, default, rect, text.FontSize * label.Scale, text.Color, text.Outline, default, null, 0, null, 0,
                text.Text, flags | (int)text.Alignment << 4),
            _ => new ItemLook(element, ItemKind.Label, default, rect, 0f, default, default, default, null, 0, null, 0, null, flags),
        };
        if (element is UiText shown)
        {
            // Text and its outline can reach past the element's rectangle, so the box grows to the
            // extent at the fitted size, the size the text is also drawn with.
            bounds = bounds.Union(label.Extent(shown.Text, shown.Rect, label.Fitting(shown), shown.Alignment, shown.Outline));
        }

        return new FrameItem(look, bounds, ItemRole.None);
    }
}
