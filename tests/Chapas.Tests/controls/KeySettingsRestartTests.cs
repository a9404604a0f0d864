using Chapas.Platform;
using Chapas.Scenes;
using Chapas.Storage;
using Chapas.Tests.Scenes;
using Chapas.Tests.Support;
using Chapas.Ui;

namespace Chapas.Tests.Controls;

/// <summary>
/// The settings dialog worked by keys or by the pad alone: what is chosen there is on the disk and
/// is what the game opens with when started again on the same data folder.
/// </summary>
public sealed class KeySettingsRestartTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("chapas-key-settings-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Settings_chosen_by_keys_or_by_pad_alone_are_those_the_game_opens_with_after_a_restart(bool pad)
    {
        var first = StartMenu();
        var player = new KeyPlay(first, pad);
        player.Press(MenuController.SettingsButton);
        first.StepUntil(() => first.Shows("closeSettingsDialog"), 200, "the settings dialog");

        // The language and the size each build the menu again, the dialog open over it.
        player.Press("language-en");
        first.StepUntil(() => first.Shows("closeSettingsDialog") && Label(first, "closeSettingsDialog") == "CLOSE", 200, "the dialog in English");
        player.Press("textScale-150");
        first.StepUntil(() => first.Engine.Ui.TextScale == 1.5f && first.Shows("closeSettingsDialog"), 200, "the dialog at 150 %");
        player.Press("musicVolumeDown");
        first.Step();
        player.Press("musicVolumeDown");
        first.Step();
        player.Press("highContrastToggle");
        first.Step();
        player.Tap(Key.Back, PadButton.B);
        first.Step();
        Assert.False(first.Shows("closeSettingsDialog"), "the back key left the settings dialog open");

        var again = StartMenu();
        var store = again.Engine.Store;
        Assert.Equal("en", store.GetString("Language"));
        Assert.Equal(150, store.GetInt("TextScale"));
        Assert.Equal(80, store.GetInt("MusicVolume"));
        Assert.Equal(1, store.GetInt("HighContrast"));
        Assert.Equal("ONE PLAYER", Label(again, "singlePlayer"));
        Assert.Equal(1.5f, again.Engine.Ui.TextScale);
        Assert.Equal(0.8f, again.Engine.Audio.ChannelVolume(AudioChannel.Music), 3);
        var dialog = new KeyPlay(again, pad);
        dialog.Press(MenuController.SettingsButton);
        again.StepUntil(() => again.Shows("closeSettingsDialog"), 200, "the settings dialog after the restart");
        Assert.Equal("80 %", again.Engine.Find("musicVolumeText")!.Require<UiText>().Text);
        Assert.True(again.Engine.Find("highContrastToggle")!.Require<UiToggle>().IsOn);
    }

    /// <summary>The game started on the folder, its menu ready for the 3D buttons.</summary>
    private TestHost StartMenu()
    {
        var store = PreferenceStore.Open(folder, DiskFileSystem.Instance, TextWriter.Null);
        var host = TestHost.StartScene(GameScenes.Registry().Find(SceneNames.MenuScene)!, store, 3);
        host.StepSeconds(MenuController.TapDelaySeconds + 0.1f);
        return host;
    }

    private static string Label(TestHost host, string name) => host.Engine.Find(name)!.Require<UiButton>().Label;
}
