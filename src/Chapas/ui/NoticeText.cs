using Chapas.Platform;

namespace Chapas.Ui;

/// <summary>
/// A short message on a dark plate that shows for a few seconds and fades out; a new message
/// replaces the one showing and starts its time again.
/// </summary>
public sealed class NoticeText : Behaviour
{
    /// <summary>Seconds a message stays, its fade included.</summary>
    public const float ShowSeconds = 2.5f;

    /// <summary>Seconds of fading at the end.</summary>
    public const float FadeSeconds = 0.4f;

    /// <summary>The plate and the text, shown together; hidden when no message shows.</summary>
    public GameObject? shown;

    public GameObject? label;

    /// <summary>The plate's renderer, faded with the text.</summary>
    public Renderer? plate;

    private float left;
    private Color textColour = Color.White;
    private Color outlineColour = Color.Transparent;
    private Color plateColour = Color.White;

    protected override void OnCreated()
    {
        if (label?.Get<TextRenderer>() is { } text)
        {
            (textColour, outlineColour) = (text.Color, text.Outline);
        }

        plateColour = plate?.Color ?? Color.White;
        shown?.SetActive(false);
    }

    public void Show(string message)
    {
        SetupLabels.SetText(label, message);
        left = ShowSeconds;
        shown?.SetActive(true);
        Fade(1f);
    }

    protected override void OnFrame()
    {
        if (shown is not { ActiveSelf: true })
        {
            return;
        }

        left -= Time.UnscaledDeltaTime;
        if (left <= 0f)
        {
            shown.SetActive(false);
            return;
        }

        Fade(MathF.Min(1f, left / FadeSeconds));
    }

    private void Fade(float share)
    {
        if (label?.Get<TextRenderer>() is { } text)
        {
            text.Color = Faded(textColour, share);
            text.Outline = Faded(outlineColour, share);
        }

        if (plate is not null)
        {
            plate.Color = Faded(plateColour, share);
        }
    }

    private static Color Faded(Color colour, float share) => colour.WithAlpha((byte)MathF.Round(colour.A * share));
}
