/*
 * Checks how store keys are built: the league suffix that some line-up keys take while the int
 * IsTournament is 1, and the index appended to numbered keys. The suffix tests set up an in-memory
 * store, because LineUpKey and LeagueSuffixOf read IsTournament from the store they are given.
 */
using Chapas.Storage;

namespace Chapas.Tests.Storage;

public sealed class StoreKeysTests
{
    /// <summary>
    /// Marks rows in which IsTournament is left unset; the tests do not write it to the store.
    /// </summary>
    private const int NotStored = -1;

    /// <summary>
    /// Three conditions meet here: IsTournament must be exactly 1, so 2 adds nothing; the key must
    /// be one that has a league variant, which Player2Flag and OpponentFormation lack; and its case
    /// must match, so playerflag stays as it is.
    /// </summary>
    [Theory]
    [InlineData(NotStored, "PlayerFlag", "PlayerFlag")]
    [InlineData(0, "PlayerFlag", "PlayerFlag")]
    [InlineData(2, "PlayerFlag", "PlayerFlag")]
    [InlineData(1, "PlayerFlag", "PlayerFlagLeague")]
    [InlineData(1, "PlayerFormation", "PlayerFormationLeague")]
    [InlineData(1, "OpponentFlag", "OpponentFlagLeague")]
    [InlineData(1, "GameTime", "GameTimeLeague")]
    [InlineData(0, "GameTime", "GameTime")]
    [InlineData(1, "Player2Flag", "Player2Flag")]
    [InlineData(1, "Player2Formation", "Player2Formation")]
    [InlineData(1, "OpponentFormation", "OpponentFormation")]
    [InlineData(1, "playerflag", "playerflag")]
    public void Line_up_keys_take_the_league_suffix_only_in_a_league_match(int isTournament, string baseKey, string expected)
    {
        var store = PreferenceStore.InMemory();
        if (isTournament != NotStored)
        {
            store.SetInt(StoreKeys.IsTournament, isTournament);
        }

        Assert.Equal(expected, StoreKeys.LineUpKey(store, baseKey));
    }

    [Theory]
    [InlineData(NotStored, "")]
    [InlineData(0, "")]
    [InlineData(1, "League")]
    [InlineData(2, "")]
    public void The_league_suffix_is_League_only_while_IsTournament_is_1(int isTournament, string expected)
    {
        var store = PreferenceStore.InMemory();
        if (isTournament != NotStored)
        {
            store.SetInt(StoreKeys.IsTournament, isTournament);
        }

        Assert.Equal(expected, StoreKeys.LeagueSuffixOf(store));
    }

    [Fact]
    public void A_text_stored_under_IsTournament_is_not_a_league_match()
    {
        var store = PreferenceStore.InMemory();
        store.SetString(StoreKeys.IsTournament, "1");

        // The text "1" does not count as the int 1, so the key keeps its plain form.
        Assert.Equal(StoreKeys.PlayerFlag, StoreKeys.LineUpKey(store, StoreKeys.PlayerFlag));
    }

    [Fact]
    public void A_league_match_reads_the_league_variant()
    {
        var store = PreferenceStore.InMemory();
        store.SetInt(StoreKeys.IsTournament, 1);
        // The two variants hold different values, so the 7 below proves which key was read.
        store.SetInt(StoreKeys.PlayerFlagLeague, 7);
        store.SetInt(StoreKeys.PlayerFlag, 3);

        Assert.Equal(7, store.GetInt(StoreKeys.LineUpKey(store, StoreKeys.PlayerFlag)));
    }

    public static TheoryData<string, string> NumberedKeys => new()
    {
        { StoreKeys.ShopItem(0), "shopItem-0" },
        { StoreKeys.ShopItem(12), "shopItem-12" },
        { StoreKeys.TournamentTeams(7), "TournamentTeams7" },
        { StoreKeys.MatchResultsLevelA(3), "MatchResultsLevelA3" },
        { StoreKeys.WinnersLevelA(0), "WinnersLevelA0" },
        { StoreKeys.MatchResultsLevelB(1), "MatchResultsLevelB1" },
        { StoreKeys.WinnersLevelB(1), "WinnersLevelB1" },
    };

    [Theory]
    [MemberData(nameof(NumberedKeys))]
    public void Numbered_keys_append_the_index_in_decimal(string actual, string expected) => Assert.Equal(expected, actual);
}
