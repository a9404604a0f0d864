/*
 * Builds the settings dialog once per menu build, hides it, and shows it at once only when a
 * reopen marker is found. Build creates the panel, then the switches, then the SettingsDialog
 * component that the remaining buttons call, so the component must exist before those buttons are
 * wired. Both columns are laid out by row number: Switch places the left one, while Volume and
 * Choices place the right one through ChoiceCaption. The class keeps no state; what must outlive
 * Build is handed to SettingsDialog, the menu controller or the caller.
 */
using System.Globalization;
using Chapas.Art;
using Chapas.Platform;
using Chapas.Storage;
using Chapas.Texts;
using Chapas.Ui;

namespace Chapas.Scenes;

/// <summary>
/// The menu's settings dialog, AJUSTES: the music, sound, replay and high-contrast switches, the
/// two volumes, the language, the text size and the way to the controls screen, in two columns
/// that fit the frame at every text size.
/// </summary>
internal static class SettingsLayout
{
    // Switches in the left column, the choices (each a caption over its buttons) in the right
    // one, the way to the controls under the switches and CERRAR below all.
    private static readonly ScreenRect SettingsPanel = ScreenRect.Centered(640f, 372f, 1120f, 640f);
    private const float SettingsTitleY = 102f;
    private const float SettingsTitleHeight = 70f;
    private const float SettingsTitleSize = 52f;
    private const float SwitchIconX = 150f;
    private const float SwitchX = 420f;
    private const float SwitchWidth = 440f;
    private const float SwitchHeight = 76f;
    private const float SwitchSize = 34f;
    /// <summary>
    /// Switch centres fall at 200, 290, 380 and 470; the last switch ends at 508, above the
    /// controls button, which starts at 528.
    /// </summary>
    private const float FirstSwitchY = 200f;
    private const float SwitchStep = 90f;
    private const float ControlsY = 560f;
    private const float ControlsWidth = 320f;
    private const float ChoiceX = 920f;
    /// <summary>
    /// Centred on 920, the column runs from 670 to 1170, clear of the switches, which end at 640,
    /// and inside the panel's right edge at 1200.
    /// </summary>
    private const float ChoiceWidth = 500f;
    private const float FirstChoiceY = 185f;
    /// <summary>
    /// Must exceed the 94 pixels from a caption's top to the bottom of its buttons; 105 leaves 11
    /// between rows.
    /// </summary>
    private const float ChoiceStep = 105f;
    private const float ChoiceCaptionHeight = 40f;
    private const float ChoiceCaptionSize = 26f;
    private const float ChoiceButtonsBelow = 46f;
    private const float ChoiceButtonHeight = 56f;
    private const float ChoiceButtonSize = 26f;
    private const float StepButtonWidth = 72f;
    private const float VolumeTextWidth = 160f;
    private const float VolumeTextSize = 30f;
    private const float SettingsCloseY = 642f;
    private const float Padding = 34f;
    private const float Gap = 16f;

