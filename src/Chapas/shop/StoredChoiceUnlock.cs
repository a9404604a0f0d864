using Chapas.Platform;
using Chapas.Storage;
using Chapas.Teams;

namespace Chapas.Shop;

/// <summary>
/// Moves a stored choice of side 1 (or of side 2 of a two-player match) off a club or formation
/// the shop now sells and the player has not bought, to the nearest free one; stored from before
/// such items were locked, it would otherwise field them through the cup or a restart. Only
/// those keys change, once: afterwards they hold a free choice. The club of a stored league
/// season stays as it is, since that season's table and fixtures are built round it; the next
/// new season is chosen on the setup screen, where locked clubs cannot be picked.
/// </summary>
public sealed class StoredChoiceUnlock : Behaviour
{
    private static readonly (string Key, IReadOnlyList<ShopCatalogue.Item> Items, int Count)[] Choices =
    [
        (StoreKeys.PlayerFlag, ShopCatalogue.Clubs, TeamsManager.Count),
        (StoreKeys.Player2Flag, ShopCatalogue.Clubs, TeamsManager.Count),
        (StoreKeys.PlayerFormation, ShopCatalogue.Formations, FormationManager.formations),
        (StoreKeys.Player2Formation, ShopCatalogue.Formations, FormationManager.formations),
        (StoreKeys.PlayerFormationLeague, ShopCatalogue.Formations, FormationManager.formations),
    ];

    protected override void OnCreated() => Apply(Store);

    /// <summary>Rewrites each stored choice that is locked; leaves every other key as it is.</summary>
    public static void Apply(PreferenceStore store)
    {
        foreach (var (key, items, count) in Choices)
        {
            if (!store.HasKey(key))
            {
                continue;
            }

            int stored = store.GetInt(key);
            int free = ShopLocks.NearestUnlocked(store, items, stored, count);
            if (free != stored)
            {
                store.SetInt(key, free);
            }
        }
    }
}
