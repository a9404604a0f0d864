using System.Collections;
using Chapas.Platform;
using Chapas.Storage;
using Chapas.Ui;

namespace Chapas.Shop;

/// <summary>
/// The coin screen: each tap on a pack ("coinPack_1" to "coinPack_3") adds its coins, as often
/// as the player likes, and the screen reopens with the new total. The total stops at the
/// largest int rather than wrapping. "Btn-Back" and the back key return to the menu.
/// </summary>
public sealed class MoneyController : TapScreen
{
    /// <summary>Seconds between a pack and the screen reopening with the new total.</summary>
    public const float ReloadDelaySeconds = 1.5f;

    /// <summary>Seconds between a tap on the back button and the menu.</summary>
    public const float BackDelaySeconds = 1f;

    /// <summary>The sound of a pack being added.</summary>
    public AudioClip? coinsCheckout;

    /// <summary>Shows the coins.</summary>
    public GameObject? playerMoney;

    /// <summary>The coins, read when the screen opened and raised by each pack.</summary>
    public int availableMoney;

    public MoneyController()
        : base(animationSpeed: 9f, acceptsTapsAtCreation: true, TapSound.Always)
    {
    }

    protected override void OnCreated()
    {
        availableMoney = Store.GetInt(StoreKeys.PlayerMoney);
        CountText.Show(playerMoney, availableMoney);
    }

    protected override string? BackScene => SceneNames.MenuScene;

    protected override IEnumerator ButtonTapped(GameObject button)
    {
        if (button.Name == BackButton)
        {
            StartRoutine(animateButton(button));
            playSfx(tapSfx);
            yield return new Wait(BackDelaySeconds);
            Engine.LoadScene(SceneNames.MenuScene);
            yield break;
        }

        if (CoinPacks.CoinsOf(button.Name) is not { } coins)
        {
            yield break;
        }

        StartRoutine(animateButton(button));
        availableMoney = Store.AddToInt(StoreKeys.PlayerMoney, coins);
        CountText.Show(playerMoney, availableMoney);
        playSfx(coinsCheckout);
        yield return new Wait(ReloadDelaySeconds);
        Engine.LoadScene(Engine.ActiveSceneName);
    }
}
