using Chapas.Platform;

namespace Chapas.Desktop.Window;

/// <summary>
/// A button: a rounded face standing on a darker lip (or its picture), lighter under the
/// pointer, pushed down onto the lip while pressed, greyed when it takes no presses.
/// </summary>
internal sealed class UiButtonPainter(PictureTextures textures, UiLabel label)
{
    private const float LipShare = 0.09f;
    private const float MaxLip = 6f;
    private const float CornerShare = 0.3f;
    private const float MaxCorner = 22f;
    private const float HoverLighten = 0.14f;
    private const float PressedDarken = 0.82f;
    private const float LipDarken = 0.6f;
    private const float DisabledGrey = 0.55f;
    private const float LabelMargin = 0.08f;
    private const float IconShare = 0.62f;
    private const float IconGap = 0.25f;

    /// <summary>The tallest a label may grow, as a share of the face's height.</summary>
    public const float LabelMaxHeight = 0.6f;

    private static readonly Color Grey = Color.FromHex(0x8A8A8A);
    private static readonly Color Gloss = new(255, 255, 255, 30);

    public void Paint(UiButton button, bool hovered)
    {
        var face = FaceColour(button, hovered);
        var rect = button.Rect;
        float lip = MathF.Min(rect.Height * LipShare, MaxLip);
        ScreenRect top;
        if (button.Picture is { } picture)
        {
            top = button.IsPressed ? rect with { Y = rect.Y + lip * 0.5f } : rect;
            UiShapes.Picture(textures.For(picture), top, face);
        }
        else
        {
            float corner = MathF.Min(rect.Height * CornerShare, MaxCorner);
            top = new ScreenRect(rect.X, rect.Y + (button.IsPressed ? lip : 0f), rect.Width, rect.Height - lip);
            UiShapes.Rounded(rect, corner, face.Scale(LipDarken));
            UiShapes.Rounded(top, corner, face);
            UiShapes.Rounded(top with { Height = top.Height * 0.5f }, corner, Gloss);
        }

        PaintContent(button, top);
    }

    /// <summary>How wide the label may be on <paramref name="face"/>: the face within its margins, less the icon's place.</summary>
    public static float LabelRoom(UiButton button, ScreenRect face)
    {
        float iconSize = IconSize(button, face);
        return MathF.Max(0f, face.Width - 2f * face.Width * LabelMargin - iconSize - IconSpacing(button, iconSize));
    }

    private static float IconSize(UiButton button, ScreenRect face) => button.Icon is null ? 0f : face.Height * IconShare;

    private static float IconSpacing(UiButton button, float iconSize) =>
        button.Icon is null || button.Label.Length == 0 ? 0f : iconSize * IconGap;

    private static Color FaceColour(UiButton button, bool hovered)
    {
        var colour = button.Color;
        if (!button.Interactable)
        {
            return colour.Lerp(Grey, DisabledGrey);
        }

        if (button.IsPressed)
        {
            return colour.Scale(PressedDarken);
        }

        return hovered ? colour.Lerp(Color.White.WithAlpha(colour.A), HoverLighten) : colour;
    }

    /// <summary>The icon and the label side by side, centred on the face, shrunk to fit.</summary>
    private void PaintContent(UiButton button, ScreenRect face)
    {
        float iconSize = IconSize(button, face);
        float gap = IconSpacing(button, iconSize);
        float size = label.Fitting(button.Label, button.FontSize, face.Height * LabelMaxHeight, LabelRoom(button, face));
        float textWidth = button.Label.Length == 0 ? 0f : label.Measure(button.Label, size);
        float left = face.X + (face.Width - iconSize - gap - textWidth) * 0.5f;
        var textColour = button.Interactable ? button.TextColor : button.TextColor.Lerp(Grey, DisabledGrey);
        if (button.Icon is { } icon)
        {
            var spot = new ScreenRect(left, face.Y + (face.Height - iconSize) * 0.5f, iconSize, iconSize);
            UiShapes.Picture(textures.For(icon), spot, button.Interactable ? Color.White : Color.White.Lerp(Grey, DisabledGrey));
        }

        var textRect = new ScreenRect(left + iconSize + gap, face.Y, textWidth, face.Height);
        label.Draw(button.Label, textRect, size, textColour, TextAlignment.Left, Color.Transparent);
    }
}
