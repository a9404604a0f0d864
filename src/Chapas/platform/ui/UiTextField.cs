namespace Chapas.Platform;

/// <summary>
/// A one-line field a player types into. A click gives it the keyboard (and takes it from any
/// other field); while it has it, each frame's typed characters reach it: one it accepts is
/// added while the text is shorter than <see cref="MaxLength"/>, the erase key takes the last
/// one off, Enter hands the text to <see cref="OnSubmit"/>. Anything else is left out.
/// </summary>
public sealed class UiTextField : UiElement
{
    private string text = "";

    /// <summary>What the field holds; setting it keeps only what the field accepts, up to its length.</summary>
    public string Text
    {
        get => text;
        set => text = Filtered(value);
    }

    /// <summary>Shown dimmed while the field is empty.</summary>
    public string Placeholder { get; set; } = "";

    public int MaxLength { get; set; } = 32;

    /// <summary>Which characters may be typed; any printable one by default.</summary>
    public Func<char, bool> Accepts { get; set; } = static c => !char.IsControl(c);

    public float FontSize { get; set; } = 32f;

    public Color Color { get; set; } = Color.FromHex(0x0A1A2E);

    public Color TextColor { get; set; } = Color.White;

    /// <summary>The field has the keyboard: typed characters reach it.</summary>
    public bool IsFocused { get; internal set; }

    /// <summary>The caret shows this frame (it blinks while the field is focused).</summary>
    public bool CaretShown { get; internal set; }

    /// <summary>Called with the text when Enter is typed.</summary>
    public Action<string>? OnSubmit { get; set; }

    public override bool IsInteractive => true;

    /// <summary>Gives this field the keyboard, as a click on it does.</summary>
    public void Focus() => Engine.Ui.Focus(this);

    /// <summary>Applies one frame's typed characters (see <see cref="InputFrame.Typed"/>).</summary>
    public void Type(string typed)
    {
        foreach (char c in typed)
        {
            switch (c)
            {
                case TypedText.Erase:
                    text = text.Length == 0 ? text : text[..^1];
                    break;
                case TypedText.Enter:
                    OnSubmit?.Invoke(text);
                    break;
                default:
                    text = text.Length < MaxLength && Accepts(c) ? text + c : text;
                    break;
            }
        }
    }

    internal override void Click() => Focus();

    private string Filtered(string value)
    {
        var kept = new System.Text.StringBuilder(Math.Min(value.Length, MaxLength));
        foreach (char c in value)
        {
            if (kept.Length < MaxLength && Accepts(c))
            {
                kept.Append(c);
            }
        }

        return kept.ToString();
    }
}
