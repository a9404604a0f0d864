/*
 * Builds the coin shop from the shared shop helpers. Build lays the frame, adds a controller
 * object that holds the sounds and the coin counter, then walks CoinPacks.All and gives each pack
 * a card, a pile and two lines of text. A pack's index picks its column and colour and, plus one,
 * the number of rows in its pile.
 */
using System.Globalization;
using System.Numerics;
using Chapas.Art;
using Chapas.Platform;
using Chapas.Shop;
using Chapas.Texts;
using Chapas.Ui;

namespace Chapas.Scenes;

/// <summary>The coin screen: three packs of coins, bigger piles for bigger packs, and the back button.</summary>
public sealed class CoinScene : ISceneSetup
{
    private const float PackWidth = 320f;
    /// <summary>
    /// Indexed by position in CoinPacks.All, as PackColours is: a fourth pack would run past both
    /// arrays and throw while the scene is built.
    /// </summary>
    private static readonly float[] PackX = [290f, 640f, 990f];
    private static readonly Color[] PackColours = [ScreenColours.ButtonBlue, ScreenColours.ButtonGreen, ScreenColours.ButtonOrange];

    public string Name => SceneNames.CoinScene;

    public void Build(Engine engine)
    {
        var text = GameTexts.Of(engine.Store);
        ShopScreens.Frame(engine, text.Coins);
        var screen = engine.CreateObject("MoneyController");
        screen.Add(new AudioSource());
        screen.Add(new MoneyController { coinsCheckout = Sounds.Coin, tapSfx = Sounds.Tap, playerMoney = ShopScreens.Coins(engine) });
        for (int i = 0; i < CoinPacks.All.Count; i++)
        {
            var (name, coins) = CoinPacks.All[i];
            float x = PackX[i];
            var pack = ShopScreens.Card(engine, name, x, PackWidth, coins.ToString(CultureInfo.InvariantCulture), PackColours[i]);
            Pile(engine, pack, x, i + 1);
            ScreenKit.Text(engine, name + "Hint", text.Coins, new Vector2(x, ShopScreens.CardTop + 345f), 24f, TextAlignment.Center, ShopScreens.Soft, pack);
            ScreenKit.Text(engine, name + "Take", text.Free, new Vector2(x, ShopScreens.CardTop + 392f), 34f, TextAlignment.Center, ScreenColours.Gold, pack);
        }

        ShopScreens.Back(engine);
    }

    /// <summary>A pile of <paramref name="rows"/> rows of coins, wider rows at the bottom.</summary>
    private static void Pile(Engine engine, GameObject pack, float x, int rows)
    {
        const float coin = 70f;
        float rise = coin * 0.62f;
        // Moves the bottom row down by half the pile's height, so piles of different heights share
        // a middle 150 pixels below the card's top. With three rows the offsets are 193.4, 150 and
        // 106.6.
        float bottom = ShopScreens.CardTop + 150f + (rows - 1) * rise / 2f;
        for (int row = 0; row < rows; row++)
        {
            int count = rows - row;
            for (int k = 0; k < count; k++)
            {
                // Spreads the row evenly about x in steps of 56 pixels, so 70-pixel coins overlap
                // by 14: two coins land at x - 28 and x + 28.
                float cx = x + (k - (count - 1) / 2f) * coin * 0.8f;
                float cy = bottom - row * rise;
                ShopScreens.Picture(engine, pack, pack.Name + "Coin", UiArt.Coin, ScreenRect.Centered(cx, cy, coin, coin));
            }
        }
    }
}
