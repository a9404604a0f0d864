/*
 * Builds the shop hub from the pieces in ShopScreens: frame and coins first, then one card for
 * each shop, and the back button last. The ShopManager component receives the coin text, and the
 * cards carry the button names it defines. Progress reads the store while the scene is built, so
 * the hints show the purchases made up to then.
 */
using System.Globalization;
using System.Numerics;
using Chapas.Art;
using Chapas.Platform;
using Chapas.Shop;
using Chapas.Storage;
using Chapas.Texts;
using Chapas.Ui;

namespace Chapas.Scenes;

/// <summary>The shop hub: the coins, a card into the formation shop, a card into the club shop, and the back button.</summary>
public sealed class ShopScene : ISceneSetup
{
    private const float CardWidth = 400f;
    private static readonly float[] CardX = [430f, 850f];

    public string Name => SceneNames.ShopScene;

    public void Build(Engine engine)
    {
        var text = GameTexts.Of(engine.Store);
        ShopScreens.Frame(engine, text.Shop);
        var hub = engine.CreateObject("ShopManager");
        hub.Add(new AudioSource());
        hub.Add(new ShopManager { tapSfx = Sounds.Tap, playerMoney = ShopScreens.Coins(engine) });

        var formations = ShopScreens.Card(engine, ShopManager.FormationsButton, CardX[0], CardWidth, text.Formations, ScreenColours.ButtonBlue);
        // The board always shows formation 4, whatever has been bought.
        ShopScreens.Picture(engine, formations, "FormationsPicture", ShopScreens.FormationBoard(4),
            ScreenRect.Centered(CardX[0], ShopScreens.CardTop + 150f, 320f, 200f));
        var clubs = ShopScreens.Card(engine, ShopManager.ClubsButton, CardX[1], CardWidth, text.Clubs, ScreenColours.ButtonOrange);
        for (int i = 0; i < ShopCatalogue.Clubs.Count; i++)
        {
            int club = ShopCatalogue.Clubs[i].Value;
            // Fans the flags around the card's centre: x is 740, 850 and 960, with the middle one
            // 40 pixels higher. The i - 1 offset centres exactly three clubs; a fourth would land
            // at 1070, past the card's edge at 1050.
            ShopScreens.Flag(engine, clubs, "ClubsPicture", Flags.ForTeam(club), CardX[1] + (i - 1) * 110f, ShopScreens.CardTop + 150f + (i == 1 ? -20f : 20f), 62f);
        }

        Hint(engine, formations, CardX[0], Progress(engine.Store, ShopCatalogue.Formations, text.ForSale, text.FormationsBought));
        Hint(engine, clubs, CardX[1], Progress(engine.Store, ShopCatalogue.Clubs, text.ForSale, text.ClubsBought));

        ShopScreens.Back(engine);
    }

    /// <summary>How much of a shop is bought: "3 A LA VENTA" before the first purchase, then "1 DE 3 COMPRADAS" and so on.</summary>
    private static string Progress(PreferenceStore store, IReadOnlyList<ShopCatalogue.Item> items, string forSale, string bought)
    {
        // Purchases are looked up by the item's Index, whereas pictures and names use its Value;
        // the two must not be swapped.
        int count = items.Count(item => ShopController.IsBought(store, item.Index));
        return count == 0 ? TextTemplate.Fill(forSale, items.Count) : TextTemplate.Fill(bought, count, items.Count);
    }

    private static void Hint(Engine engine, GameObject card, float x, string text) =>
        ScreenKit.Text(engine, "CardHint", text, new Vector2(x, ShopScreens.CardTop + 370f), 24f, TextAlignment.Center, ShopScreens.Soft, card);
}
