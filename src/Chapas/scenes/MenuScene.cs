/*
 * Builds the main menu's objects and wires them to one MenuController. Build creates the
 * controller early, since the counters, the mode buttons and the dialogs that follow either fill
 * its fields or take its methods as click actions. The settings layout comes next and hands back
 * three toggles, which the music, sound and replay objects need before their change handlers can
 * be attached. Positions are given in screen units with y growing downwards and 640 as the
 * horizontal centre.
 */
using System.Numerics;
using Chapas.Art;
using Chapas.Platform;
using Chapas.Shop;
using Chapas.Storage;
using Chapas.Texts;
using Chapas.Ui;

namespace Chapas.Scenes;

/// <summary>
/// The main menu, the game's first scene: title, wins and coins, the five mode buttons, the
/// quit and settings 3D buttons, the league and settings dialogs and the music manager.
/// </summary>
public sealed class MenuScene : ISceneSetup
{
    private const int DialogSortOrder = 10;
    private const float CounterTextHeight = 54f;
    private const float CounterPlateWidth = 280f;
    private const float CounterTextInset = 88f;
    private const float ModeButtonWidth = 380f;
    /// <summary>
    /// Distance between the centres of neighbouring mode buttons. With buttons 380 wide it leaves
    /// 24 between them, so widening a button means raising this too.
    /// </summary>
    private const float ModeColumnGap = 404f;
    private const float ModeButtonHeight = 116f;
    private const float DialogButtonWidth = 400f;
    private const float DialogButtonHeight = 96f;
    private const float MusicVolume = 0.55f;
    private const float CoinBeat = 1.12f;
    private const float CornerYaw = 12f;

    private static readonly Color Background = Color.FromHex(0x0F3D1E);
    private static readonly Color Veil = Color.FromHex(0x04150A, 150);

    private const float CloseY = 535f;
    private const float CloseButtonHeight = 76f;
    private const float DialogWidth = 620f;
    private const float DialogTitleY = 205f;
    private const float DialogTitleHeight = 80f;

    // The league dialog's column: its rim, the gap between title and buttons, and the wider
    // one that sets the close button apart from the choices.
    private const float LeagueDialogCentreY = 370f;
    private const float DialogPadding = 34f;
    /// <summary>
    /// The space put before a choice button. LeagueDialog counts it once per button in the height
    /// and adds it again while stacking, and both uses must agree.
    /// </summary>
    private const float DialogGap = 16f;
    private const float CloseGap = 34f;

    public string Name => SceneNames.MenuScene;

    public void Build(Engine engine)
    {
        var text = GameTexts.Of(engine.Store);
        ScreenKit.MainCamera(engine, Background);
        ScreenKit.Backdrop(engine, PitchArt.Veiled(Veil));
        Title(engine);
        engine.CreateObject("StoredChoiceUnlock").Add(new StoredChoiceUnlock());
        // The controller has to exist before anything that stores an object in it or passes one of
        // its methods as a callback, which covers most of the code below.
        var menu = engine.CreateObject("MenuController");
        menu.Add(new AudioSource());
        var controller = menu.Add(new MenuController
        {
            tapSfx = Sounds.Tap,
        });
        (controller.playerWins, _) = Counter(engine, "playerWins", UiArt.Trophy, 40f);
        (controller.playerMoney, var coin) = Counter(engine, "playerMoney", UiArt.Coin, 960f);
        // The beat goes on the coin's icon, the second object Counter returns, so the number
        // beside it stays still; the trophy's icon is discarded above.
        coin.Add(new HeartBeatAnimationEffect { intensity = CoinBeat });
        // The outer two buttons mirror each other about the centre, at 140 and 1140 with opposite
        // yaws of 12, and the middle three stand straight, 210 apart. They get a name constant
        // from MenuController and no callback, unlike the canvas buttons, which are handed their
        // action directly.
        ScreenKit.Tilted(ScreenKit.Button(engine, MenuController.QuitButton, text.Quit, ScreenRect.Centered(140f, 660f, 210f, 72f), ScreenColours.ButtonRed), CornerYaw);
        ScreenKit.Tilted(ScreenKit.Button(engine, MenuController.SettingsButton, text.Settings, ScreenRect.Centered(1140f, 660f, 210f, 72f), ScreenColours.ButtonGrey), -CornerYaw);
        ScreenKit.Tilted(ScreenKit.Button(engine, MenuController.CupButton, text.Cup, ScreenRect.Centered(430f, 660f, 190f, 72f), ScreenColours.ButtonOrange), 0f);
        ScreenKit.Tilted(ScreenKit.Button(engine, MenuController.ShopButton, text.Shop, ScreenRect.Centered(640f, 660f, 190f, 72f), ScreenColours.ButtonBlue), 0f);
        ScreenKit.Tilted(ScreenKit.Button(engine, MenuController.CoinsButton, text.Coins, ScreenRect.Centered(850f, 660f, 190f, 72f), ScreenColours.ButtonGreen), 0f);

        var canvas = engine.CreateObject("MenuCanvas");
        canvas.Add(new Platform.Canvas());
        ModeButtons(engine, canvas, controller, text);
        LeagueDialog(engine, canvas, controller, text);
        // The toggles are returned because the managers below hold on to them; this call must
        // therefore come before Music and the two switches.
        var (musicToggle, soundToggle, replayToggle) = SettingsLayout.Build(engine, canvas, controller, text, DialogSortOrder);

        controller.musicManager = Music(engine, musicToggle);
        var sound = engine.CreateObject("SoundManager").Add(new SoundManager { sound = soundToggle.GameObject });
        // The handlers drop the toggle's new value and call methods without arguments, so those
        // methods have to work from what their own object holds. A toggle left without its handler
        // would still be drawn but would not reach its manager.
        musicToggle.OnValueChanged = _ => controller.toggleMusic();
        soundToggle.OnValueChanged = _ => sound.toggleSound();
        var replay = engine.CreateObject("ReplaySwitch").Add(new ReplaySwitch { replay = replayToggle.GameObject });
        replayToggle.OnValueChanged = _ => replay.ToggleReplay();
    }

