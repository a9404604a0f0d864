/*
 * Fills the shared item shop with the formation catalogue, supplying callbacks for each card's
 * name, detail line and board picture, while ShopScreens.ItemShop does the building and wiring.
 */
using Chapas.Art;
using Chapas.Platform;
using Chapas.Shop;
using Chapas.Texts;
using Chapas.Ui;

namespace Chapas.Scenes;

/// <summary>The formation shop: three formations, each shown on a tactics board.</summary>
public sealed class ShopFormationScene : ISceneSetup
{
    public string Name => SceneNames.ShopFormationScene;

    /// <summary>
    /// ItemShop has three card positions, so the catalogue may not exceed three formations.
    /// </summary>
    public void Build(Engine engine) =>
        ShopScreens.ItemShop(engine, GameTexts.Of(engine.Store).Formations, GameTexts.Of(engine.Store).FormationBought, ShopCatalogue.Formations,
            item => ConfigScene.FormationNames[item.Value],
            _ => GameTexts.Of(engine.Store).Formation,
            (item, card, x) => ShopScreens.Picture(engine, card, "FormationPicture", ShopScreens.FormationBoard(item.Value),
                ScreenRect.Centered(x, ShopScreens.CardTop + 140f, 288f, 180f)));
}