    /// <summary>
    /// The three returned switches have no handler yet, so the caller has to connect them; high
    /// contrast is connected here and is not returned.
    /// </summary>
    public static (UiToggle Music, UiToggle Sound, UiToggle Replay) Build(Engine engine, GameObject canvas, MenuController controller, TextTable text, int sortOrder)
    {
        var dialog = ScreenKit.Dialog(engine, canvas, "settingsDialog", SettingsPanel,
            UiArt.PanelSized((int)SettingsPanel.Width, (int)SettingsPanel.Height), sortOrder);
        engine.CreateObject(dialog.Name + "Title", "Untagged", dialog).Add(new UiText
        {
            Rect = ScreenRect.Centered(640f, SettingsTitleY, SettingsPanel.Width - 2f * Padding, SettingsTitleHeight),
            Text = text.Settings,
            FontSize = SettingsTitleSize,
            Color = ScreenColours.Gold,
            Outline = Color.Black,
        });
        var music = Switch(engine, dialog, "musicToggle", text.Music, 0, UiArt.Music, UiArt.MusicOff);
        var sound = Switch(engine, dialog, "soundToggle", text.Sound, 1, UiArt.Speaker, UiArt.SpeakerOff);
        var replay = Switch(engine, dialog, "replayToggle", text.Replay, 2, UiArt.Replay, UiArt.ReplayOff);
        // The same picture serves both states, so this icon looks alike on and off.
        var contrast = Switch(engine, dialog, "highContrastToggle", text.HighContrast, 3, UiArt.Contrast, UiArt.Contrast);

        // Added after the contrast switch, which it takes as a property, and before the volume,
        // language and size rows, whose buttons call its methods.
        var settings = dialog.Add(new SettingsDialog
        {
            Menu = controller,
            HighContrast = contrast,
            ChosenFace = UiArt.ButtonFace(ScreenColours.ButtonGreen),
            OtherFace = UiArt.ButtonFace(ScreenColours.ButtonGrey),
        });
        // Set only now because the handler needs the settings component, which itself needed the
        // switch first. The new value is ignored: the handler just asks for a toggle.
        contrast.OnValueChanged = _ => settings.ToggleHighContrast();
        (settings.MusicVolumeText, settings.MusicDown, settings.MusicUp) = Volume(engine, dialog, text.MusicVolume, "musicVolume", 0, settings.StepMusicVolume);
        (settings.SfxVolumeText, settings.SfxDown, settings.SfxUp) = Volume(engine, dialog, text.SfxVolume, "sfxVolume", 1, settings.StepSfxVolume);
        // Buttons follow the order of Language.All, and each one's object name ends in its
        // language code. Every lambda captures its own language, so a button chooses the one it is
        // labelled with.
        settings.LanguageButtons = Choices(engine, dialog, text.Language, "language", 2,
            [.. Language.All.Select(language => (language.Code, NameOf(text, language), (Action)(() => settings.ChooseLanguage(language))))]);
        // The object name uses the bare percentage in invariant form, so it stays the same in
        // every language; only the label goes through the translated template.
        settings.SizeButtons = Choices(engine, dialog, text.TextSize, "textScale", 3,
            [.. TextScaleSetting.Choices.Select(percent => (percent.ToString(CultureInfo.InvariantCulture), TextTemplate.Fill(text.Percent, percent), (Action)(() => settings.ChooseTextSize(percent))))]);
        // The centre comes to 420 - 75 = 345, so the button spans 185 to 505 under the switches.
        // It is 64 pixels tall, 8 more than the choice buttons.
        SettingsButton(engine, dialog, SettingsDialog.ControlsButton, text.Controls, ScreenRect.Centered(SwitchX - SwitchIconX / 2f, ControlsY, ControlsWidth, ChoiceButtonHeight + 8f),
            ScreenColours.ButtonBlue, settings.OpenControls);
        MenuScene.CloseButton(engine, dialog, "closeSettingsDialog", text.Close, controller.closeSettingsDialog, SettingsCloseY);
        controller.settingsDialog = dialog;
        // Hidden only after all its children are built; the controller already holds the reference
        // it needs to open it later.
        dialog.SetActive(false);

        // A language or a text size just chosen built the menu again: the dialog opens over it once more.
        if (engine.Find(SettingsDialog.ReopenMarker) is { } marker)
        {
            // Removing the marker makes the reopening happen once; left in place, it would be
            // found again by a later build that should start with the dialog closed.
            engine.Destroy(marker);
            dialog.SetActive(true);
        }

        return (music, sound, replay);
    }

    /// <summary>
    /// Every language other than Spanish gets the English name, so adding one to Language.All needs
    /// a new case here.
    /// </summary>
    private static string NameOf(TextTable text, Language language) =>
        language == Language.Spanish ? text.SpanishName : text.EnglishName;

