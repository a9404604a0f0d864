namespace Chapas.Platform;

/// <summary>Text of the interface layer, vertically centred in its rectangle.</summary>
public sealed class UiText : UiElement
{
    public string Text { get; set; } = "";

    public float FontSize { get; set; } = 32f;

    public Color Color { get; set; } = Color.White;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public Color Outline { get; set; } = Color.Transparent;
}
