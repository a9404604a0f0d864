namespace Chapas.Platform;

/// <summary>A picture of the interface layer, stretched over its rectangle and tinted.</summary>
public sealed class UiImage : UiElement
{
    public Picture? Picture { get; set; }

    public Color Tint { get; set; } = Color.White;

    /// <summary>Corner radius in logical pixels when drawn without a picture.</summary>
    public float CornerRadius { get; set; }
}
