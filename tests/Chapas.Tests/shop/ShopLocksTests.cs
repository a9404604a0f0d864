/*
 * Pins which clubs and formations are locked, which purchase keys free them, and how a locked
 * choice is replaced. The first tests ask ShopLocks directly about in-memory stores. The later
 * ones run StoredChoiceUnlock on stored choices, once through the opening of the menu and
 * otherwise by calling Apply. OldStore gives the state before and Unlocked the state expected
 * after, so a change to one usually needs the same change to the other.
 */
using Chapas.Scenes;
using Chapas.Shop;
using Chapas.Storage;
using Chapas.Teams;
using Chapas.Tests.Support;

namespace Chapas.Tests.Shop;

/// <summary>What the shops sell is locked until bought; what a player starts with never is.</summary>
public sealed class ShopLocksTests
{
    /// <summary>
    /// Strength here is the plain sum of power and time, with equal weight; it ranks the clubs for
    /// the check on which ones are sold.
    /// </summary>
    private static float Rating(int club) => TeamsManager.getTeamSettings(club).power + TeamsManager.getTeamSettings(club).time;

    [Fact]
    public void Nothing_a_new_player_starts_with_is_sold_and_the_clubs_sold_are_the_strongest_of_the_others()
    {
        var sold = ShopCatalogue.Clubs.Select(item => item.Value).ToList();
        Assert.DoesNotContain(0, sold);
        Assert.DoesNotContain(1, sold);
        Assert.DoesNotContain(0, ShopCatalogue.Formations.Select(item => item.Value));
        Assert.Equal(3, sold.Distinct().Count());
        float weakestSold = sold.Min(Rating);
        // Range(2, Count - 2) runs from club 2 to the last one, leaving out the free clubs 0 and
        // 1. A free club may tie with the weakest sold one but not beat it.
        Assert.All(Enumerable.Range(2, TeamsManager.Count - 2).Except(sold), club => Assert.True(Rating(club) <= weakestSold, $"club {club}"));
        // Club 0 is free even in an empty store, so the search returns it unchanged.
        Assert.Equal(0, ShopLocks.NearestUnlocked(PreferenceStore.InMemory(), ShopCatalogue.Clubs, 0, TeamsManager.Count));
    }

    [Fact]
    public void A_sold_item_is_locked_until_its_purchase_key_holds_one_and_an_old_purchase_stays_bought()
    {
        var store = PreferenceStore.InMemory();
        // Assert.Same demands the catalogue's own item object, not an equal copy, so callers can
        // read the price and index from what they get back.
        Assert.All(ShopCatalogue.Clubs, item => Assert.Same(item, ShopLocks.LockedClub(store, item.Value)));
        Assert.All(ShopCatalogue.Formations, item => Assert.Same(item, ShopLocks.LockedFormation(store, item.Value)));

        // Purchases made when clubs 0, 1 and 3 were sold: 0 and 1 are free anyway, 3 stays bought.
        store.SetInt("shopItem-200", 1);
        store.SetInt("shopItem-201", 1);
        store.SetInt("shopItem-203", 1);
        store.SetInt("shopItem-104", 1);
        // Clubs 2, 3 and 5 are sold; key 203 frees club 3, which leaves 2 and 5 locked. Keys 200
        // and 201 match nothing on sale and must do no harm.
        Assert.Equal([2, 5], Enumerable.Range(0, TeamsManager.Count).Where(club => ShopLocks.LockedClub(store, club) is not null));
        // Formations 1, 2 and 4 are sold, and key 104 frees the last of them.
        Assert.Equal([1, 2], Enumerable.Range(0, FormationManager.formations).Where(f => ShopLocks.LockedFormation(store, f) is not null));
    }

