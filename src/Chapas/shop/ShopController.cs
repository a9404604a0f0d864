using System.Collections;
using Chapas.Platform;
using Chapas.Storage;
using Chapas.Texts;
using Chapas.Ui;

namespace Chapas.Shop;

/// <summary>
/// An item shop (formations or clubs): three items for sale, "shopItem_1" to "shopItem_3". A tap
/// on an item the player can pay for buys it: the price leaves the coins, the purchase is
/// stored under "shopItem-" + its index, and the screen reopens. A tap on one the coins do not
/// cover says how many are missing. A bought item is green and no longer takes taps.
/// "Btn-Back" and the back key return to the hub.
/// </summary>
public sealed class ShopController : TapScreen
{
    /// <summary>Seconds between a purchase and the screen reopening with it.</summary>
    public const float ReloadDelaySeconds = 1.5f;

    /// <summary>Seconds between a tap on the back button and the hub.</summary>
    public const float BackDelaySeconds = 1f;

    /// <summary>The colour of a bought item: the game's own button green, which sits better with the cards than a pure green.</summary>
    public static readonly Color BoughtColour = Color.FromHex(0x2E9E48);

    private static readonly HashSet<string> SaleSlots = new(StringComparer.Ordinal) { "shopItem_1", "shopItem_2", "shopItem_3" };

    /// <summary>The sound of a purchase.</summary>
    public AudioClip? coinsCheckout;

    /// <summary>Shows the coins.</summary>
    public GameObject? playerMoney;

    /// <summary>The coins, read when the screen opened and lowered by each purchase.</summary>
    public int availableMoney;

    /// <summary>The items of this shop, each with its <see cref="ShopItemProperties"/>.</summary>
    public IReadOnlyList<GameObject> totalItemsForSale = [];

    /// <summary>The purchase key of the last purchase; empty until one is made.</summary>
    public string saveName = "";

    /// <summary>Colours of a price the coins cover and of one they do not; null leaves the prices as built.</summary>
    public Color? affordableColour;
    public Color? unaffordableColour;

    /// <summary>Where the screen says how many coins an item still needs.</summary>
    public NoticeText? notice;

    public ShopController()
        : base(animationSpeed: 9f, acceptsTapsAtCreation: true, TapSound.Always)
    {
    }

    /// <summary>True when the item's purchase key holds exactly 1.</summary>
    public static bool IsBought(PreferenceStore store, int itemIndex) => store.GetInt(StoreKeys.ShopItem(itemIndex)) == 1;

    protected override void OnCreated()
    {
        availableMoney = Store.GetInt(StoreKeys.PlayerMoney);
        CountText.Show(playerMoney, availableMoney);
        foreach (var item in totalItemsForSale)
        {
            if (item.Get<ShopItemProperties>() is { } properties && IsBought(Store, properties.itemIndex))
            {
                MarkBought(item, properties);
            }
        }

        ShowAffordable();
    }

    protected override string? BackScene => SceneNames.ShopScene;

    protected override IEnumerator ButtonTapped(GameObject button)
    {
        if (button.Name == BackButton)
        {
            StartRoutine(animateButton(button));
            yield return new Wait(BackDelaySeconds);
            Engine.LoadScene(SceneNames.ShopScene);
            yield break;
        }

        if (!SaleSlots.Contains(button.Name) || button.Get<ShopItemProperties>() is not { } item)
        {
            yield break;
        }

        if (availableMoney < item.itemPrice)
        {
            notice?.Show(Missing(GameTexts.Of(Store), item.itemPrice - (long)availableMoney));
            yield break;
        }

        StartRoutine(animateButton(button));
        availableMoney = Store.AddToInt(StoreKeys.PlayerMoney, -item.itemPrice);
        saveName = StoreKeys.ShopItem(item.itemIndex);
        Store.SetInt(saveName, 1);
        // Marked at once, so the same item cannot be paid for twice before the screen reopens.
        MarkBought(button, item);
        CountText.Show(playerMoney, availableMoney);
        ShowAffordable();
        playSfx(coinsCheckout);
        yield return new Wait(ReloadDelaySeconds);
        Engine.LoadScene(Engine.ActiveSceneName);
    }

    /// <summary>"Te faltan N monedas", or "Te falta 1 moneda".</summary>
    public static string Missing(TextTable text, long coins) =>
        coins == 1 ? text.OneCoinShort : TextTemplate.Fill(text.CoinsShort, coins);

    /// <summary>Tints each price by whether the coins cover it, so the player sees what a tap can buy.</summary>
    private void ShowAffordable()
    {
        foreach (var item in totalItemsForSale)
        {
            if (item.Get<ShopItemProperties>() is not { priceTag: { } tag } properties)
            {
                continue;
            }

            var colour = availableMoney >= properties.itemPrice ? affordableColour : unaffordableColour;
            foreach (var text in tag.Children.Select(child => child.Get<TextRenderer>()))
            {
                if (text is not null && colour is { } tint)
                {
                    text.Color = tint;
                }
            }
        }
    }

    private static void MarkBought(GameObject item, ShopItemProperties properties)
    {
        if (item.Get<Renderer>() is { } renderer)
        {
            renderer.Color = BoughtColour;
        }

        if (item.Get<Collider>() is { } collider)
        {
            collider.Enabled = false;
        }

        properties.priceTag?.SetActive(false);
        properties.boughtTag?.SetActive(true);
    }
}
