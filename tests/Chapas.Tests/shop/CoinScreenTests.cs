/*
 * Runs the coin screen in a test host, taps its packs and back controls, and reads the result from
 * the preference store and the active scene. Open seeds an in-memory store before the scene starts
 * and registers a stub menu, so going back has a scene to land on. TakePack taps a pack and waits
 * out the reload delay, so a following call acts on the reopened screen.
 */
using Chapas.Scenes;
using Chapas.Shop;
using Chapas.Storage;
using Chapas.Tests.Scenes;
using Chapas.Tests.Support;

namespace Chapas.Tests.Shop;

/// <summary>The coin screen: packs add their coins every time, up to the int limit, and the screen shows the total.</summary>
public sealed class CoinScreenTests
{
    /// <summary>
    /// Null leaves the coin key unset, as for a new player; a number is stored before the scene
    /// starts.
    /// </summary>
    private static TestHost Open(int? coins)
    {
        var store = PreferenceStore.InMemory();
        if (coins is { } stored)
        {
            store.SetInt(StoreKeys.PlayerMoney, stored);
        }

        return TestHost.StartScene(new CoinScene(), store, 1, ScreenTaps.Stub("MenuScene"));
    }

    private static void TakePack(TestHost host, string pack)
    {
        host.Tap(pack);
        host.StepSeconds(MoneyController.ReloadDelaySeconds + 0.1f);
    }

    [Theory]
    [InlineData("coinPack_1", 200)]
    [InlineData("coinPack_2", 500)]
    [InlineData("coinPack_3", 2500)]
    public void Each_pack_adds_its_coins_every_time_and_the_reopened_screen_shows_the_total(string pack, int coins)
    {
        var host = Open(null);

        TakePack(host, pack);
        TakePack(host, pack);

        Assert.Equal(2 * coins, host.Engine.Store.GetInt(StoreKeys.PlayerMoney));
        Assert.Equal("CoinScene", host.Engine.ActiveSceneName);
        Assert.Equal((2 * coins).ToString(System.Globalization.CultureInfo.InvariantCulture),
            host.Engine.Find("playerMoney")!.Require<Chapas.Platform.TextRenderer>().Text);
    }

    [Fact]
    public void A_pack_at_the_int_limit_keeps_the_coins_at_the_limit_instead_of_wrapping()
    {
        // Only 100 coins fit below the limit, so the 2500 of pack 3 would already overflow, and
        // pack 1 is then taken from exactly the limit.
        var host = Open(int.MaxValue - 100);

        TakePack(host, "coinPack_3");
        TakePack(host, "coinPack_1");

        Assert.Equal(int.MaxValue, host.Engine.Store.GetInt(StoreKeys.PlayerMoney));
    }

    [Fact]
    public void Back_and_the_back_key_return_to_the_menu()
    {
        var host = Open(5);
        host.Tap(MoneyController.BackButton);
        // The button acts after its delay, whereas the back key below needs a single step.
        host.StepSeconds(MoneyController.BackDelaySeconds + 0.1f);
        Assert.Equal("MenuScene", host.Engine.ActiveSceneName);

        var again = Open(5);
        again.Key(Chapas.Platform.Key.Back);
        again.Step();
        Assert.Equal("MenuScene", again.Engine.ActiveSceneName);
    }
}
