using Chapas.Platform;

namespace Chapas.Scenes;

/// <summary>Interface texts and pictures of the league screens, with the colours they share.</summary>
internal static class LeagueUi
{
    /// <summary>Column captions and small labels.</summary>
    public static readonly Color Caption = Color.FromHex(0xA9BCD6);

    /// <summary>The light plate behind a fixture's middle text, which is drawn in dark ink.</summary>
    public static readonly Color ScorePlate = Color.FromHex(0xF1F3F6);

    /// <summary>Every other row of a list, so the eye keeps to its line.</summary>
    public static readonly Color Stripe = Color.FromHex(0xFFFFFF, 16);

    /// <summary>Behind the human's row, under its yellow texts.</summary>
    public static readonly Color PlayerRow = Color.FromHex(0xF6FF3A, 40);

    private static readonly Color Outline = Color.FromHex(0x000000, 170);

    public static GameObject Text(Engine engine, GameObject parent, string name, string text, ScreenRect rect, float size,
        TextAlignment alignment, Color colour, bool outlined = true)
    {
        var label = engine.CreateObject(name, "Untagged", parent);
        label.Add(new UiText
        {
            Rect = rect,
            Text = text,
            FontSize = size,
            Alignment = alignment,
            Color = colour,
            Outline = outlined ? Outline : Color.Transparent,
        });
        return label;
    }

    public static GameObject Image(Engine engine, GameObject parent, string name, ScreenRect rect, Picture? picture,
        Color? tint = null, float cornerRadius = 0f)
    {
        var image = engine.CreateObject(name, "Untagged", parent);
        image.Add(new UiImage { Rect = rect, Picture = picture, Tint = tint ?? Color.White, CornerRadius = cornerRadius });
        return image;
    }

    public static GameObject Panel(Engine engine, GameObject parent, string name, ScreenRect rect) =>
        Image(engine, parent, name, rect, Art.UiArt.PanelSized((int)rect.Width, (int)rect.Height));
}
