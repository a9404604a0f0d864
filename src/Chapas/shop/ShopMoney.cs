using System.Globalization;
using Chapas.Platform;

namespace Chapas.Shop;

/// <summary>Shows a coin count on a 3D text.</summary>
internal static class ShopMoney
{
    public static void Show(GameObject? counter, int coins)
    {
        if (counter?.Get<TextRenderer>() is { } text)
        {
            text.Text = coins.ToString(CultureInfo.InvariantCulture);
        }
    }
}
