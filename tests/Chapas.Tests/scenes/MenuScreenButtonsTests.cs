/*
 * Boots the menu scene with an in-memory store and checks where its buttons lead and what they do
 * to the stored cup mark. Open builds the host; a test then taps a button or calls the controller,
 * steps simulated time, and reads the active scene name or the store. Two delays shape the steps:
 * taps have to come after TapDelaySeconds, and the scene changes ChoiceDelaySeconds after the tap.
 */
using Chapas.Scenes;
using Chapas.Storage;
using Chapas.Tests.Support;
using Chapas.Ui;

namespace Chapas.Tests.Scenes;

/// <summary>The menu's buttons into the cup, the shop and the coin screen, and "IsCup" on the mode entries.</summary>
public sealed class MenuScreenButtonsTests
{
    /// <summary>
    /// ConfigScene is real here; the other destinations are stubs, enough for the active scene name
    /// to be checked.
    /// </summary>
    private static TestHost Open(PreferenceStore store) =>
        TestHost.StartScene(new MenuScene(), store, 1,
        [
            new ConfigScene(),
            .. new[] { SceneNames.TournamentScene, SceneNames.ShopScene, SceneNames.CoinScene, SceneNames.ConfigLeagueScene, SceneNames.LeagueScene }
                .Select(ScreenTaps.Stub),
        ]);

    [Theory]
    [InlineData(MenuController.CupButton, SceneNames.TournamentScene)]
    [InlineData(MenuController.ShopButton, SceneNames.ShopScene)]
    [InlineData(MenuController.CoinsButton, SceneNames.CoinScene)]
    public void Each_screen_button_opens_its_screen_a_second_after_the_tap(string button, string scene)
    {
        var host = Open(PreferenceStore.InMemory());
        host.StepSeconds(MenuController.TapDelaySeconds + 0.1f);

        host.Tap(button);
        // Stops 0.1 s short of the delay to prove the menu is still up; the next 0.2 s ends 0.1 s
        // past it.
        host.StepSeconds(MenuController.ChoiceDelaySeconds - 0.1f);
        Assert.Equal(SceneNames.MenuScene, host.Engine.ActiveSceneName);
        host.StepSeconds(0.2f);

        Assert.Equal(scene, host.Engine.ActiveSceneName);
    }

    [Fact]
    public void The_screen_buttons_wait_like_the_others_for_the_menu_to_settle()
    {
        var host = Open(PreferenceStore.InMemory());

        host.Tap(MenuController.CupButton);
        // Waits beyond the full choice delay, so an accepted early tap would already have changed
        // the scene.
        host.StepSeconds(MenuController.ChoiceDelaySeconds + 0.2f);

        Assert.Equal(SceneNames.MenuScene, host.Engine.ActiveSceneName);
    }

    [Theory]
    [InlineData("singlePlayer")]
    [InlineData("multiPlayer")]
    [InlineData("penaltyKicks")]
    public void Every_entry_into_another_mode_clears_the_cup_mark(string button)
    {
        var store = PreferenceStore.InMemory();
        store.SetInt(StoreKeys.IsCup, 1);
        var host = Open(store);

        host.Tap(button);

        // The fallback of -1 makes a missing key fail: the entry has to write 0, not delete the
        // mark.
        Assert.Equal(0, store.GetInt(StoreKeys.IsCup, -1));
    }

    [Fact]
    public void Both_league_entries_clear_the_cup_mark()
    {
        var store = PreferenceStore.InMemory();
        store.SetInt(StoreKeys.IsCup, 1);
        var host = Open(store);
        var menu = host.Engine.BehavioursOf<MenuController>().Single();

        menu.createNewLeague();
        Assert.Equal(0, store.GetInt(StoreKeys.IsCup, -1));

        // One choice per menu: the first is kept until it has led on, so the other gets a fresh menu.
        store.SetInt(StoreKeys.IsCup, 1);
        host = Open(store);
        host.Engine.BehavioursOf<MenuController>().Single().loadLeague();
        host.StepSeconds(MenuController.ChoiceDelaySeconds + 0.1f);
        Assert.Equal(0, store.GetInt(StoreKeys.IsCup, -1));
    }
}
