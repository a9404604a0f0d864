/*
 * Taps through the league setup scene as a player would, then checks what it shows and what it
 * leaves in the preference store. Open starts the scene over a store, Press steps a choice, and
 * Text and Setup read the labels and the controller. The store outlives a host, so a test can seed
 * it beforehand, or open the scene a second time to see what was kept. Choices are stored when the
 * season is started, so the tests about storing tap the start button and step the host before they
 * look.
 */
using Chapas.League;
using Chapas.Platform;
using Chapas.Scenes;
using Chapas.Storage;
using Chapas.Teams;
using Chapas.Tests.Scenes;
using Chapas.Tests.Support;
using Chapas.Ui;

namespace Chapas.Tests.League;

public sealed class ConfigLeagueSceneTests
{
    /// <summary>
    /// The menu and league scenes are stubs: leaving the setup has somewhere to land, and a test
    /// can read ActiveSceneName without running the real scenes.
    /// </summary>
    private static TestHost Open(PreferenceStore store) =>
        TestHost.StartScene(new ConfigLeagueScene(), store, 1, ScreenTaps.Stub(SceneNames.MenuScene), ScreenTaps.Stub(SceneNames.LeagueScene));

    private static ConfigLeagueController Setup(TestHost host) => host.Engine.BehavioursOf<ConfigLeagueController>().Single();

    private static string Text(TestHost host, string name) => host.Engine.Find(name)!.Require<TextRenderer>().Text;

    /// <summary>
    /// Waits after each tap until the controller's canTap is true again, so a count of taps is a
    /// count of steps. Without the wait a following tap could arrive while taps are closed. The
    /// wait is bounded by 60, so a gate that stays shut cannot hang the test.
    /// </summary>
    private static void Press(TestHost host, string button, int times = 1)
    {
        for (int i = 0; i < times; i++)
        {
            host.Tap(button);
            host.StepUntil(() => Setup(host).canTap, 60, "taps open again");
        }
    }

    /// <summary>
    /// The opening club is 0 and there are sixteen: one step left wraps to 15, and sixteen steps
    /// right come back to 0. Three steps right give an ordinary case with no wrap.
    /// </summary>
    [Theory]
    [InlineData("p1-TBL", 1, 15)]
    [InlineData("p1-TBR", 16, 0)]
    [InlineData("p1-TBR", 3, 3)]
    public void TheClubArrowsWrapAndTheBarsFollowTheClubShown(string arrow, int taps, int club)
    {
        var host = Open(PreferenceStore.InMemory());
        Press(host, arrow, taps);

        var settings = TeamsManager.getTeamSettings(club);
        Assert.Equal(club, Setup(host).p1TeamCounter);
        Assert.Equal(settings.name.Trim(), Text(host, "p1TeamName"));
        // The bars are scaled to a tenth of the setting, so a power of 7 would give a width scale
        // of 0.7. The 5 is the number of decimals compared, which absorbs float rounding.
        Assert.Equal(settings.power / 10f, host.Engine.Find("p1PowerBar")!.Transform.LocalScale.X, 5);
        Assert.Equal(settings.time / 10f, host.Engine.Find("p1TimeBar")!.Transform.LocalScale.X, 5);
        Assert.Same(Setup(host).availableTeams[club], host.Engine.Find("p1Team")!.Require<DiscRenderer>().Picture);
    }

    // Arrow, its label, and what it shows after two taps from the opening choice.
    public static TheoryData<string, string, string, string> QuickTapsOnEveryArrow() => QuickTaps.OnEveryArrow(
        ("p1-TBR", "p1TeamName", "CD El Nacional"),
        ("p1-TBL", "p1TeamName", "Mushuc Runa"),
        ("p1-FBL", "p1FormationLabel", "4-0"),
        ("durationBtnRight", "gameTimeLabel", "6 MIN"),
        ("difficultyBtnLeft", "difficultyLabel", "DIFÍCIL"));

    /// <summary>
    /// QuickTaps.OnEveryArrow puts a tap pattern in front of each arrow's row, which is why pattern
    /// is the first parameter. Press is not used here because its wait would hide a lost or doubled
    /// quick tap.
    /// </summary>
    [Theory]
    [MemberData(nameof(QuickTapsOnEveryArrow))]
    public void EveryTapOnAnArrowStepsOnceHoweverQuickAndTheArrowAndFlagSettleAtRest(string pattern, string arrow, string label, string after)
    {
        var host = Open(PreferenceStore.InMemory());
        var button = host.Engine.Find(arrow)!;
        var flag = host.Engine.Find("p1Team")!;
        // The resting scales are taken before the first tap, since the check at the end compares
        // against them once half a second has passed.
        var (buttonRest, flagRest) = (button.Transform.LocalScale, flag.Transform.LocalScale);

        QuickTaps.Tap(host, arrow, pattern, 2);
        Assert.Equal(after, Text(host, label));

        host.StepSeconds(0.5f);
        Assert.Equal((buttonRest, flagRest), (button.Transform.LocalScale, flag.Transform.LocalScale));
    }

