/*
 * Plays the item shops and their hub through a test host: taps buy items, the store shows what was
 * paid and recorded, and the reopened screen shows what was bought. Open seeds a store, starts one
 * shop and registers the other shop screens with a stub menu, so scene changes really happen.
 * Because a purchase reopens the scene after a delay, the helpers look objects up by name at each
 * call instead of keeping references. One test carries a single store from the shop into both
 * match setup screens.
 */
using Chapas.Platform;
using Chapas.Scenes;
using Chapas.Shop;
using Chapas.Storage;
using Chapas.Tests.Scenes;
using Chapas.Tests.Support;
using Chapas.Ui;

namespace Chapas.Tests.Shop;

/// <summary>The item shops: buying with the coins there are, and showing what was bought.</summary>
public sealed class ShopTests
{
    /// <summary>
    /// First club of the catalogue, shown in slot 1 of the club shop. The missing-coins cases below
    /// rely on its price being 600.
    /// </summary>
    private static readonly ShopCatalogue.Item Cheapest = ShopCatalogue.Clubs[0];

    /// <summary>
    /// The keys action runs before the scene starts, so the screen is built from those values. Pass
    /// a store to carry state over from an earlier host; otherwise a new in-memory one is used.
    /// </summary>
    private static TestHost Open(ISceneSetup shop, Action<PreferenceStore> keys, PreferenceStore? store = null)
    {
        store ??= PreferenceStore.InMemory();
        keys(store);
        ISceneSetup[] screens = [new ShopScene(), new ShopFormationScene(), new ShopTeamScene(), ScreenTaps.Stub("MenuScene")];
        // The started shop is filtered out by name so that it is not registered a second time.
        return TestHost.StartScene(shop, store, 1, [.. screens.Where(screen => screen.Name != shop.Name)]);
    }

    /// <summary>
    /// Slots count from 1 while the catalogue lists count from 0, so slot 3 shows entry 2.
    /// </summary>
    private static GameObject Item(TestHost host, int slot) => host.Engine.Find("shopItem_" + slot)!;

    private static string Coins(TestHost host) => host.Engine.Find("playerMoney")!.Require<TextRenderer>().Text;

    /// <summary>A tap on the middle of the item, whether or not it takes taps, then a few frames.</summary>
    private static void TapWhereItStands(TestHost host, string name)
    {
        var screen = host.Engine.MainCamera!.WorldToScreen(host.Engine.Find(name)!.Transform.Position);
        host.Click(new System.Numerics.Vector2(screen.X, screen.Y));
        host.Step(3);
    }

    /// <summary>
    /// Both signs are needed: the bought colour and a collider that no longer takes taps. A false
    /// result therefore means that at least one is missing.
    /// </summary>
    private static bool ShownBought(TestHost host, int slot) =>
        Item(host, slot).Require<Renderer>().Color == ShopController.BoughtColour && !Item(host, slot).Require<Collider>().Enabled;

    [Fact]
    public void Coins_exactly_the_price_buy_the_item_leave_nothing_and_show_it_bought_after_the_reopening()
    {
        var host = Open(new ShopTeamScene(), store => store.SetInt(StoreKeys.PlayerMoney, Cheapest.Price));

        host.Tap("shopItem_1");

        // Reading with -1 as default tells a stored 0 from a missing key.
        Assert.Equal(0, host.Engine.Store.GetInt(StoreKeys.PlayerMoney, -1));
        Assert.Equal(1, host.Engine.Store.GetInt(StoreKeys.ShopItem(Cheapest.Index)));
        Assert.Equal(StoreKeys.ShopItem(Cheapest.Index), host.Engine.BehavioursOf<ShopController>().Single().saveName);
        // Waits past the reload, so the checks below see a screen rebuilt from the store and not
        // the one that was tapped.
        host.StepSeconds(ShopController.ReloadDelaySeconds + 0.1f);
        Assert.Equal("ShopTeamScene", host.Engine.ActiveSceneName);
        Assert.Equal("0", Coins(host));
        Assert.True(ShownBought(host, 1));
        Assert.False(ShownBought(host, 2));
        Assert.True(host.Engine.Find("shopItem_1Bought")!.ActiveSelf);
        Assert.False(host.Engine.Find("shopItem_1Price")!.ActiveSelf);
    }

