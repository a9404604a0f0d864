using System.Globalization;
using Chapas.Art;
using Chapas.Platform;
using Chapas.Shop;
using Chapas.Teams;
using Chapas.Ui;

namespace Chapas.Scenes;

/// <summary>The club shop: three clubs, each shown as a piece in its flag with its power and time.</summary>
public sealed class ShopTeamScene : ISceneSetup
{
    public string Name => SceneNames.ShopTeamScene;

    public void Build(Engine engine) =>
        ShopScreens.ItemShop(engine, "EQUIPOS", ShopCatalogue.Clubs,
            item => TeamsManager.getTeamSettings(item.Value).name.Trim(),
            Ratings,
            (item, x) => ShopScreens.Flag(engine, "ClubPicture", Flags.ForTeam(item.Value), x, ShopScreens.CardTop + 140f, 96f));

    private static string Ratings(ShopCatalogue.Item item)
    {
        var club = TeamsManager.getTeamSettings(item.Value);
        return string.Create(CultureInfo.InvariantCulture, $"POTENCIA {club.power:0}   TIEMPO {club.time:0}");
    }
}
