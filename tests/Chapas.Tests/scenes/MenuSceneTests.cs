/*
 * Opens the menu on an in-memory store, taps and steps it through simulated time, and checks the
 * stored keys, the texts, the dialogs and the scene that follows. Many tests turn on one rule: a
 * choice takes effect about a second after its tap, so they look at 0.9 s, when nothing may have
 * happened, and again at 1.1 s. The store is the link between screens, as the menu writes the mode
 * keys there before the next scene loads. Open builds the host, and the small helpers read the
 * controller, the texts and the dialog layout from it.
 */
using Chapas.Platform;
using Chapas.Scenes;
using Chapas.Storage;
using Chapas.Tests.Support;
using Chapas.Ui;

namespace Chapas.Tests.Scenes;

public sealed class MenuSceneTests
{
    private static readonly string[] Later = [SceneNames.ConfigLeagueScene, SceneNames.LeagueScene];

    /// <summary>
    /// The setup screen is the real one, so its heading can be read after the change; the match and
    /// league scenes are stubs that only need to be reachable. With withLeagueScenes false the
    /// league scenes are not registered at all, and asking for one is an error the menu has to
    /// survive.
    /// </summary>
    internal static TestHost Open(PreferenceStore? store = null, bool withLeagueScenes = true) =>
        TestHost.StartScene(new MenuScene(), store ?? PreferenceStore.InMemory(), 1,
        [
            new ConfigScene(),
            ScreenTaps.Stub(SceneNames.GameScene),
            ScreenTaps.Stub(SceneNames.PenaltyScene),
            .. withLeagueScenes ? Later.Select(ScreenTaps.Stub) : [],
        ]);

    /// <summary>
    /// Single throws unless exactly one controller exists, so call this while the menu is the
    /// loaded scene.
    /// </summary>
    private static MenuController Menu(TestHost host) => host.Engine.BehavioursOf<MenuController>().Single();

    private static string Text(TestHost host, string name) => host.Engine.Find(name)!.Require<TextRenderer>().Text;

    private static PreferenceStore StoreWith(params (string Key, int Value)[] values)
    {
        var store = PreferenceStore.InMemory();
        foreach (var (key, value) in values)
        {
            store.SetInt(key, value);
        }

        return store;
    }

    [Fact]
    public void WithNoStoredDataTheMenuShowsNoWinsNoCoinsAndNoContinueButton()
    {
        var host = Open();
        Assert.Equal("0", Text(host, "playerWins"));
        Assert.Equal("0", Text(host, "playerMoney"));
        // The pattern accepts both a button that does not exist and one that is inactive; only a
        // visible one fails.
        Assert.False(host.Engine.Find("loadLeagueBtn") is { ActiveInHierarchy: true });
        Assert.Equal(0, host.Engine.Diagnostics.ExceptionCount);
    }

