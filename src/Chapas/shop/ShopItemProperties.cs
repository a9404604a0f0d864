using Chapas.Platform;

namespace Chapas.Shop;

/// <summary>What an item for sale is: the number its purchase is recorded under, and its price.</summary>
public sealed class ShopItemProperties : Component
{
    /// <summary>The purchase is stored as "shopItem-" followed by this number.</summary>
    public int itemIndex;

    /// <summary>Price in coins.</summary>
    public int itemPrice;

    /// <summary>The price shown on the item; hidden once it is bought.</summary>
    public GameObject? priceTag;

    /// <summary>Shown instead of the price once the item is bought.</summary>
    public GameObject? boughtTag;
}