    /// <summary>A caption over a volume's – and + with the value between them.</summary>
    private static (UiText Value, UiButton Down, UiButton Up) Volume(Engine engine, GameObject dialog, string caption, string name, int row, Action<int> step)
    {
        float y = ChoiceCaption(engine, dialog, name, caption, row);
        // Puts the outer edges of the two buttons on the column's edges: 250 - 36 = 214, so they
        // centre on 706 and 1134 and leave the middle free for the 160-pixel value.
        float half = ChoiceWidth / 2f - StepButtonWidth / 2f;
        // The handlers pass only a direction, -1 or 1; how far the volume moves is left to the
        // step method.
        var down = SettingsButton(engine, dialog, name + "Down", "–", ScreenRect.Centered(ChoiceX - half, y, StepButtonWidth, ChoiceButtonHeight),
            ScreenColours.ButtonGrey, () => step(-1));
        var up = SettingsButton(engine, dialog, name + "Up", "+", ScreenRect.Centered(ChoiceX + half, y, StepButtonWidth, ChoiceButtonHeight),
            ScreenColours.ButtonGrey, () => step(1));
        // Created without text; the caller stores it in the settings component, which is where the
        // value has to come from.
        var value = engine.CreateObject(name + "Text", "Untagged", dialog).Add(new UiText
        {
            Rect = ScreenRect.Centered(ChoiceX, y, VolumeTextWidth, ChoiceButtonHeight),
            FontSize = VolumeTextSize,
            Color = Color.White,
        });
        return (value, down.Require<UiButton>(), up.Require<UiButton>());
    }

    /// <summary>A caption over a row of buttons, one per choice, sharing the column's width.</summary>
    private static UiButton[] Choices(Engine engine, GameObject dialog, string caption, string name, int row,
        IReadOnlyList<(string Key, string Label, Action Choose)> choices)
    {
        float y = ChoiceCaption(engine, dialog, name, caption, row);
        // Takes the gaps off the column first, then splits the rest. Two choices get (500 - 16) /
        // 2 = 242 pixels each, three get (500 - 32) / 3 = 156, so more choices leave less room for
        // each label.
        float width = (ChoiceWidth - (choices.Count - 1) * Gap) / choices.Count;
        float left = ChoiceX - ChoiceWidth / 2f;
        // ScreenRect takes a left and top corner here, unlike Centered, hence the half height
        // taken off y. With two choices the buttons start at 670 and 928, and the second ends at
        // 1170.
        return [.. choices.Select((choice, i) => SettingsButton(engine, dialog, $"{name}-{choice.Key}", choice.Label,
            new ScreenRect(left + i * (width + Gap), y - ChoiceButtonHeight / 2f, width, ChoiceButtonHeight), ScreenColours.ButtonGrey, choice.Choose)
            .Require<UiButton>())];
    }

    /// <summary>The caption of the choice in <paramref name="row"/>; returns where the row's buttons stand.</summary>
    private static float ChoiceCaption(Engine engine, GameObject dialog, string name, string caption, int row)
    {
        // Row 2, for example, has its caption at 185 + 210 = 395 and its buttons at 441. Volumes
        // use rows 0 and 1, language 2 and text size 3; a repeated row would overlap.
        float y = FirstChoiceY + row * ChoiceStep;
        engine.CreateObject(name + "Caption", "Untagged", dialog).Add(new UiText
        {
            Rect = ScreenRect.Centered(ChoiceX, y, ChoiceWidth, ChoiceCaptionHeight),
            Text = caption,
            FontSize = ChoiceCaptionSize,
            Color = SetupWidgets.Soft,
        });
        return y + ChoiceButtonsBelow;
    }

    private static GameObject SettingsButton(Engine engine, GameObject dialog, string name, string label, ScreenRect rect, Color color, Action onClick)
    {
        var button = ScreenKit.UiButton(engine, dialog, name, label, rect, UiArt.ButtonFace(color), onClick);
        // Set after creation because ScreenKit.UiButton is given no font size.
        button.Require<UiButton>().FontSize = ChoiceButtonSize;
        return button;
    }

    private static UiToggle Switch(Engine engine, GameObject dialog, string name, string label, int row, Picture on, Picture off)
    {
        float y = FirstSwitchY + row * SwitchStep;
        var toggle = engine.CreateObject(name, "Untagged", dialog)
            .Add(new UiToggle { Rect = ScreenRect.Centered(SwitchX, y, SwitchWidth, SwitchHeight), Label = label, FontSize = SwitchSize });
        // The icon is a separate object beside the switch, outside its rectangle. It starts with
        // the on picture, and ToggleIcon holds the switch and both pictures to match them.
        var icon = engine.CreateObject(name + "Icon", "Untagged", dialog);
        icon.Add(new UiImage { Rect = ScreenRect.Centered(SwitchIconX, y, 80f, 80f), Picture = on });
        icon.Add(new ToggleIcon { Toggle = toggle, OnPicture = on, OffPicture = off });
        return toggle;
    }
}