    private static void Title(Engine engine)
    {
        var logo = ScreenKit.Flat(engine, "Title", ScreenRect.Centered(640f, 165f, 600f, 225f), ScreenKit.PanelZ);
        logo.Require<QuadRenderer>().Picture = UiArt.TitleLogo;
        // The star spans 276 to 330 and the logo ends at 277.5, so the two overlap slightly; the
        // star is placed at ButtonZ, a different depth from the logo's PanelZ.
        var star = ScreenKit.Flat(engine, "TitleStar", ScreenRect.Centered(640f, 303f, 54f, 54f), ScreenKit.ButtonZ);
        star.Require<QuadRenderer>().Picture = UiArt.Star;
        star.Add(new ScaleAnimator());
        star.Add(new Rotator());
    }

    /// <summary>An icon and a number on a dark plate.</summary>
    private static (GameObject Number, GameObject Icon) Counter(Engine engine, string name, Picture icon, float left)
    {
        // Offsets count from the plate's left edge: the icon covers 10 to 74, the number starts at
        // 88 and has 192 left before the plate ends. With left at 40 and 960 the two plates lie 40
        // in from the edges of a 1280-wide layout.
        var plate = ScreenKit.Flat(engine, name + "Plate", new ScreenRect(left, 26f, CounterPlateWidth, 80f), ScreenKit.PanelZ);
        plate.Require<QuadRenderer>().Picture = UiArt.Panel;
        var badge = ScreenKit.Flat(engine, name + "Icon", ScreenRect.Centered(left + 42f, 66f, 64f, 64f), ScreenKit.ButtonZ, plate);
        badge.Require<QuadRenderer>().Picture = icon;
        // The "0" is a starting text; the number object is returned so that the controller can
        // hold it, and the icon so that the caller can animate it.
        return (ScreenKit.Text(engine, name, "0", new Vector2(left + CounterTextInset, 66f), CounterTextHeight, TextAlignment.Left, ScreenColours.Gold, plate), badge);
    }

    // The three ways to play a match side by side, the league and the shoot-out under them.
    private static void ModeButtons(Engine engine, GameObject canvas, MenuController controller, TextTable text)
    {
        controller.singlePlayer = ModeButton(engine, canvas, "singlePlayer", text.SinglePlayer, 640f - ModeColumnGap, 400f, ScreenColours.ButtonGreen, controller.SinglePlayer);
        controller.multiPlayer = ModeButton(engine, canvas, "multiPlayer", text.TwoPlayers, 640f, 400f, ScreenColours.ButtonBlue, controller.MultiPlayer);
        controller.online = ModeButton(engine, canvas, MenuController.OnlineButton, text.Online, 640f + ModeColumnGap, 400f, ScreenColours.ButtonPurple, controller.Online);
        // The lower pair is shifted by half a column, to 438 and 842, which centres two buttons
        // under the three at 236, 640 and 1044.
        controller.league = ModeButton(engine, canvas, "league", text.League, 640f - ModeColumnGap / 2f, 535f, ScreenColours.ButtonOrange, controller.League);
        controller.penaltyKicks = ModeButton(engine, canvas, "penaltyKicks", text.Penalties, 640f + ModeColumnGap / 2f, 535f, ScreenColours.ButtonRed, controller.PenaltyKicks);
    }

