using System.Collections;
using Chapas.Platform;
using Chapas.Storage;
using Chapas.Ui;

namespace Chapas.Shop;

/// <summary>
/// The shop hub: shows the coins and leads to the formation shop ("shopItem_1") and the club
/// shop ("shopItem_2"); "Btn-Back" and the back key return to the menu.
/// </summary>
public sealed class ShopManager : TapScreen
{
    public const string FormationsButton = "shopItem_1";
    public const string ClubsButton = "shopItem_2";
    public const string BackButton = "Btn-Back";

    /// <summary>Seconds between a tap on a shop and its opening.</summary>
    public const float OpenDelaySeconds = 0.5f;

    /// <summary>Seconds between a tap on the back button and the menu.</summary>
    public const float BackDelaySeconds = 1f;

    /// <summary>Shows the coins.</summary>
    public GameObject? playerMoney;

    /// <summary>The coins read when the screen opened.</summary>
    public int availableMoney;

    public ShopManager()
        : base(animationSpeed: 9f, acceptsTapsAtCreation: true, TapSound.Always)
    {
    }

    protected override void OnCreated()
    {
        availableMoney = Store.GetInt(StoreKeys.PlayerMoney);
        ShopMoney.Show(playerMoney, availableMoney);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (Input.KeyPressed(Key.Back))
        {
            Engine.LoadScene(SceneNames.MenuScene);
        }
    }

    protected override IEnumerator ButtonTapped(GameObject button)
    {
        var (scene, wait) = button.Name switch
        {
            FormationsButton => (SceneNames.ShopFormationScene, OpenDelaySeconds),
            ClubsButton => (SceneNames.ShopTeamScene, OpenDelaySeconds),
            BackButton => (SceneNames.MenuScene, BackDelaySeconds),
            _ => ("", 0f),
        };
        if (scene.Length == 0)
        {
            yield break;
        }

        StartRoutine(animateButton(button));
        playSfx(tapSfx);
        yield return new Wait(wait);
        Engine.LoadScene(scene);
    }
}