    /// <summary>
    /// The lengths form a ring of three: one step left and, in the quick-tap rows, two steps right
    /// both show "6 MIN", and three steps right show "2 MIN".
    /// </summary>
    [Theory]
    [InlineData("p1-FBL", 1, "p1FormationLabel", "Diagonal")]
    [InlineData("p1-FBR", 5, "p1FormationLabel", "2-2")]
    [InlineData("durationBtnLeft", 1, "gameTimeLabel", "6 MIN")]
    [InlineData("durationBtnRight", 3, "gameTimeLabel", "2 MIN")]
    public void FormationAndLengthWrapTheSameWay(string arrow, int taps, string label, string shown)
    {
        var host = Open(PreferenceStore.InMemory());
        Press(host, arrow, taps);
        Assert.Equal(shown, Text(host, label));
    }

    [Fact]
    public void StartStoresTheChoiceAndAsksForANewSeason()
    {
        var store = PreferenceStore.InMemory();
        // Both marks start at 1 so that the zeros expected at the end must have been written by
        // the start button.
        store.SetInt(StoreKeys.ShowFixturesResult, 1);
        store.SetInt(StoreKeys.IsLeagueEnded, 1);
        var host = Open(store);
        Press(host, "p1-TBR", 4);
        Press(host, "p1-FBR", 3);
        Press(host, "durationBtnRight");

        host.Tap(ConfigLeagueController.StartButton);
        // Tapping back while the start is under way must change nothing: the scene reached is
        // still the league.
        host.Tap(ConfigLeagueController.BackButton);
        host.StepSeconds(1f);

        Assert.Equal(SceneNames.LeagueScene, host.Engine.ActiveSceneName);
        Assert.Equal((4, 3, 1), (store.GetInt(StoreKeys.PlayerFlagLeague), store.GetInt(StoreKeys.PlayerFormationLeague), store.GetInt(StoreKeys.GameTimeLeague)));
        // The default of -1 tells a stored 0 from a key that was removed or not written.
        Assert.Equal((1, 1, 0, 0), (store.GetInt(StoreKeys.IsLeaguePlayed), store.GetInt(StoreKeys.IsNewLeague),
            store.GetInt(StoreKeys.ShowFixturesResult, -1), store.GetInt(StoreKeys.IsLeagueEnded, -1)));
    }

    /// <summary>
    /// Levels run from 0 to 2 and the scene opens at 1 when nothing is stored, so one step left
    /// gives 0. A stored 7 is out of range and also opens at 1, since one step right from it gives
    /// 2. The last two rows wrap at either end.
    /// </summary>
    [Theory]
    [InlineData(null, "difficultyBtnLeft", 1, "FÁCIL", 0)]
    [InlineData(7, "difficultyBtnRight", 1, "DIFÍCIL", 2)]
    [InlineData(2, "difficultyBtnRight", 1, "FÁCIL", 0)]
    [InlineData(0, "difficultyBtnLeft", 1, "DIFÍCIL", 2)]
    public void TheLevelOpensAtTheStoredOneWrapsAndIsStoredAtStart(int? stored, string arrow, int taps, string shown, int kept)
    {
        var store = PreferenceStore.InMemory();
        if (stored is { } level)
        {
            store.SetInt(StoreKeys.Difficulty, level);
        }

        var host = Open(store);
        Press(host, arrow, taps);
        Assert.Equal(shown, Text(host, "difficultyLabel"));

        host.Tap(ConfigLeagueController.StartButton);
        host.StepSeconds(1f);
        Assert.Equal(kept, store.GetInt(StoreKeys.Difficulty));
    }

    /// <summary>
    /// Starts from a season in play with club 7 in week 12. The new club 4 must come with the
    /// new-season mark; storing the club alone would continue week 12 under another club.
    /// </summary>
    [Fact]
    public void TheBackKeyJustAfterStartCannotHandTheSeasonInPlayToAnotherClub()
    {
        var store = PreferenceStore.InMemory();
        store.SetInt(StoreKeys.IsLeaguePlayed, 1);
        store.SetInt(StoreKeys.PlayerFlagLeague, 7);
        store.SetInt(StoreKeys.Week, 12);
        var host = Open(store);
        Press(host, "p1-TBR", 4);

        host.Tap(ConfigLeagueController.StartButton);
        host.Key(Key.Back);
        host.StepSeconds(1f);

        Assert.Equal(SceneNames.LeagueScene, host.Engine.ActiveSceneName);
        Assert.Equal((4, 1), (store.GetInt(StoreKeys.PlayerFlagLeague), store.GetInt(StoreKeys.IsNewLeague)));
    }

