namespace Chapas.Shop;

/// <summary>
/// What the two item shops sell. A formation's purchase index is 100 plus its formation index and
/// a club's 200 plus its team index, so no two items share a purchase key. A match won pays 100
/// coins, so the prices are a few wins apart.
/// </summary>
public static class ShopCatalogue
{
    /// <summary>An item: its purchase index, price in coins, and the formation or team index it stands for.</summary>
    public sealed record Item(int Index, int Price, int Value);

    public const int FormationIndexBase = 100;
    public const int ClubIndexBase = 200;

    /// <summary>The formations "1-2-1", "2-1-1" and "Diagonal".</summary>
    public static readonly IReadOnlyList<Item> Formations =
    [
        new(FormationIndexBase + 1, 300, 1),
        new(FormationIndexBase + 2, 500, 2),
        new(FormationIndexBase + 4, 800, 4),
    ];

    /// <summary>The three strongest clubs: Barcelona SC, LDU Quito and Independiente.</summary>
    public static readonly IReadOnlyList<Item> Clubs =
    [
        new(ClubIndexBase + 3, 600, 3),
        new(ClubIndexBase + 1, 900, 1),
        new(ClubIndexBase + 0, 1200, 0),
    ];
}
