/*
 * Drives the league set-up screen by its buttons and checks the labels, the controller and the
 * preference store. Choices live in the controller until Start writes them to the store and opens
 * the league scene, while Back leaves for the menu and writes nothing. Both target scenes are
 * stubs, so a test only sees which one became active. Tests that tap arrows go through Press,
 * which waits between taps.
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

[Collection("Scenes")]
public sealed class ConfigLeagueSceneTests
{
    private static TestHost Open(PreferenceStore store) =>
        TestHost.StartScene(new ConfigLeagueScene(), store, 1, ScreenTaps.Stub(SceneNames.MenuScene), ScreenTaps.Stub(SceneNames.LeagueScene));

    private static ConfigLeagueController Setup(TestHost host) => host.Engine.BehavioursOf<ConfigLeagueController>().Single();

    private static string Text(TestHost host, string name) => host.Engine.Find(name)!.Require<TextRenderer>().Text;

    /// <summary>
    /// Waits after each tap until canTap is true again, so that a number of taps moves the choice
    /// by the same number of steps.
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
    /// The clubs run from 0 to 15 and the screen opens at 0: one tap left wraps to 15, and sixteen
    /// taps right come back to 0.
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
        // A bar's width is the club's value divided by 10, so 7 gives a scale of 0.7.
        Assert.Equal(settings.power / 10f, host.Engine.Find("p1PowerBar")!.Transform.LocalScale.X, 5);
        Assert.Equal(settings.time / 10f, host.Engine.Find("p1TimeBar")!.Transform.LocalScale.X, 5);
        Assert.Same(Setup(host).availableTeams[club], host.Engine.Find("p1Team")!.Require<DiscRenderer>().Picture);
    }

    /// <summary>
    /// One tap left from the first entry shows the last. A full turn right, five taps for
    /// formations and three for lengths, ends at the first again.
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
        // Both flags start at 1 so that the zeros checked below prove Start reset them.
        store.SetInt(StoreKeys.ShowFixturesResult, 1);
        store.SetInt(StoreKeys.IsLeagueEnded, 1);
        var host = Open(store);
        Press(host, "p1-TBR", 5);
        Press(host, "p1-FBR", 2);
        Press(host, "durationBtnRight");

        host.Tap(ConfigLeagueController.StartButton);
        // The tap on Back comes while Start is waiting to leave, and must not change where the
        // scene goes.
        host.Tap(ConfigLeagueController.BackButton);
        host.StepSeconds(1f);

        Assert.Equal(SceneNames.LeagueScene, host.Engine.ActiveSceneName);
        Assert.Equal((5, 2, 1), (store.GetInt(StoreKeys.PlayerFlagLeague), store.GetInt(StoreKeys.PlayerFormationLeague), store.GetInt(StoreKeys.GameTimeLeague)));
        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal((1, 1, 0, 0), (store.GetInt(StoreKeys.IsLeaguePlayed), store.GetInt(StoreKeys.IsNewLeague),
            store.GetInt(StoreKeys.ShowFixturesResult, -1), store.GetInt(StoreKeys.IsLeagueEnded, -1)));
    }

    /// <summary>
    /// With nothing stored, or a level out of range, the screen opens at 1: one step left gives 0,
    /// one step right gives 2. Clamping 7 to 2 would fail here, because a step right from 2 wraps
    /// to 0.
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

    [Fact]
    public void TheBackKeyAndTheBackButtonLeaveWithoutStoringAnything()
    {
        var store = PreferenceStore.InMemory();
        var host = Open(store);
        Press(host, "p1-TBR", 2);
        host.Key(Key.Back);
        host.Step();
        Assert.Equal(SceneNames.MenuScene, host.Engine.ActiveSceneName);

        // A second visit on the same store starts at club 0, so the two steps made before were not
        // kept.
        var again = Open(store);
        Assert.Equal(0, Setup(again).p1TeamCounter);
        again.Tap(ConfigLeagueController.BackButton);
        again.StepSeconds(1f);
        Assert.Equal(SceneNames.MenuScene, again.Engine.ActiveSceneName);
        // No integer at all may be stored, which also covers opening the screen.
        Assert.Empty(store.Ints);
    }
}
