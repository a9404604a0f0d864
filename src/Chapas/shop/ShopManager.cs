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

    /// <summary>Seconds between a tap on a shop and its opening.</summary>
    public const float OpenDelaySeconds = 0.5f;

    /// <summary>Seconds between a tap on the back button and the menu.</summary>
    public const float BackDelaySeconds = 1f;

    /// <summary>Shows the coins.</summary>
    public GameObject? playerMoney;

    /// <summary>The coins read when the screen opened.</summary>
    public int availableMoney;

    // Set once a button has chosen the next screen, so a later tap during its wait cannot override it.
    private bool leaving;

    public ShopManager()
        : base(animationSpeed: 9f, acceptsTapsAtCreation: true, TapSound.Always)
    {
    }

    protected override void OnCreated()
    {
        availableMoney = Store.GetInt(StoreKeys.PlayerMoney);
        CountText.Show(playerMoney, availableMoney);
    }

    protected override string? BackScene => SceneNames.MenuScene;

    protected override bool TapsBlocked() => leaving;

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

        leaving = true;
        StartRoutine(animateButton(button));
        playSfx(tapSfx);
        yield return new Wait(wait);
        Engine.LoadScene(scene);
    }
}