    private static GameObject ModeButton(Engine engine, GameObject canvas, string name, string label, float x, float y,
        Color color, Action onClick) =>
        ScreenKit.UiButton(engine, canvas, name, label, ScreenRect.Centered(x, y, ModeButtonWidth, ModeButtonHeight),
            UiArt.ButtonFace(color), onClick);

    /// <summary>
    /// The league dialog, sized to what it offers: with no league to continue there is no
    /// CONTINUAR, and the dialog closes up round NUEVA LIGA instead of leaving its place empty.
    /// </summary>
    private static void LeagueDialog(Engine engine, GameObject canvas, MenuController controller, TextTable text)
    {
        // Any value but 0 counts as a league to continue. It is read once, while the menu is
        // built, so the dialog keeps its size and buttons until the scene is built again.
        bool canContinue = engine.Store.GetInt(StoreKeys.IsLeaguePlayed) != 0;
        int buttons = canContinue ? 2 : 1;
        // One button gives 68 + 80 + 112 + 34 + 76 = 370 and two give 482. The steps of y below
        // must add up to the same sum, or the bottom rim no longer matches the top one.
        float height = 2f * DialogPadding + DialogTitleHeight + buttons * (DialogGap + DialogButtonHeight) + CloseGap + CloseButtonHeight;
        var panel = ScreenRect.Centered(640f, LeagueDialogCentreY, DialogWidth, height);
        // The panel picture is made at the dialog's exact size. The casts lose nothing while the
        // measures above are whole numbers; a fractional one would be cut off.
        var dialog = ScreenKit.Dialog(engine, canvas, "leagueDialog", panel, UiArt.PanelSized((int)panel.Width, (int)panel.Height), DialogSortOrder);
        // From here y is the top of the next free space, and widgets are placed by their centre,
        // hence the added half heights. With two buttons the panel starts at 129, and the centres
        // fall at 203, 307, 419 and 539.
        float y = panel.Y + DialogPadding;
        DialogTitle(engine, dialog, text.League, y + DialogTitleHeight / 2f);
        y += DialogTitleHeight + DialogGap;
        controller.createNewLeagueBtn = DialogButton(engine, dialog, "createNewLeagueBtn", text.NewLeague, y + DialogButtonHeight / 2f, ScreenColours.ButtonGreen, controller.createNewLeague);
        y += DialogButtonHeight;
        if (canContinue)
        {
            y += DialogGap;
            // Without a stored league this field is never assigned here, so code that uses
            // loadLeagueBtn must allow for its absence.
            controller.loadLeagueBtn = DialogButton(engine, dialog, "loadLeagueBtn", text.Continue, y + DialogButtonHeight / 2f, ScreenColours.ButtonBlue, controller.loadLeague);
            y += DialogButtonHeight;
        }

        CloseButton(engine, dialog, "closeLeagueDialog", text.Close, controller.closeLeagueDialog, y + CloseGap + CloseButtonHeight / 2f);
        controller.leagueDialog = dialog;
        // The dialog starts hidden and is switched off last, once its children and the
        // controller's reference are in place.
        dialog.SetActive(false);
    }

    private static void DialogTitle(Engine engine, GameObject dialog, string text, float y = DialogTitleY) =>
        engine.CreateObject(dialog.Name + "Title", "Untagged", dialog)
            .Add(new UiText { Rect = ScreenRect.Centered(640f, y, 560f, DialogTitleHeight), Text = text, FontSize = 58f, Color = ScreenColours.Gold, Outline = Color.Black });

    private static GameObject DialogButton(Engine engine, GameObject dialog, string name, string label, float y, Color color, Action onClick) =>
        ScreenKit.UiButton(engine, dialog, name, label, ScreenRect.Centered(640f, y, DialogButtonWidth, DialogButtonHeight),
            UiArt.ButtonFace(color), onClick);

    /// <summary>
    /// Shared with other dialogs in the assembly: the default y suits a fixed layout, while the
    /// league dialog passes its own, 483 with one choice and 539 with two.
    /// </summary>
    internal static void CloseButton(Engine engine, GameObject dialog, string name, string label, Action onClick, float y = CloseY) =>
        ScreenKit.UiButton(engine, dialog, name, label, ScreenRect.Centered(640f, y, 260f, CloseButtonHeight), UiArt.ButtonFace(ScreenColours.ButtonGrey), onClick);

    private static MusicManager Music(Engine engine, UiToggle musicToggle)
    {
        var music = engine.CreateObject("MusicManager");
        // The source and its manager share one object, and the source is made first because the
        // manager is given a reference to it. Nothing here starts playback.
        var source = music.Add(new AudioSource { Clip = Sounds.Music, Loop = true, Volume = MusicVolume, Channel = AudioChannel.Music });
        return music.Add(new MusicManager { musicSource = source, musicToggle = musicToggle });
    }
}