    /// <summary>
    /// The notice gives price minus coins: 600 - 550 = 50, and 600 - (-5000) = 5600 for a negative
    /// balance. At 599 a single coin is missing, which needs the singular verb and noun.
    /// </summary>
    [Theory]
    [InlineData(550, "Te faltan 50 monedas")]
    [InlineData(599, "Te falta 1 moneda")]
    [InlineData(0, "Te faltan 600 monedas")]
    [InlineData(-5000, "Te faltan 5600 monedas")]
    public void Too_few_coins_buy_nothing_and_say_how_many_are_missing(int coins, string missing)
    {
        var host = Open(new ShopTeamScene(), store => store.SetInt(StoreKeys.PlayerMoney, coins));
        var item = Item(host, 1);
        // Scale is taken before the tap; finding it unchanged three frames later, with the sound
        // source silent, shows that a refused tap gives no press effect.
        var scale = item.Transform.LocalScale;

        host.Tap("shopItem_1");
        host.Step(3);

        Assert.Equal(coins, host.Engine.Store.GetInt(StoreKeys.PlayerMoney));
        Assert.False(host.Engine.Store.HasKey(StoreKeys.ShopItem(Cheapest.Index)));
        Assert.Equal(scale, item.Transform.LocalScale);
        Assert.False(host.Engine.Find("ShopController")!.Require<AudioSource>().IsPlaying);
        Assert.Equal(missing, Notice(host));
        // A purchase would have reopened the screen by now, so an item still not shown as bought
        // proves that none happened late.
        host.StepSeconds(ShopController.ReloadDelaySeconds + 0.1f);
        Assert.False(ShownBought(host, 1));
        // The notice has to clear by itself within this further second and a half.
        host.StepSeconds(1.5f);
        Assert.Equal("", Notice(host));
    }

    /// <summary>The notice's words while it is on screen, else empty.</summary>
    private static string Notice(TestHost host) =>
        host.Engine.Find("ShopNoticeText") is { ActiveInHierarchy: true } text ? text.Require<TextRenderer>().Text : "";

    [Fact]
    public void A_club_bought_in_the_shop_can_then_be_played_on_both_setup_screens()
    {
        var store = PreferenceStore.InMemory();
        var club = ShopCatalogue.Clubs[0];
        store.SetInt(StoreKeys.PlayerMoney, club.Price);
        // No keys are added here; the shared store already holds the exact price and takes the
        // purchase on to the setup screens.
        var shop = Open(new ShopTeamScene(), _ => { }, store);
        shop.Tap("shopItem_1");
        Assert.Equal(1, store.GetInt(StoreKeys.ShopItem(club.Index)));

        ISceneSetup[] setups = [new ConfigScene(), new ConfigLeagueScene()];
        foreach (var setup in setups)
        {
            var host = TestHost.StartScene(setup, store, 1, ScreenTaps.Stub(SceneNames.GameScene), ScreenTaps.Stub(SceneNames.LeagueScene), ScreenTaps.Stub(SceneNames.MenuScene));
            // As many taps as the club's number must bring the picker from where it opens to that
            // club; the half second lets one change finish before the next tap.
            for (int i = 0; i < club.Value; i++)
            {
                host.Tap("p1-TBR");
                host.StepSeconds(0.5f);
            }

            Assert.False(host.Engine.Find("p1-TeamLock")!.ActiveInHierarchy, setup.Name);
            host.Tap("Btn-Start");
            host.StepSeconds(1f);
            // Leaving the setup screen is the proof that the start was accepted; a locked club
            // would have kept it open.
            Assert.NotEqual(setup.Name, host.Engine.ActiveSceneName);
        }

        // The two setup screens save the choice under separate keys, so both must hold the club.
        Assert.Equal((club.Value, club.Value), (store.GetInt(StoreKeys.PlayerFlag), store.GetInt(StoreKeys.PlayerFlagLeague)));
    }

    [Fact]
    public void A_bought_item_cannot_be_paid_for_again_even_before_the_screen_reopens()
    {
        // Ten times the price rules out a lack of coins as the reason for the second tap buying
        // nothing.
        var host = Open(new ShopTeamScene(), store => store.SetInt(StoreKeys.PlayerMoney, 10 * Cheapest.Price));
        // The position is read while the item can still be tapped, and the later click goes to
        // those raw coordinates, whatever state the item is in.
        var at = host.RectOf("shopItem_1").Center;

        host.Tap("shopItem_1");
        host.StepSeconds(0.5f);
        host.Click(at);
        host.Step();

        // One price is gone, not two: 6000 - 600 = 5400.
        Assert.Equal(9 * Cheapest.Price, host.Engine.Store.GetInt(StoreKeys.PlayerMoney));
    }

    /// <summary>
    /// Just the value 1 counts as bought. With 2, -1 or 0 the item is still for sale, so the tap
    /// takes 600 from 5000 and leaves 4400; with 1 the coins stay at 5000.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    [InlineData(0, false)]
    public void Only_a_purchase_key_holding_exactly_one_shows_the_item_bought(int stored, bool bought)
    {
        var host = Open(new ShopTeamScene(), store =>
        {
            store.SetInt(StoreKeys.ShopItem(Cheapest.Index), stored);
            store.SetInt(StoreKeys.PlayerMoney, 5000);
        });

        Assert.Equal(bought, ShownBought(host, 1));
        TapWhereItStands(host, "shopItem_1");
        Assert.Equal(bought ? 5000 : 5000 - Cheapest.Price, host.Engine.Store.GetInt(StoreKeys.PlayerMoney));
    }

