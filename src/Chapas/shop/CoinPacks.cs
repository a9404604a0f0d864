namespace Chapas.Shop;

/// <summary>The coin screen's packs: the object name of each and the coins it adds.</summary>
public static class CoinPacks
{
    public static readonly IReadOnlyList<(string Name, int Coins)> All =
    [
        ("coinPack_1", 200),
        ("coinPack_2", 500),
        ("coinPack_3", 2500),
    ];

    /// <summary>The coins of the pack named <paramref name="name"/>, or null for any other name.</summary>
    public static int? CoinsOf(string name)
    {
        foreach (var (pack, coins) in All)
        {
            if (pack == name)
            {
                return coins;
            }
        }

        return null;
    }
}
