namespace Chapas.Platform;

/// <summary>A button bound to an operation, which runs when a press on it is released on it.</summary>
public sealed class UiButton : UiElement
{
    public string Label { get; set; } = "";

    public float FontSize { get; set; } = 32f;

    public Color Color { get; set; } = Color.FromHex(0x2F7D32);

    public Color TextColor { get; set; } = Color.White;

    /// <summary>Face picture, stretched over the rectangle and tinted by <see cref="Color"/>.</summary>
    public Picture? Picture { get; set; }

    public Picture? Icon { get; set; }

    public bool Interactable { get; set; } = true;

    public Action? OnClick { get; set; }

    /// <summary>Set by the host while the pointer is pressed on this button, for drawing.</summary>
    public bool IsPressed { get; internal set; }

    public override bool IsInteractive => Interactable;

    internal override void Click() => OnClick?.Invoke();
}
