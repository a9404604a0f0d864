using Chapas.Storage;

namespace Chapas.Shop;

/// <summary>
/// Which clubs and formations a player may field: everything but what the shops sell and the
/// player has not bought. The computer fields any club and formation.
/// </summary>
public static class ShopLocks
{
    /// <summary>The shop's item for club <paramref name="team"/> while it is not bought; null when the club is free.</summary>
    public static ShopCatalogue.Item? LockedClub(PreferenceStore store, int team) => Locked(store, ShopCatalogue.Clubs, team);

    /// <summary>The shop's item for formation <paramref name="formation"/> while it is not bought; null when it is free.</summary>
    public static ShopCatalogue.Item? LockedFormation(PreferenceStore store, int formation) => Locked(store, ShopCatalogue.Formations, formation);

    /// <summary>
    /// The free entry of 0 to <paramref name="count"/> − 1 nearest <paramref name="value"/>, the
    /// lower of two as near; <paramref name="value"/> itself when it is free or outside the list.
    /// </summary>
    public static int NearestUnlocked(PreferenceStore store, IReadOnlyList<ShopCatalogue.Item> items, int value, int count)
    {
        if ((uint)value >= (uint)count)
        {
            return value;
        }

        for (int distance = 0; distance < count; distance++)
        {
            foreach (int candidate in (int[])[value - distance, value + distance])
            {
                if ((uint)candidate < (uint)count && Locked(store, items, candidate) is null)
                {
                    return candidate;
                }
            }
        }

        return value;
    }

    private static ShopCatalogue.Item? Locked(PreferenceStore store, IReadOnlyList<ShopCatalogue.Item> items, int value) =>
        ShopCatalogue.Selling(items, value) is { } item && !ShopController.IsBought(store, item.Index) ? item : null;
}