    [Fact]
    public void A_bought_formation_stays_bought_after_going_back_to_the_hub_and_in_again()
    {
        var item = ShopCatalogue.Formations[2];
        // One coin above the price leaves a balance of 1, which the last check reads on the
        // reopened screen.
        var host = Open(new ShopFormationScene(), store => store.SetInt(StoreKeys.PlayerMoney, item.Price + 1));

        host.Tap("shopItem_3");
        host.StepSeconds(ShopController.ReloadDelaySeconds + 0.1f);
        host.Key(Key.Back);
        host.Step();
        Assert.Equal("ShopScene", host.Engine.ActiveSceneName);
        host.Tap(ShopManager.FormationsButton);
        host.StepSeconds(ShopManager.OpenDelaySeconds + 0.1f);

        Assert.Equal("ShopFormationScene", host.Engine.ActiveSceneName);
        Assert.True(ShownBought(host, 3));
        Assert.False(ShownBought(host, 1) || ShownBought(host, 2));
        Assert.Equal("1", Coins(host));
    }

    [Theory]
    [InlineData("ShopFormationScene", "COMPRADA")]
    [InlineData("ShopTeamScene", "COMPRADO")]
    public void A_bought_item_says_so_in_its_own_gender(string scene, string label)
    {
        // "formación" is feminine, "equipo" masculine; the hub already says "COMPRADAS" / "COMPRADOS".
        ISceneSetup shop = scene == "ShopFormationScene" ? new ShopFormationScene() : new ShopTeamScene();
        var index = (scene == "ShopFormationScene" ? ShopCatalogue.Formations : ShopCatalogue.Clubs)[0].Index;
        var host = Open(shop, store => store.SetInt(StoreKeys.ShopItem(index), 1));

        var bought = host.Engine.Find("shopItem_1Bought")!;
        Assert.True(bought.ActiveInHierarchy);
        Assert.Equal(label, bought.Require<TextRenderer>().Text);
    }

    [Fact]
    public void No_two_items_of_the_shops_share_a_purchase_key()
    {
        // Formations and clubs record purchases under the same kind of key, so an index used in
        // both lists would make one payment unlock two items.
        var keys = ShopCatalogue.Formations.Concat(ShopCatalogue.Clubs).Select(item => StoreKeys.ShopItem(item.Index)).ToList();

        Assert.Equal(keys.Count, keys.Distinct().Count());
    }

    [Fact]
    public void In_the_hub_the_first_button_tapped_decides_where_it_goes()
    {
        // VOLVER waits longer than a shop card: a card tapped during that wait used to win.
        var host = Open(new ShopScene(), store => store.SetInt(StoreKeys.PlayerMoney, 77));
        var hub = host.Engine.BehavioursOf<ShopManager>().Single();

        host.Tap(ShopManager.BackButton);
        // The second tap must come when the hub takes taps again; otherwise it would be dropped
        // for being early and the test would prove nothing about which button wins.
        host.StepUntil(() => hub.canTap, what: "the press to end");
        host.Tap(ShopManager.FormationsButton);
        // A full back delay from here outlasts what remains of the first button's wait.
        host.StepSeconds(ShopManager.BackDelaySeconds);

        Assert.Equal("MenuScene", host.Engine.ActiveSceneName);
    }

    [Theory]
    [InlineData(ShopManager.FormationsButton, "ShopFormationScene", ShopManager.OpenDelaySeconds)]
    [InlineData(ShopManager.ClubsButton, "ShopTeamScene", ShopManager.OpenDelaySeconds)]
    [InlineData(ShopManager.BackButton, "MenuScene", ShopManager.BackDelaySeconds)]
    public void The_hub_opens_each_shop_and_goes_back_after_the_press(string button, string scene, float wait)
    {
        var host = Open(new ShopScene(), store => store.SetInt(StoreKeys.PlayerMoney, 77));
        Assert.Equal("77", Coins(host));

        host.Tap(button);
        // Checks on both sides of the delay: still in the hub 0.1 seconds before it ends, and in
        // the new scene 0.1 seconds after.
        host.StepSeconds(wait - 0.1f);
        Assert.Equal("ShopScene", host.Engine.ActiveSceneName);
        host.StepSeconds(0.2f);

        Assert.Equal(scene, host.Engine.ActiveSceneName);
    }
}
