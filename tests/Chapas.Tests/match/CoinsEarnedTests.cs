/*
 * Checks the coin row of the result screen, from the stored reward to the number counting up.
 * Finished builds a match with chosen goals, game mode and coins, then ends it by hand, and the
 * tests step the host and read the row. The row appears only when the stored coins really grow.
 */
using Chapas.Art;
using Chapas.Match;
using Chapas.Platform;
using Chapas.Storage;
using Chapas.Tests.Scenes;

namespace Chapas.Tests.Match;

/// <summary>The coins a won match earns, counted up on its result screen.</summary>
public sealed class CoinsEarnedTests
{
    private static MatchHost Finished(int side1, int side2, int gameMode = 0, int coins = 0)
    {
        var match = MatchHost.Start(store =>
        {
            store.SetInt(StoreKeys.GameMode, gameMode);
            store.SetInt(StoreKeys.PlayerMoney, coins);
        });
        for (int i = 0; i < side1; i++)
        {
            match.Goal("Player");
        }

        for (int i = 0; i < side2; i++)
        {
            match.Goal("Opponent");
        }

        // The flag is set before the call, as the finish handling belongs to a match already over;
        // this saves running the clock down.
        match.Match.gameIsFinished = true;
        match.Manager.manageGameFinishState();
        return match;
    }

    private static GameObject Row(MatchHost match) => match.Engine.Find("CoinsEarned")!;

    private static string Shown(MatchHost match) => match.Engine.Find("CoinsEarnedText")!.Require<TextRenderer>().Text;

    [Fact]
    public void A_win_against_the_computer_counts_its_coins_up_from_nought_over_about_a_second_with_the_coin_sound()
    {
        var match = Finished(2, 1);
        match.Host.Step();

        Assert.True(Row(match).ActiveInHierarchy);
        Assert.Equal(100, match.Store.GetInt(StoreKeys.PlayerMoney));
        var source = Row(match).Require<AudioSource>();
        Assert.Same(Sounds.Coin, source.Clip);
        Assert.True(source.IsPlaying);
        var counts = new List<int>();
        for (int frame = 0; frame < 90; frame++)
        {
            // Read before each step, so counts[0] is the value after the single step above and
            // counts[30] the one thirty frames later, about halfway to 100.
            counts.Add(Row(match).Require<CoinCountUp>().Shown);
            match.Host.Step();
        }

        Assert.InRange(counts[0], 0, 5);
        Assert.InRange(counts[30], 30, 70);
        // Sorting changes nothing, so the number never falls back; equal neighbours are allowed.
        Assert.Equal(counts.Order(), counts);
        Assert.Equal("+100 monedas", Shown(match));
    }

    [Theory]
    [InlineData(1, 2, 0, 0)]
    [InlineData(1, 1, 0, 0)]
    [InlineData(2, 1, 1, 0)]
    [InlineData(2, 1, 0, int.MaxValue)]
    public void A_match_that_earns_nothing_shows_no_coins(int side1, int side2, int gameMode, int coins)
    {
        // A loss, a draw, a two-player match, and coins already at the most they can be.
        var match = Finished(side1, side2, gameMode, coins);
        // Longer than the count-up takes, so a row that appeared late would be caught as well.
        match.Host.StepSeconds(1.5f);

        Assert.False(Row(match).ActiveInHierarchy);
        // The result screen itself is up, so the hidden row is not just a match that failed to
        // finish.
        Assert.True(match.Engine.Find("GameStatusPlane")!.ActiveInHierarchy);
    }
}
