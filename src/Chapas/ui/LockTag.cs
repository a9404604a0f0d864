using System.Globalization;
using Chapas.Platform;

namespace Chapas.Ui;

/// <summary>
/// A padlock and a price over a club or formation on a setup screen, shown while what it covers
/// is for sale and not bought. Its object takes taps (the screen answers with <see cref="message"/>)
/// and hides with it.
/// </summary>
public sealed class LockTag : Component
{

    /// <summary>What is shown under a lock looks this much darker.</summary>
    public static readonly Color Dimmed = Color.FromHex(0x6E6E6E);

    /// <summary>What the screen says when the locked item is tapped or stepped onto, or chosen at start.</summary>
    public string message = "";

    /// <summary>The text that shows the price.</summary>
    public GameObject? priceText;

    /// <summary>The renderer of what the lock covers (a flag, a formation's name), dimmed while locked.</summary>
    public Renderer? covered;

    /// <summary>Shows the lock with the price of <paramref name="item"/>, or hides it for null; returns whether it shows.</summary>
    public bool Show(IForSale? item)
    {
        GameObject.SetActive(item is not null);
        if (covered is not null)
        {
            covered.Color = item is null ? Color.White : Dimmed;
        }

        if (item is not null)
        {
            SetupLabels.SetText(priceText, item.Price.ToString(CultureInfo.InvariantCulture));
        }

        return item is not null;
    }
}
