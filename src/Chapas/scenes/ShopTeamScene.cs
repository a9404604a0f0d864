/*
 * Fills the shared item shop with the club catalogue, supplying callbacks for each card's name,
 * ratings and flag. Name and ratings are both looked up in TeamsManager by the item's Value, and
 * ShopScreens.ItemShop builds the cards.
 */
using System.Globalization;
using Chapas.Art;
using Chapas.Platform;
using Chapas.Shop;
using Chapas.Teams;
using Chapas.Texts;
using Chapas.Ui;

namespace Chapas.Scenes;

/// <summary>The club shop: three clubs, each shown as a piece in its flag with its power and time.</summary>
public sealed class ShopTeamScene : ISceneSetup
{
    public string Name => SceneNames.ShopTeamScene;

    public void Build(Engine engine) =>
        ShopScreens.ItemShop(engine, GameTexts.Of(engine.Store).Clubs, GameTexts.Of(engine.Store).ClubBought, ShopCatalogue.Clubs,
            item => TeamsManager.getTeamSettings(item.Value).name.Trim(),
            item => Ratings(GameTexts.Of(engine.Store), item),
            (item, card, x) => ShopScreens.Flag(engine, card, "ClubPicture", Flags.ForTeam(item.Value), x, ShopScreens.CardTop + 140f, 96f));

    private static string Ratings(TextTable text, ShopCatalogue.Item item)
    {
        var club = TeamsManager.getTeamSettings(item.Value);
        // The "0" format rounds to whole numbers, so 24.6 would show as 25. Power must come before
        // time, as the template is filled in that order.
        return TextTemplate.Fill(text.ClubStats, club.power.ToString("0", CultureInfo.InvariantCulture), club.time.ToString("0", CultureInfo.InvariantCulture));
    }
}