    /// <summary>
    /// With nothing bought, clubs 2, 3 and 5 are locked. From 3, club 2 is locked too, so 4 wins;
    /// from 5, both 4 and 6 are one step away and the lower is taken. Once 203 is bought, 2 has
    /// free neighbours 1 and 3 and goes to 1. The values 99 and -1 come back as they are instead of
    /// being pulled into the club range.
    /// </summary>
    [Theory]
    // Stored value, the purchase keys set, the nearest free value (the lower of two as near).
    [InlineData(3, new int[0], 4)]
    [InlineData(2, new int[0], 1)]
    [InlineData(5, new int[0], 4)]
    [InlineData(3, new[] { 203 }, 3)]
    [InlineData(2, new[] { 203 }, 1)]
    [InlineData(3, new[] { 202 }, 2)]
    [InlineData(7, new int[0], 7)]
    [InlineData(99, new int[0], 99)]
    [InlineData(-1, new int[0], -1)]
    public void A_locked_club_gives_way_to_the_nearest_free_one(int stored, int[] bought, int expected)
    {
        var store = PreferenceStore.InMemory();
        foreach (int index in bought)
        {
            store.SetInt(StoreKeys.ShopItem(index), 1);
        }

        Assert.Equal(expected, ShopLocks.NearestUnlocked(store, ShopCatalogue.Clubs, stored, TeamsManager.Count));
    }

    /// <summary>A store from before items were locked: locked choices under every key, a season in progress, other keys.</summary>
    private static PreferenceStore OldStore()
    {
        var store = PreferenceStore.InMemory();
        store.SetInt(StoreKeys.PlayerFlag, 3);
        store.SetInt(StoreKeys.Player2Flag, 2);
        // Formation 4 should move to 3, and 1 to 0. The league's 2 should go up to 3, because 1 is
        // locked as well.
        store.SetInt(StoreKeys.PlayerFormation, 4);
        store.SetInt(StoreKeys.Player2Formation, 1);
        store.SetInt(StoreKeys.PlayerFormationLeague, 2);
        store.SetInt(StoreKeys.PlayerFlagLeague, 5);
        store.SetInt(StoreKeys.IsLeaguePlayed, 1);
        store.SetInt(StoreKeys.Week, 12);
        store.SetString(StoreKeys.Teams, "[\"kept as it is\"]");
        store.SetInt(StoreKeys.PlayerMoney, 740);
        store.SetInt(StoreKeys.OpponentFlag, 3);
        store.SetInt(StoreKeys.OpponentFormation, 4);
        return store;
    }

    /// <summary>
    /// Expected integers after the unlock. The teams string is not listed because it is compared
    /// separately.
    /// </summary>
    private static readonly (string Key, int Value)[] Unlocked =
    [
        (StoreKeys.PlayerFlag, 4), (StoreKeys.Player2Flag, 1), (StoreKeys.PlayerFormation, 3), (StoreKeys.Player2Formation, 0),
        (StoreKeys.PlayerFormationLeague, 3),
        // The season's club stays, and so does everything else, the computer's choices included.
        (StoreKeys.PlayerFlagLeague, 5), (StoreKeys.IsLeaguePlayed, 1), (StoreKeys.Week, 12), (StoreKeys.PlayerMoney, 740),
        (StoreKeys.OpponentFlag, 3), (StoreKeys.OpponentFormation, 4),
    ];

    [Fact]
    public void Opening_the_menu_moves_each_stored_locked_choice_to_the_nearest_free_one_once_and_keeps_every_other_key()
    {
        var store = OldStore();
        // The count is taken before the menu opens; comparing it afterwards shows that no integer
        // key was added or dropped.
        int keys = store.Ints.Count;
        var host = TestHost.StartScene(new MenuScene(), store);
        host.Step();

        // The default of -1 makes a lost key differ from a stored 0, and pairing the key with its
        // value names the culprit in the failure message.
        Assert.All(Unlocked, pair => Assert.Equal((pair.Key, pair.Value), (pair.Key, store.GetInt(pair.Key, -1))));
        Assert.Equal("[\"kept as it is\"]", store.GetString(StoreKeys.Teams));
        Assert.Equal(keys, store.Ints.Count);

        // Bought later, club 3 is free and a choice of it stays.
        store.SetInt(StoreKeys.ShopItem(203), 1);
        store.SetInt(StoreKeys.PlayerFlag, 3);
        // Apply is called directly on the same store: with key 203 set it must leave club 3 alone,
        // although it moved that same choice to 4 before.
        StoredChoiceUnlock.Apply(store);
        Assert.Equal(3, store.GetInt(StoreKeys.PlayerFlag));
    }

    [Fact]
    public void Keys_that_are_missing_stay_missing()
    {
        var store = PreferenceStore.InMemory();
        // Writing a default for an absent choice would look like a choice the player had made, so
        // the store has to stay empty.
        StoredChoiceUnlock.Apply(store);
        Assert.Empty(store.Ints);
    }
}