    [Theory]
    [InlineData(-7)]
    [InlineData(123456)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void StoredCountersShowAsTheyAreNegativeIncluded(int value)
    {
        // The same value goes under both keys, so the two counters are checked by one run. The
        // invariant culture keeps the expected minus sign independent of the machine's settings.
        var host = Open(StoreWith((StoreKeys.PlayerWins, value), (StoreKeys.PlayerMoney, value)));
        Assert.Equal(value.ToString(System.Globalization.CultureInfo.InvariantCulture), Text(host, "playerWins"));
        Assert.Equal(value.ToString(System.Globalization.CultureInfo.InvariantCulture), Text(host, "playerMoney"));
    }

    /// <summary>
    /// A fullSize of 1 demands that exact scale, and 0 only demands something smaller than 1. For
    /// example, 99999 has five characters and just fits, while int.MinValue has eleven with its
    /// sign and must shrink to about 0.45, since 11 × 0.45 stays below 5.
    /// </summary>
    [Theory]
    [InlineData(250, 1f)]
    [InlineData(99999, 1f)]
    [InlineData(123456789, 0f)]
    [InlineData(int.MaxValue, 0f)]
    [InlineData(int.MinValue, 0f)]
    public void ALongCountShrinksToStayOnItsPlateAndAShortOneKeepsItsSize(int value, float fullSize)
    {
        var host = Open(StoreWith((StoreKeys.PlayerWins, value), (StoreKeys.PlayerMoney, value)));
        foreach (string counter in new[] { "playerWins", "playerMoney" })
        {
            var number = host.Engine.Find(counter)!;
            float scale = number.Transform.LocalScale.X;
            // Both axes must shrink alike, or the digits would look squeezed.
            Assert.Equal(scale, number.Transform.LocalScale.Y);
            // Five characters at full size fill the plate; a longer count takes no more room.
            Assert.InRange(Text(host, counter).Length * scale, 0f, 5.0001f);
            Assert.True(fullSize == 0f ? scale < 1f : scale == fullSize, $"{counter} {value}: scale {scale}");
        }
    }

    /// <summary>
    /// A number kept as text is not parsed: "12" reads as 0 just as "lots" does.
    /// </summary>
    [Fact]
    public void ATextStoredUnderACounterKeyReadsAsMissing()
    {
        var store = PreferenceStore.InMemory();
        store.SetString(StoreKeys.PlayerWins, "12");
        store.SetString(StoreKeys.PlayerMoney, "lots");
        var host = Open(store);
        Assert.Equal("0", Text(host, "playerWins"));
        Assert.Equal("0", Text(host, "playerMoney"));
    }

    [Theory]
    [InlineData("singlePlayer", 0, 0, 0)]
    [InlineData("multiPlayer", 1, 0, 0)]
    [InlineData("penaltyKicks", 0, 0, 1)]
    public void EachMatchEntryWritesItsModeKeysAndOpensTheSetupScreenASecondLater(string button, int gameMode, int tournament, int penalty)
    {
        // The keys start at 7, which no button writes, so a key the menu forgot to set would show.
        // IsPenaltyPlayed starts at 1 because it has to be cleared to 0.
        var store = StoreWith((StoreKeys.GameMode, 7), (StoreKeys.IsTournament, 7), (StoreKeys.IsPenalty, 7), (StoreKeys.IsPenaltyPlayed, 1));
        var host = Open(store);
        host.Tap(button);
        // Checked before any further stepping: the keys are written by the tap itself, and only
        // the scene change waits.
        Assert.Equal((gameMode, tournament, penalty, 0), (store.GetInt(StoreKeys.GameMode), store.GetInt(StoreKeys.IsTournament),
            store.GetInt(StoreKeys.IsPenalty), store.GetInt(StoreKeys.IsPenaltyPlayed)));
        host.StepSeconds(0.9f);
        Assert.Equal(SceneNames.MenuScene, host.Engine.ActiveSceneName);
        host.StepSeconds(0.2f);
        Assert.Equal(SceneNames.ConfigScene, host.Engine.ActiveSceneName);
    }

    [Theory]
    [InlineData("createNewLeagueBtn", SceneNames.ConfigLeagueScene)]
    [InlineData("loadLeagueBtn", SceneNames.LeagueScene)]
    public void BothLeagueChoicesStoreALeagueMatchAgainstTheComputer(string button, string scene)
    {
        // IsLeaguePlayed is what makes the button for loading a league appear, and GameMode starts
        // at 1 so that the change to 0 can be seen.
        var store = StoreWith((StoreKeys.IsLeaguePlayed, 1), (StoreKeys.GameMode, 1), (StoreKeys.IsPenaltyPlayed, 1));
        var host = Open(store);
        var dialog = Menu(host).leagueDialog!;
        host.Tap("league");
        host.StepSeconds(0.9f);
        Assert.False(dialog.ActiveSelf);
        // Unlike the match buttons, the league button leaves the store alone at first; the penalty
        // key is cleared when the dialog opens.
        Assert.Equal(1, store.GetInt(StoreKeys.IsPenaltyPlayed));
        host.StepSeconds(0.2f);
        Assert.True(dialog.ActiveSelf);
        Assert.Equal(0, store.GetInt(StoreKeys.IsPenaltyPlayed));

        host.Tap(button);
        host.StepUntil(() => host.Engine.ActiveSceneName == scene, 90, scene);
        Assert.Equal((0, 1, 0), (store.GetInt(StoreKeys.GameMode), store.GetInt(StoreKeys.IsTournament), store.GetInt(StoreKeys.IsPenalty)));
    }

    [Fact]
    public void WhileTheLeagueScreensAreMissingANewLeagueLogsOneLineAndTheMenuGoesOn()
    {
        // Without the league scenes registered, the choice below has nowhere to go.
        var host = Open(withLeagueScenes: false);
        host.Tap("league");
        host.StepSeconds(1.1f);
        host.Tap("createNewLeagueBtn");
        host.StepSeconds(1.2f);
        Assert.Equal(SceneNames.MenuScene, host.Engine.ActiveSceneName);
        Assert.False(Menu(host).leagueDialog!.ActiveSelf);
        // Exactly one line may name the missing scene, so an error repeated on each frame would
        // fail here.
        Assert.Single(host.Log.ToString().Split('\n'), line => line.Contains(SceneNames.ConfigLeagueScene, StringComparison.Ordinal));

        // A normal choice afterwards proves that the failed load did not leave the menu refusing
        // taps.
        host.Tap("singlePlayer");
        host.StepSeconds(1.1f);
        Assert.Equal(SceneNames.ConfigScene, host.Engine.ActiveSceneName);
    }

    [Theory]
    [InlineData("singlePlayer", "multiPlayer")]
    [InlineData("singlePlayer", "penaltyKicks")]
    [InlineData("singlePlayer", "league")]
    [InlineData("singlePlayer", MenuController.QuitButton)]
    [InlineData("singlePlayer", MenuController.SettingsButton)]
    public void AChoiceMadeIsKeptWhileItsPressShowsAndASecondTapIsIgnored(string first, string second)
    {
        var store = PreferenceStore.InMemory();
        var host = Open(store, withLeagueScenes: false);
        // Waits out the first second, in which the settings button ignores taps; otherwise that
        // button's second tap could be ignored for the wrong reason.
        host.StepSeconds(1.1f);
        host.Tap(first);
        host.StepSeconds(0.4f);
        host.Tap(second);
        // Two players would have stored a game mode of 1 and the shoot-out a penalty flag of 1, so
        // a pair of zeros means the second tap wrote nothing.
        Assert.Equal((0, 0), (store.GetInt(StoreKeys.GameMode), store.GetInt(StoreKeys.IsPenalty)));
        host.StepSeconds(0.7f);
        Assert.Equal(SceneNames.ConfigScene, host.Engine.ActiveSceneName);
        Assert.Equal("UN JUGADOR", host.Engine.Find("Heading")?.Require<TextRenderer>().Text);
        // Another second passes so that a quit or scene change started by the second tap would
        // have had time to happen.
        host.StepSeconds(1f);
        Assert.False(host.Engine.QuitRequested);
        Assert.Equal(SceneNames.ConfigScene, host.Engine.ActiveSceneName);
    }

    [Fact]
    public void ATapWhileTheLeagueDialogIsOnItsWayDoesNotLeaveTheMenu()
    {
        var host = Open(withLeagueScenes: false);
        host.StepSeconds(1.1f);
        host.Tap("league");
        host.StepSeconds(0.4f);
        // Comes 0.4 s after the league tap, with the dialog still pending. The 1.5 s that follow
        // exceed the one-second delay, so an accepted tap would have left the menu by then.
        host.Tap("singlePlayer");
        host.StepSeconds(1.5f);
        Assert.Equal(SceneNames.MenuScene, host.Engine.ActiveSceneName);
        Assert.True(Menu(host).leagueDialog!.ActiveSelf);
    }

    [Fact]
    public void TheSettingsButtonIsDeafForTheFirstSecondAndOpensTheDialogASecondAfterItsTap()
    {
        var host = Open();
        var settings = Menu(host).settingsDialog!;
        host.StepSeconds(0.5f);
        host.Tap(MenuController.SettingsButton);
        // Two seconds are long enough to show that the early tap was dropped and not merely held
        // back until the button woke up.
        host.StepSeconds(2f);
        Assert.False(settings.ActiveSelf);

        host.Tap(MenuController.SettingsButton);
        host.StepSeconds(0.9f);
        Assert.False(settings.ActiveSelf);
        host.StepSeconds(0.2f);
        Assert.True(settings.ActiveSelf);

        // Closing has no delay, so the dialog is checked without stepping further.
        host.Tap("closeSettingsDialog");
        Assert.False(settings.ActiveSelf);
    }

    [Fact]
    public void The3DButtonsBehindAnOpenDialogDoNotAnswer()
    {
        var host = Open();
        host.Tap("league");
        host.StepSeconds(1.1f);
        var button = host.Engine.Find(MenuController.SettingsButton)!;
        // The click goes to the button's place on the screen while the league dialog is open over
        // it.
        host.Click(host.RectOf(MenuController.SettingsButton).Center);
        host.StepSeconds(1.5f);
        Assert.False(Menu(host).settingsDialog!.ActiveSelf);
        // An unchanged scale and a canTap still true show that the button neither reacted nor
        // locked the menu for a press of its own.
        Assert.Equal(System.Numerics.Vector3.One, button.Transform.LocalScale);
        Assert.True(Menu(host).canTap);
    }

    [Fact]
    public void TheQuitButtonEndsTheProgramASecondAfterItsTap()
    {
        var host = Open();
        host.StepSeconds(1.1f);
        host.Tap(MenuController.QuitButton);
        host.StepSeconds(0.9f);
        Assert.False(host.Engine.QuitRequested);
        host.StepSeconds(0.2f);
        Assert.True(host.Engine.QuitRequested);
    }

    [Fact]
    public void TheBackKeyDoesNothingOnTheMenu()
    {
        var host = Open();
        host.StepSeconds(1.1f);
        // The settings button already answers by now, so a Back key that opened or closed anything
        // would show in the checks below.
        host.Key(Key.Back);
        host.StepSeconds(1f);
        Assert.Equal(SceneNames.MenuScene, host.Engine.ActiveSceneName);
        Assert.False(host.Engine.QuitRequested);
        Assert.False(Menu(host).settingsDialog!.ActiveSelf);
    }

    /// <summary>
    /// Attribute arguments must be constants, so each case passes the name of the controller's
    /// field and the test fetches the dialog by reflection. GetField finds public fields only;
    /// turning one of them into a property would break this lookup.
    /// </summary>
    [Theory]
    [InlineData("league", nameof(MenuController.leagueDialog))]
    [InlineData(MenuController.SettingsButton, nameof(MenuController.settingsDialog))]
    public void TheBackKeyClosesTheOpenDialogAndTheMenuAnswersAgain(string opener, string dialogField)
    {
        var host = Open(withLeagueScenes: false);
        host.StepSeconds(1.1f);
        host.Tap(opener);
        host.StepSeconds(1.1f);
        var dialog = (GameObject)typeof(MenuController).GetField(dialogField)!.GetValue(Menu(host))!;
        Assert.True(dialog.ActiveSelf);

        host.Key(Key.Back);
        Assert.False(dialog.ActiveSelf);
        Assert.Equal(SceneNames.MenuScene, host.Engine.ActiveSceneName);
        Assert.False(host.Engine.QuitRequested);

        // After a short pause the settings button must work again, which proves that Back also
        // released the menu and did not just hide the dialog.
        host.StepSeconds(0.6f);
        host.Tap(MenuController.SettingsButton);
        host.StepSeconds(1.1f);
        Assert.True(Menu(host).settingsDialog!.ActiveSelf);
    }

    [Fact]
    public void AModeButtonSwellsWhenChosenAndSettlesBackToItsExactRectangle()
    {
        var host = Open(withLeagueScenes: false);
        // Taken before the tap, as the rectangle to return to.
        var before = host.RectOf("league");
        host.Tap("league");
        host.Step(4);
        Assert.True(host.RectOf("league").Width > before.Width);
        host.StepSeconds(0.5f);
        // Compared for exact equality, so a button that settled slightly off its size, and would
        // drift with repeated taps, fails.
        Assert.Equal(before, host.Engine.Find("league")!.Require<UiButton>().Rect);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void TheTapSoundFollowsTheSoundSwitch(int soundDisabled, bool heard)
    {
        var host = Open(StoreWith((StoreKeys.IsSoundDisabled, soundDisabled)));
        host.Tap("singlePlayer");
        // Read straight after the tap with no more stepping, while the sound would still be
        // playing.
        Assert.Equal(heard, Menu(host).GameObject.Require<AudioSource>().IsPlaying);
    }

    [Fact]
    public void TurningSoundOffInSettingsSilencesTheNextTapAndIsShownNextTime()
    {
        var store = PreferenceStore.InMemory();
        var host = Open(store);
        host.StepSeconds(1.1f);
        host.Tap(MenuController.SettingsButton);
        host.StepSeconds(1.1f);
        host.StepSeconds(0.2f);
        host.Tap("soundToggle");
        Assert.Equal(1, store.GetInt(StoreKeys.IsSoundDisabled));
        host.Tap("closeSettingsDialog");
        // The settings tap was made with sound still on, so this holds only if that sound has
        // ended and closing the dialog started no new one.
        Assert.False(Menu(host).GameObject.Require<AudioSource>().IsPlaying);

        // A second host on the same store stands in for the next start of the game. The music
        // switch must still be on, as the two settings are separate.
        var again = Open(store);
        Assert.False(again.Engine.Find("soundToggle")!.Require<UiToggle>().IsOn);
        Assert.True(again.Engine.Find("musicToggle")!.Require<UiToggle>().IsOn);
    }

    [Fact]
    public void TheLeagueDialogClosesUpRoundTheButtonsItShows()
    {
        // A played league adds the button for loading it, which gives four items in place of
        // three; the panel has to fit both.
        var withLeague = LeagueDialog(Open(StoreWith((StoreKeys.IsLeaguePlayed, 1))));
        var withoutLeague = LeagueDialog(Open());

        Assert.Equal(["leagueDialogTitle", "createNewLeagueBtn", "loadLeagueBtn", "closeLeagueDialog"], withLeague.Items.Select(item => item.Name));
        Assert.Equal(["leagueDialogTitle", "createNewLeagueBtn", "closeLeagueDialog"], withoutLeague.Items.Select(item => item.Name));
        foreach (var (panel, items) in new[] { withLeague, withoutLeague })
        {
            // Pairs each item with the one below it and measures the space between them, so four
            // items give three gaps. An overlap would give a negative gap and fail the range.
            var gaps = items.Zip(items.Skip(1), (above, below) => below.Rect.Y - (above.Rect.Y + above.Rect.Height)).ToList();
            Assert.All(gaps, gap => Assert.InRange(gap, 10f, 40f));
            // The margin above the first item and the one below the last must agree within one
            // pixel, which a panel of fixed height could not manage for both sets.
            float top = items[0].Rect.Y - panel.Y, bottom = panel.Y + panel.Height - (items[^1].Rect.Y + items[^1].Rect.Height);
            Assert.Equal(top, bottom, 1f);
            Assert.InRange(top, 20f, 50f);
            Assert.All(items, item => Assert.Equal(panel.Center.X, item.Rect.Center.X, 0.5f));
        }

        // The close button keeps the same distance from the last choice, whichever that is.
        Assert.Equal(Gap(withLeague.Items, "loadLeagueBtn"), Gap(withoutLeague.Items, "createNewLeagueBtn"), 0.5f);
    }

    /// <summary>
    /// Returns the panel's rectangle and the items on it from top to bottom. Inactive children are
    /// left out, so a hidden league button takes no part in the gaps, and the panel is skipped
    /// because it is the background being measured against.
    /// </summary>
    private static (ScreenRect Panel, List<(string Name, ScreenRect Rect)> Items) LeagueDialog(TestHost host)
    {
        var dialog = Menu(host).leagueDialog!;
        var panel = host.Engine.Find("leagueDialogPanel")!.Require<UiImage>().Rect;
        var items = dialog.Children.Where(child => child.ActiveSelf && child.Name != "leagueDialogPanel")
            .Select(child => (child.Name, child.Require<UiElement>().Rect))
            .OrderBy(item => item.Rect.Y)
            .ToList();
        return (panel, items);
    }

    /// <summary>
    /// Measures from the lower edge of the named item to the upper edge of the close button; Y
    /// grows downwards, so a positive result means clear space.
    /// </summary>
    private static float Gap(List<(string Name, ScreenRect Rect)> items, string above)
    {
        var rect = items.Single(item => item.Name == above).Rect;
        var close = items.Single(item => item.Name == "closeLeagueDialog").Rect;
        return close.Y - (rect.Y + rect.Height);
    }
}
