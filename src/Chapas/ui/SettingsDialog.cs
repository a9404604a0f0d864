using Chapas.Platform;
using Chapas.Storage;
using Chapas.Texts;

namespace Chapas.Ui;

/// <summary>
/// The settings dialog's choices beyond its switches: the language, the text size, the music and
/// effects volumes, high contrast and the way to the controls screen. Each choice is stored as it
/// is made. A new language or text size rebuilds the menu, so every text is read again and laid
/// out at its new size, and the dialog opens again over it.
/// </summary>
public sealed class SettingsDialog : Behaviour
{
    /// <summary>The object that asks the next menu to open with this dialog showing.</summary>
    public const string ReopenMarker = "ReopenSettings";

    /// <summary>The button that opens the controls screen.</summary>
    public const string ControlsButton = "Btn-Controls";

    /// <summary>The menu, whose tap sound answers each press.</summary>
    public MenuController? Menu { get; set; }

    /// <summary>A button per language, in <see cref="Language.All"/>'s order.</summary>
    public UiButton[] LanguageButtons { get; set; } = [];

    /// <summary>A button per text size, in <see cref="TextScaleSetting.Choices"/>'s order.</summary>
    public UiButton[] SizeButtons { get; set; } = [];

    public UiText? MusicVolumeText { get; set; }
    public UiText? SfxVolumeText { get; set; }
    public UiButton? MusicDown { get; set; }
    public UiButton? MusicUp { get; set; }
    public UiButton? SfxDown { get; set; }
    public UiButton? SfxUp { get; set; }
    public UiToggle? HighContrast { get; set; }

    /// <summary>Face of the chosen language and size, and of the others.</summary>
    public Picture? ChosenFace { get; set; }
    public Picture? OtherFace { get; set; }

    public void ChooseLanguage(Language language)
    {
        Tap();
        if (GameTexts.LanguageOf(Store) == language)
        {
            return;
        }

        GameTexts.Choose(Store, language);
        Rebuild();
    }

    public void ChooseTextSize(int percent)
    {
        Tap();
        if (TextScaleSetting.Read(Store) == percent)
        {
            return;
        }

        Store.SetInt(StoreKeys.TextScale, percent);
        Rebuild();
    }

    public void StepMusicVolume(int steps) => StepVolume(StoreKeys.MusicVolume, steps);

    public void StepSfxVolume(int steps) => StepVolume(StoreKeys.SfxVolume, steps);

    public void ToggleHighContrast()
    {
        if (HighContrast is { } toggle)
        {
            Store.SetInt(StoreKeys.HighContrast, toggle.IsOn ? 1 : 0);
        }
    }

    /// <summary>Opens the controls screen; a game without one says so on the log and stays here.</summary>
    public void OpenControls()
    {
        Tap();
        Engine.LoadScene(SceneNames.ControlsScene);
    }

    protected override void OnCreated()
    {
        HighContrast?.SetWithoutNotify(HighContrastSetting.IsOn(Store));
        Show();
    }

    private void StepVolume(string key, int steps)
    {
        Tap();
        VolumeSetting.Move(Store, key, steps);
        PlayerSettings.Apply(Engine);
        Show();
    }

    private void Rebuild()
    {
        Store.Flush();
        if (Engine.Find(ReopenMarker) is null)
        {
            Engine.CreateObject(ReopenMarker).SurvivesSceneLoad = true;
        }

        Engine.LoadScene(SceneNames.MenuScene);
    }

    private void Tap() => Menu?.playSfx(Menu.tapSfx);

    private void Show()
    {
        var language = GameTexts.LanguageOf(Store);
        for (int i = 0; i < LanguageButtons.Length && i < Language.All.Count; i++)
        {
            LanguageButtons[i].Picture = Language.All[i] == language ? ChosenFace : OtherFace;
        }

        int size = TextScaleSetting.Read(Store);
        for (int i = 0; i < SizeButtons.Length && i < TextScaleSetting.Choices.Count; i++)
        {
            SizeButtons[i].Picture = TextScaleSetting.Choices[i] == size ? ChosenFace : OtherFace;
        }

        ShowVolume(StoreKeys.MusicVolume, MusicVolumeText, MusicDown, MusicUp);
        ShowVolume(StoreKeys.SfxVolume, SfxVolumeText, SfxDown, SfxUp);
    }

    private void ShowVolume(string key, UiText? text, UiButton? down, UiButton? up)
    {
        int volume = VolumeSetting.Read(Store, key);
        if (text is not null)
        {
            text.Text = TextTemplate.Fill(GameTexts.Of(Store).Percent, volume);
        }

        if (down is not null)
        {
            down.Interactable = volume > 0;
        }

        if (up is not null)
        {
            up.Interactable = volume < VolumeSetting.Full;
        }
    }
}
