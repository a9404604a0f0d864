namespace Chapas.Platform;

/// <summary>An on/off switch; a click flips it and raises <see cref="OnValueChanged"/> with the new value.</summary>
public sealed class UiToggle : UiElement
{
    private bool isOn;

    public string Label { get; set; } = "";

    public float FontSize { get; set; } = 30f;

    public Color OnColor { get; set; } = Color.FromHex(0x43A047);

    public Color OffColor { get; set; } = Color.FromHex(0x757575);

    public Color TextColor { get; set; } = Color.White;

    public Action<bool>? OnValueChanged { get; set; }

    public override bool IsInteractive => true;

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value)
            {
                return;
            }

            isOn = value;
            OnValueChanged?.Invoke(value);
        }
    }

    /// <summary>Shows a stored setting without running the change handler.</summary>
    public void SetWithoutNotify(bool value) => isOn = value;

    internal override void Click() => IsOn = !IsOn;
}
