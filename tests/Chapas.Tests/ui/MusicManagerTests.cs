/*
 * Checks when the menu music plays, how the stored IsMusicOn value and the "musicToggle" switch
 * drive it, and that one manager outlives scene changes. Each test opens the menu through
 * MenuSceneTests.Open, then moves between scenes with Load or works the switch, and reads the
 * source that MusicManager.Of leads to. Two tests look into an in-memory store for what was saved,
 * while the restart test opens stores on a temporary folder.
 */
using Chapas.Platform;
using Chapas.Storage;
using Chapas.Tests.Scenes;
using Chapas.Tests.Support;
using Chapas.Ui;

namespace Chapas.Tests.Ui;

public sealed class MusicManagerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each one gets its own empty folder, and
    /// Dispose removes it afterwards.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("chapas-music-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static AudioSource Music(TestHost host) => MusicManager.Of(host.Engine)!.musicSource!;

    /// <summary>
    /// Fails at once if the engine refuses the scene, then steps two frames so that callers assert
    /// on the new scene and not on the one being left.
    /// </summary>
    private static void Load(TestHost host, string scene)
    {
        Assert.True(host.Engine.LoadScene(scene));
        host.Step(2);
    }

    /// <summary>
    /// The waits matter: the menu runs for 1.1 seconds before the tap, and the dialog gets 1.3
    /// seconds before a caller taps a switch in it.
    /// </summary>
    private static void OpenSettings(TestHost host)
    {
        host.StepSeconds(1.1f);
        host.Tap(MenuController.SettingsButton);
        host.StepSeconds(1.3f);
    }

    /// <summary>
    /// A missing value counts as on, but a stored 2 is off, so the rule is "equals one" and not "is
    /// not zero".
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void TheMenuPlaysMusicOnlyWhenTheStoredSwitchIsOne(int? stored, bool playing)
    {
        var store = PreferenceStore.InMemory();
        if (stored is { } value)
        {
            store.SetInt(StoreKeys.IsMusicOn, value);
        }

        var host = MenuSceneTests.Open(store);
        Assert.Equal(playing, Music(host).IsPlaying);
        Assert.Equal(playing, host.Engine.Find("musicToggle")!.Require<UiToggle>().IsOn);
    }

    [Theory]
    [InlineData(SceneNames.GameScene)]
    [InlineData(SceneNames.PenaltyScene)]
    public void MusicStopsInAMatchAndComesBackOnTheMenuFromOneSurvivingManager(string match)
    {
        var host = MenuSceneTests.Open();
        var survivor = MusicManager.Of(host.Engine)!;
        Load(host, SceneNames.ConfigScene);
        Assert.True(Music(host).IsPlaying);
        Load(host, match);
        Assert.False(Music(host).IsPlaying);

        Load(host, SceneNames.MenuScene);
        // The menu has been loaded a second time here, so a second manager could have come with
        // it; the same instance must still be the only one.
        Assert.Same(survivor, MusicManager.Of(host.Engine));
        Assert.Single(host.Engine.BehavioursOf<MusicManager>());
        Assert.True(Music(host).IsPlaying);
    }

    [Fact]
    public void TheSwitchOfAReturningMenuStillWorksThroughTheSurvivingManager()
    {
        var store = PreferenceStore.InMemory();
        var host = MenuSceneTests.Open(store);
        Load(host, SceneNames.GameScene);
        Load(host, SceneNames.MenuScene);
        OpenSettings(host);

        host.Tap("musicToggle");
        Assert.False(Music(host).IsPlaying);
        Assert.Equal(0, store.GetInt(StoreKeys.IsMusicOn));
        host.Tap("musicToggle");
        Assert.True(Music(host).IsPlaying);
        Assert.Equal(1, store.GetInt(StoreKeys.IsMusicOn));
    }

    [Fact]
    public void TurningMusicOffIsOnDiskAtOnceAndRememberedAtTheNextStart()
    {
        var host = MenuSceneTests.Open(PreferenceStore.Open(folder));
        var toggle = host.Engine.Find("musicToggle")!.Require<UiToggle>();
        toggle.IsOn = false;
        Assert.False(Music(host).IsPlaying);
        // A second store on the same folder sees just what has reached the disk. The default of 1
        // would come back if the 0 had not been written yet.
        Assert.Equal(0, PreferenceStore.Open(folder).GetInt(StoreKeys.IsMusicOn, 1));

        // A new host over a newly opened store plays the part of the next start, with nothing
        // carried over in memory.
        var restarted = MenuSceneTests.Open(PreferenceStore.Open(folder));
        Assert.False(Music(restarted).IsPlaying);
        Assert.False(restarted.Engine.Find("musicToggle")!.Require<UiToggle>().IsOn);
    }
}