    [Fact]
    public void NoSavedStateHandsTheSeasonInPlayToTheNewClubBeforeTheNewSeasonIsAskedFor()
    {
        var folder = Directory.CreateTempSubdirectory("chapas-league-setup-").FullName;
        try
        {
            // SavedStates collects the states the store saves, so the order of writes can be
            // judged at each save and not just at the end.
            var disk = new SavedStates();
            var store = PreferenceStore.Open(folder, disk, TextWriter.Null);
            store.SetInt(StoreKeys.IsLeaguePlayed, 1);
            store.SetInt(StoreKeys.PlayerFlagLeague, 7);
            store.SetInt(StoreKeys.Week, 12);
            store.Flush();
            var host = Open(store);
            Press(host, "p1-TBR", 4);

            host.Tap(ConfigLeagueController.StartButton);
            host.StepSeconds(1f);

            Assert.Equal(4, store.GetInt(StoreKeys.PlayerFlagLeague));
            Assert.All(disk.Saved, saved =>
            {
                var ints = saved.GetProperty("ints");
                bool newClub = ints.GetProperty(StoreKeys.PlayerFlagLeague).GetInt32() != 7;
                // The mark may be missing from a state saved before the start, such as the one
                // flushed above, so TryGetProperty reads a missing key as not set. That state
                // passes because it still holds club 7.
                bool newSeason = ints.TryGetProperty(StoreKeys.IsNewLeague, out var flag) && flag.GetInt32() == 1;
                Assert.True(!newClub || newSeason, "a kill now would go on with the old season under the new club");
            });
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The notice's words while it is on screen, else empty.</summary>
    private static string Notice(TestHost host) =>
        host.Engine.Find("LockNoticeText") is { ActiveInHierarchy: true } text ? text.Require<TextRenderer>().Text : "";

    /// <summary>
    /// The purchase number follows the item's index: 200 plus the club, 100 plus the formation.
    /// Eleven steps left from club 0 reach 16 - 11 = 5, hence 205; one step left among the
    /// formations reaches the last, 4, hence 104.
    /// </summary>
    [Theory]
    // Arrow, taps, the lock that shows, its price, what the screen says, the purchase that frees it.
    [InlineData("p1-TBR", 2, "p1-TeamLock", "900", "Cómpralo en la TIENDA", 202)]
    [InlineData("p1-TBL", 11, "p1-TeamLock", "600", "Cómpralo en la TIENDA", 205)]
    [InlineData("p1-FBR", 1, "p1-FormationLock", "300", "Cómprala en la TIENDA", 101)]
    [InlineData("p1-FBL", 1, "p1-FormationLock", "800", "Cómprala en la TIENDA", 104)]
    public void ASoldItemShowsItsPadlockAndPriceSaysWhereToBuyItAndStartsNoSeasonUntilBought(
        string arrow, int taps, string lockName, string price, string message, int purchase)
    {
        var store = PreferenceStore.InMemory();
        var host = Open(store);
        Press(host, arrow, taps);

        Assert.True(host.Engine.Find(lockName)!.ActiveInHierarchy);
        Assert.Equal(price, Text(host, lockName + "Price"));
        // The notice is checked after three different actions: landing on the item, tapping its
        // padlock, and tapping start.
        Assert.Equal(message, Notice(host));
        host.StepSeconds(3f);
        host.Tap(lockName);
        Assert.Equal(message, Notice(host));
        host.StepSeconds(3f);
        host.Tap(ConfigLeagueController.StartButton);
        Assert.Equal(message, Notice(host));
        host.StepSeconds(1f);
        Assert.Equal(SceneNames.ConfigLeagueScene, host.Engine.ActiveSceneName);
        Assert.False(store.HasKey(StoreKeys.IsNewLeague));

        // The purchase is written straight to the store and the scene opened afresh, after which
        // the same taps must find the item free and the season must start.
        store.SetInt(StoreKeys.ShopItem(purchase), 1);
        var bought = Open(store);
        Press(bought, arrow, taps);
        Assert.False(bought.Engine.Find(lockName)!.ActiveInHierarchy);
        bought.Tap(ConfigLeagueController.StartButton);
        bought.StepSeconds(1f);
        Assert.Equal(SceneNames.LeagueScene, bought.Engine.ActiveSceneName);
    }

    /// <summary>
    /// Ints must be empty at the end, so neither opening the scene, stepping to another club nor
    /// either way out may write a number. The second visit opening at club 0 shows the same from
    /// the player's side.
    /// </summary>
    [Fact]
    public void TheBackKeyAndTheBackButtonLeaveWithoutStoringAnything()
    {
        var store = PreferenceStore.InMemory();
        var host = Open(store);
        Press(host, "p1-TBR", 2);
        host.Key(Key.Back);
        host.Step();
        Assert.Equal(SceneNames.MenuScene, host.Engine.ActiveSceneName);

        var again = Open(store);
        Assert.Equal(0, Setup(again).p1TeamCounter);
        again.Tap(ConfigLeagueController.BackButton);
        again.StepSeconds(1f);
        Assert.Equal(SceneNames.MenuScene, again.Engine.ActiveSceneName);
        Assert.Empty(store.Ints);
    }
}
