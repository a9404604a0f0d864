using System.Globalization;
using System.Numerics;
using Chapas.Platform;

namespace Chapas.Shop;

/// <summary>Shows a coin count on a 3D text, shrunk to stay on its plate when it runs long.</summary>
internal static class ShopMoney
{
    /// <summary>Digits (and sign) shown at full size; a longer count is scaled down to this width.</summary>
    private const int FullSizeCharacters = 5;

    public static void Show(GameObject? counter, int coins)
    {
        if (counter?.Get<TextRenderer>() is not { } text)
        {
            return;
        }

        text.Text = coins.ToString(CultureInfo.InvariantCulture);
        float scale = MathF.Min(1f, FullSizeCharacters / (float)text.Text.Length);
        counter.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
