/*
 * Builds the screen where the match's keys and pad buttons are chosen. Build makes a canvas and a
 * ControlsController, then goes through ControlBindings.Defaults, whose order is the order of the
 * rows, and stores each row's two buttons in the controller under its action. Clicks go straight
 * to the controller through the callbacks given to the buttons, so the controller has to exist
 * before any row or footer button. Row, Button, Footer and Text are small helpers that put widgets
 * on the canvas.
 */
using System.Numerics;
using Chapas.Art;
using Chapas.Controls;
using Chapas.Platform;
using Chapas.Texts;
using Chapas.Ui;

namespace Chapas.Scenes;

/// <summary>
/// The controls screen, opened from the settings: a row for each action of the match with its
/// key and its pad button, a line for what happened, and "RESTABLECER" and "VOLVER".
/// </summary>
public sealed class ControlsScene : ISceneSetup
{
    public const string SceneName = "ControlsScene";

    private const float TitleY = 52f;
    private const float HeaderY = 112f;
    private const float FirstRowY = 160f;
    /// <summary>
    /// Rows start at 160 and their plates are 52 pixels high, so 4 pixels stay free between them.
    /// Eight rows end at 578, above the message's top edge at 588; a ninth would run into it.
    /// </summary>
    private const float RowStep = 56f;
    private const float RowHeight = 48f;
    /// <summary>
    /// A left edge, unlike KeyX and PadX, which are centres: the label spans 150 to 570, the key
    /// button 585 to 855 and the pad button 895 to 1145.
    /// </summary>
    private const float LabelX = 150f;
    private const float LabelWidth = 420f;
    private const float KeyX = 720f;
    private const float KeyWidth = 270f;
    private const float PadX = 1020f;
    private const float PadWidth = 250f;
    private const float MessageY = 612f;
    private const float FooterY = 672f;
    private const float FooterWidth = 300f;
    private const float FooterHeight = 68f;
    private const float RowText = 28f;

    private static readonly Color Background = Color.FromHex(0x0F3D1E);
    private static readonly Color Veil = Color.FromHex(0x04150A, 190);
    private static readonly Color RowPlate = Color.FromHex(0x000000, 110);

    public string Name => SceneName;

    public void Build(Engine engine)
    {
        ScreenKit.MainCamera(engine, Background);
        ScreenKit.Backdrop(engine, PitchArt.Veiled(Veil));
        var canvas = engine.CreateObject("ControlsCanvas");
        canvas.Add(new Platform.Canvas());
        var controller = engine.CreateObject("ControlsController").Add(new ControlsController());
        var texts = GameTexts.Of(engine.Store);
        Text(engine, canvas, "ControlsTitle", texts.Controls, new ScreenRect(0f, TitleY - 40f, Camera.ScreenWidth, 80f), 60f, ScreenColours.Gold, TextAlignment.Center);
        Text(engine, canvas, "ControlsKeysHeader", texts.ControlsKeyboard, ScreenRect.Centered(KeyX, HeaderY, KeyWidth, 40f), 30f, ScreenColours.Gold, TextAlignment.Center);
        Text(engine, canvas, "ControlsPadHeader", texts.ControlsPad, ScreenRect.Centered(PadX, HeaderY, PadWidth, 40f), 30f, ScreenColours.Gold, TextAlignment.Center);
        for (int i = 0; i < ControlBindings.Defaults.Count; i++)
        {
            var action = ControlBindings.Defaults[i].Action;
            // The controller finds a row's buttons by action, not by position, so reordering the
            // defaults moves rows without breaking that link.
            controller.rows[action] = Row(engine, canvas, controller, texts, action, FirstRowY + i * RowStep);
        }

        controller.message = Text(engine, canvas, "ControlsMessage", texts.ControlsIntro,
            new ScreenRect(0f, MessageY - 24f, Camera.ScreenWidth, 48f), 30f, Color.White, TextAlignment.Center);
        // The footer buttons stand at 470 and 810, each 170 from the middle, which leaves 40
        // pixels between them at a width of 300.
        Footer(engine, canvas, ControlsController.RestoreButton, texts.ControlsRestore, 470f, ScreenColours.ButtonOrange, controller.Restore);
        Footer(engine, canvas, TapScreen.BackButton, texts.Back, 810f, ScreenColours.ButtonGrey, controller.Back);
    }

    /// <summary>
    /// Returns the two buttons so that Build can register them; the plate and the label aren't
    /// handed to the controller.
    /// </summary>
    private static (UiButton Key, UiButton Pad) Row(Engine engine, GameObject canvas, ControlsController controller, TextTable texts, ControlAction action, float y)
    {
        // The plate runs from 30 pixels left of the label to 20 right of the pad button, from 120
        // to 1165. Its width is worked out from the column constants, so it follows them when they
        // move.
        engine.CreateObject("ControlsRow" + action, "Untagged", canvas)
            .Add(new UiImage { Rect = new ScreenRect(LabelX - 30f, y - RowHeight / 2f - 2f, PadX + PadWidth / 2f - LabelX + 50f, RowHeight + 4f), Tint = RowPlate, CornerRadius = 12f });
        Text(engine, canvas, "ControlsLabel" + action, ControlNames.Of(texts, action), new ScreenRect(LabelX, y - RowHeight / 2f, LabelWidth, RowHeight), RowText, Color.White, TextAlignment.Left);
        // The button starts without a label. The callback captures this call's own action
        // parameter, so each row's buttons act on that row alone.
        var key = Button(engine, canvas, ControlsController.KeyButtonPrefix + action, ScreenRect.Centered(KeyX, y, KeyWidth, RowHeight), ScreenColours.ButtonBlue, () => controller.ChooseKey(action));
        var pad = Button(engine, canvas, ControlsController.PadButtonPrefix + action, ScreenRect.Centered(PadX, y, PadWidth, RowHeight), ScreenColours.ButtonGreen, () => controller.ChoosePad(action));
        return (key, pad);
    }

    private static UiButton Button(Engine engine, GameObject canvas, string name, ScreenRect rect, Color colour, Action onClick)
    {
        // The helper returns the game object, so the button is fetched from it to set the row's
        // font size; the footer buttons skip this and keep the helper's size.
        var button = ScreenKit.UiButton(engine, canvas, name, "", rect, UiArt.ButtonFace(colour), onClick).Get<UiButton>()!;
        button.FontSize = RowText;
        return button;
    }

    private static void Footer(Engine engine, GameObject canvas, string name, string label, float x, Color colour, Action onClick) =>
        ScreenKit.UiButton(engine, canvas, name, label, ScreenRect.Centered(x, FooterY, FooterWidth, FooterHeight), UiArt.ButtonFace(colour), onClick);

    /// <summary>
    /// Gives each text a black outline. The tag is spelled out because the parent is the argument
    /// after it.
    /// </summary>
    private static UiText Text(Engine engine, GameObject canvas, string name, string text, ScreenRect rect, float size, Color colour, TextAlignment alignment) =>
        engine.CreateObject(name, "Untagged", canvas).Add(new UiText { Rect = rect, Text = text, FontSize = size, Color = colour, Alignment = alignment, Outline = Color.Black });
}
