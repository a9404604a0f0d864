using Chapas.Platform;
using Chapas.Texts;

namespace Chapas.Match;

/// <summary>
/// The coins a match has just earned, on its result screen: "+N monedas", counted up from 0 over
/// about a second with the coin sound. Hidden until <see cref="CountUp"/>.
/// </summary>
public sealed class CoinCountUp : Behaviour
{
    /// <summary>Seconds from 0 to the whole amount.</summary>
    public const float CountSeconds = 1f;

    /// <summary>The text counted up; its object is shown by the count.</summary>
    public GameObject? label;

    public AudioClip? coinSound;

    private int coins;
    private float elapsed;
    private bool counting;

    /// <summary>The amount being shown, rising to the whole.</summary>
    public int Shown { get; private set; }

    /// <summary>Starts counting up to <paramref name="earned"/> coins; nothing shows for none.</summary>
    public void CountUp(int earned)
    {
        if (earned <= 0)
        {
            return;
        }

        (coins, elapsed, counting) = (earned, 0f, true);
        GameObject.SetActive(true);
        Show(0);
        SfxPlayer.Play(Store, GameObject.Get<AudioSource>(), coinSound);
    }

    public static string Text(TextTable text, int coins) => TextTemplate.Fill(text.CoinsEarned, coins);

    protected override void OnFrame()
    {
        if (!counting)
        {
            return;
        }

        // Unscaled, so a slowed or stopped clock at the end of a match does not hold the count.
        elapsed += Time.UnscaledDeltaTime;
        counting = elapsed < CountSeconds;
        Show(counting ? (int)(coins * (elapsed / CountSeconds)) : coins);
    }

    private void Show(int shown)
    {
        Shown = shown;
        if (label?.Get<TextRenderer>() is { } text)
        {
            text.Text = Text(GameTexts.Of(Store), shown);
        }
    }
}
