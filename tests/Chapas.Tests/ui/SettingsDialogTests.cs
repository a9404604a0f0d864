/*
 * Works the menu's settings dialog and checks that each choice is both stored and put into effect.
 * OpenSettings starts the menu scene with a recording sound device and opens the dialog; the tests
 * then tap its controls, step the host and read the store, the engine and the labels. Language and
 * text size build the menu again with the dialog still open, whereas volumes act on the running
 * one. LoudnessAudio supplies the loudness that the music test measures.
 */
using Chapas.Platform;
using Chapas.Scenes;
using Chapas.Tests.Scenes;
using Chapas.Storage;
using Chapas.Tests.Support;
using Chapas.Ui;

namespace Chapas.Tests.Ui;

public sealed class SettingsDialogTests
{
    /// <summary>
    /// Waits for the menu before the tap and for the dialog after it, then asserts that the dialog
    /// is active, so a failed opening stops the test here and not at a later tap.
    /// </summary>
    private static (TestHost Host, LoudnessAudio Audio) OpenSettings(PreferenceStore? store = null)
    {
        var audio = new LoudnessAudio();
        var host = TestHost.StartScene(GameScenes.Registry().Find(SceneNames.MenuScene)!, audio, store ?? PreferenceStore.InMemory());
        host.StepSeconds(1.1f);
        host.Tap(MenuController.SettingsButton);
        host.StepSeconds(1.2f);
        Assert.True(Settings(host).ActiveSelf);
        return (host, audio);
    }

    /// <summary>
    /// Finds the dialog afresh on each call, because choosing a language or text size rebuilds the
    /// menu and a reference kept from before would point at the old one.
    /// </summary>
    private static GameObject Settings(TestHost host) => host.Engine.BehavioursOf<MenuController>().Single().settingsDialog!;

    private static string Label(TestHost host, string name) => host.Engine.Find(name)!.Require<UiButton>().Label;

    // A new language is stored and the menu is built again in it, its settings dialog open over it.
    [Fact]
    public void ChoosingALanguageStoresItAndRebuildsTheMenuInItWithTheDialogOpen()
    {
        var (host, _) = OpenSettings();
        // With an empty store the menu is in Spanish, so the switch to English is a real change.
        Assert.Equal("UN JUGADOR", Label(host, "singlePlayer"));

        host.Tap("language-en");
        host.Step(2);

        Assert.Equal("en", host.Engine.Store.GetString(StoreKeys.Language));
        Assert.Equal("ONE PLAYER", Label(host, "singlePlayer"));
        Assert.Equal("CLOSE", Label(host, "closeSettingsDialog"));
        Assert.True(Settings(host).ActiveSelf);
        // The marker must be used up by the time the dialog is open again.
        Assert.Null(host.Engine.Find(SettingsDialog.ReopenMarker));

        host.Tap("language-es");
        host.Step(2);
        Assert.Equal("UN JUGADOR", Label(host, "singlePlayer"));
        Assert.Equal("es", host.Engine.Store.GetString(StoreKeys.Language));
    }

    [Fact]
    public void ChoosingATextSizeStoresItAndLaysTheMenuOutAgainAtIt()
    {
        var (host, _) = OpenSettings();

        host.Tap("textScale-150");
        host.Step(2);

        // The store holds a percentage and the engine a factor: 150 becomes 1.5.
        Assert.Equal(150, host.Engine.Store.GetInt(StoreKeys.TextScale));
        Assert.Equal(1.5f, host.Engine.Ui.TextScale);
        Assert.True(Settings(host).ActiveSelf);
    }

    // Each press moves a volume by ten, within 0–100; the music that plays follows at once.
    [Fact]
    public void TheVolumesAreStoredAndTheMusicPlayingFollowsThem()
    {
        var (host, audio) = OpenSettings();
        // The filter picks the manager that survives scene loads, so Single holds even if another
        // manager without that mark is present.
        var music = host.Engine.BehavioursOf<MusicManager>().Single(m => m.GameObject.SurvivesSceneLoad).musicSource!;
        // Measured before any change, so the test compares with the source's own starting loudness
        // instead of assuming it is 1.
        float full = audio.Loudness[music];

        for (int i = 0; i < 3; i++)
        {
            host.Tap("musicVolumeDown");
            host.Step();
        }

        // Three presses take 100 to 90, 80 and 70, and the playing source must then be at 0.7 of
        // its first loudness.
        Assert.Equal(70, host.Engine.Store.GetInt(StoreKeys.MusicVolume));
        Assert.Equal("70 %", host.Engine.Find("musicVolumeText")!.Require<UiText>().Text);
        Assert.Equal(full * 0.7f, audio.Loudness[music], 3);
        // The effects volume is still at its top of 100, so there is nothing to raise and its
        // button is disabled.
        Assert.False(host.Engine.Find("sfxVolumeUp")!.Require<UiButton>().Interactable);

        host.Tap("sfxVolumeDown");
        host.Step();
        Assert.Equal(90, host.Engine.Store.GetInt(StoreKeys.SfxVolume));
        Assert.Equal(0.9f, host.Engine.Audio.ChannelVolume(AudioChannel.Effects), 3);
    }

    [Fact]
    public void HighContrastIsStoredAsOneOrZeroAndShownFromTheStore()
    {
        var (host, _) = OpenSettings();
        host.Tap("highContrastToggle");
        host.Step();
        Assert.Equal(1, host.Engine.Store.GetInt(StoreKeys.HighContrast));

        // A second host starts with the value already stored, which tests the reading apart from
        // the tap that wrote it.
        var store = PreferenceStore.InMemory();
        store.SetInt(StoreKeys.HighContrast, 1);
        var (again, _) = OpenSettings(store);
        Assert.True(again.Engine.Find("highContrastToggle")!.Require<UiToggle>().IsOn);
    }

    // Until the game has a controls screen the button stays where it is, says so once and breaks nothing.
    [Fact]
    public void TheControlsButtonWithoutAControlsScreenKeepsTheMenu()
    {
        var (host, _) = OpenSettings();

        host.Tap(SettingsDialog.ControlsButton);
        host.Step(3);

        Assert.Equal(SceneNames.MenuScene, host.Engine.ActiveSceneName);
        // The log has to name the scene that could not be opened, while an exception in it would
        // mean the press was not handled.
        Assert.Contains("ControlsScene", host.Log.ToString(), StringComparison.Ordinal);
        Assert.DoesNotContain("Exception", host.Log.ToString(), StringComparison.Ordinal);
    }

    /// <summary>A sound device that keeps how loud each source was last told to play.</summary>
    private sealed class LoudnessAudio : IAudioBackend
    {
        public Dictionary<AudioSource, float> Loudness { get; } = [];

        /// <summary>
        /// Play and SetVolume write to the same entry, so a source's value is the latest of either.
        /// </summary>
        public void Play(AudioSource source, AudioClip clip, bool loop, float volume) => Loudness[source] = volume;

        public void SetVolume(AudioSource source, float volume) => Loudness[source] = volume;

        /// <summary>
        /// Leaves the entry in place, so the last loudness can still be read after a source stops.
        /// </summary>
        public void Stop(AudioSource source)
        {
        }

        public void PlayOneShot(AudioClip clip, float volume)
        {
        }

        public void SetMasterVolume(float volume)
        {
        }

        public void Update()
        {
        }
    }
}
