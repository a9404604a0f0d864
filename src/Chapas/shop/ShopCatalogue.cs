using Chapas.Ui;

namespace Chapas.Shop;

/// <summary>
/// What the two item shops sell; each item stays locked on the setup screens until bought. A
/// formation's purchase index is 100 plus its formation index and a club's 200 plus its team
/// index, so no two items share a purchase key. What a new player starts with (clubs 0 and 1,
/// the two sides' first clubs, and formation 0) is never sold, and neither is anything else not
/// in these lists: a purchase stored for a club no longer sold just leaves that club free, as
/// every club is. A match won pays 100 coins, so the prices are a few wins apart.
/// </summary>
public static class ShopCatalogue
{
    /// <summary>An item: its purchase index, price in coins, and the formation or team index it stands for.</summary>
    public sealed record Item(int Index, int Price, int Value) : IForSale;

    public const int FormationIndexBase = 100;
    public const int ClubIndexBase = 200;

    /// <summary>The formations "1-2-1", "2-1-1" and "Diagonal".</summary>
    public static readonly IReadOnlyList<Item> Formations =
    [
        new(FormationIndexBase + 1, 300, 1),
        new(FormationIndexBase + 2, 500, 2),
        new(FormationIndexBase + 4, 800, 4),
    ];

    /// <summary>The three strongest clubs after the two a player starts with: U.Católica, CD El Nacional and Barcelona SC.</summary>
    public static readonly IReadOnlyList<Item> Clubs =
    [
        new(ClubIndexBase + 5, 600, 5),
        new(ClubIndexBase + 2, 900, 2),
        new(ClubIndexBase + 3, 1200, 3),
    ];

    /// <summary>The item of <paramref name="items"/> that sells <paramref name="value"/>, or null when it is not for sale.</summary>
    public static Item? Selling(IReadOnlyList<Item> items, int value) => items.FirstOrDefault(item => item.Value == value);
}
