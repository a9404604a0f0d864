using Chapas.Online.Setup;
using System.Numerics;
using Chapas.Art;
using Chapas.Platform;
using Chapas.Texts;
using Chapas.Ui;

namespace Chapas.Scenes;

/// <summary>
/// The online screen: a choice between hosting a game and joining one, then the host's waiting
/// panel (its addresses, the match length it decides, a cancel button) or the joiner's list of
/// games found on the local network and a field for an address. Once the two machines are
/// connected it leaves for the online setup screen.
/// </summary>
public sealed class OnlineScene(OnlineScreenOptions? options = null) : ISceneSetup
{
    private const float PanelCentreY = 385f;
    private const float ChoiceButtonWidth = 460f;
    private const float ChoiceButtonHeight = 116f;
    private const float PanelButtonHeight = 76f;
    private const float TitlePixels = 46f;
    private const float LinePixels = 30f;
    private const float SmallPixels = 24f;
    private const float BackY = 660f;

    private static readonly Color Background = Color.FromHex(0x0F3D1E);
    private static readonly Color Veil = Color.FromHex(0x04150A, 165);
    private static readonly Color Trouble = Color.FromHex(0xFF8A80);

    public string Name => SceneNames.OnlineScene;

    public void Build(Engine engine)
    {
        ScreenKit.MainCamera(engine, Background);
        ScreenKit.Backdrop(engine, PitchArt.Veiled(Veil));
        var texts = GameTexts.Of(engine.Store);
        ScreenKit.Text(engine, "Heading", texts.Online, new Vector2(640f, 48f), 52f, TextAlignment.Center, ScreenColours.Gold);

        var holder = engine.CreateObject("OnlineController");
        holder.Add(new AudioSource());
        var controller = holder.Add(new OnlineController
        {
            options = options ?? OnlineScreenOptions.FromEnvironment(),
            tapSfx = Sounds.Tap,
            lengths = ConfigScene.MatchLengthLabels(texts),
        });
        var canvas = engine.CreateObject("OnlineCanvas");
        canvas.Add(new Platform.Canvas());
        Choice(engine, canvas, controller, texts);
        HostPanel(engine, canvas, controller, texts);
        JoinPanel(engine, canvas, controller, texts);
        controller.back = ScreenKit.UiButton(engine, canvas, OnlineController.BackButton, texts.Back,
            ScreenRect.Centered(150f, BackY, 220f, 80f), UiArt.ButtonFace(ScreenColours.ButtonGrey), controller.Back);
    }

    private static void Choice(Engine engine, GameObject canvas, OnlineController controller, TextTable texts)
    {
        var panel = engine.CreateObject("ChoicePanel", "Untagged", canvas);
        Line(engine, panel, "ChoiceCaption", texts.OnlineIntro, 150f, LinePixels, SetupWidgets.Soft);
        ScreenKit.UiButton(engine, panel, OnlineController.HostButton, texts.HostGame,
            ScreenRect.Centered(640f, 300f, ChoiceButtonWidth, ChoiceButtonHeight), UiArt.ButtonFace(ScreenColours.ButtonGreen), controller.ChooseHost);
        ScreenKit.UiButton(engine, panel, OnlineController.JoinButton, texts.JoinGame,
            ScreenRect.Centered(640f, 450f, ChoiceButtonWidth, ChoiceButtonHeight), UiArt.ButtonFace(ScreenColours.ButtonBlue), controller.ChooseJoin);
        controller.choicePanel = panel;
    }

    private static void HostPanel(Engine engine, GameObject canvas, OnlineController controller, TextTable texts)
    {
        var panel = Panel(engine, canvas, "HostPanel", 780f, 560f);
        Line(engine, panel, "HostTitle", texts.HostGame, 150f, TitlePixels, ScreenColours.Gold);
        controller.waiting = Line(engine, panel, "HostWaiting", texts.WaitingForRival, 205f, 38f, Color.White);
        Line(engine, panel, "HostHint", texts.HostAddressesHint, 255f, SmallPixels, SetupWidgets.Soft);
        controller.addresses = engine.CreateObject("HostAddresses", "Untagged", panel).Add(new UiText
        {
            Rect = ScreenRect.Centered(640f, 320f, 700f, 90f),
            FontSize = 34f,
            Color = Color.White,
            Outline = Color.Black,
        });
        Line(engine, panel, "LengthCaption", texts.MatchLength, 395f, SmallPixels, SetupWidgets.Soft);
        ArrowButton(engine, panel, OnlineController.LengthBackButton, UiArt.ArrowLeft, 640f - 140f, 445f, controller.LengthBack);
        ArrowButton(engine, panel, OnlineController.LengthForwardButton, UiArt.ArrowRight, 640f + 140f, 445f, controller.LengthForward);
        engine.CreateObject("gameTimePlate", "Untagged", panel).Add(new UiImage
        {
            Rect = ScreenRect.Centered(640f, 445f, 180f, 58f),
            Tint = Color.FromHex(0x000000, 110),
            CornerRadius = 10f,
        });
        controller.lengthLabel = Line(engine, panel, "gameTimeLabel", "", 445f, 38f, Color.White);
        ScreenKit.UiButton(engine, panel, OnlineController.CancelButton, texts.Cancel,
            ScreenRect.Centered(640f, 540f, 280f, PanelButtonHeight), UiArt.ButtonFace(ScreenColours.ButtonRed), controller.Cancel);
        controller.hostProblem = Line(engine, panel, "HostProblem", "", 615f, LinePixels, Trouble);
        controller.hostPanel = panel;
        panel.SetActive(false);
    }

    private static void JoinPanel(Engine engine, GameObject canvas, OnlineController controller, TextTable texts)
    {
        var panel = Panel(engine, canvas, "JoinPanel", 940f, 560f);
        Line(engine, panel, "JoinTitle", texts.JoinGame, 150f, TitlePixels, ScreenColours.Gold);
        Line(engine, panel, "GamesCaption", texts.GamesOnNetwork, 200f, SmallPixels, SetupWidgets.Soft);
        controller.searching = Line(engine, panel, "GamesSearching", texts.SearchingGames, 290f, LinePixels, Color.White);
        var rows = new UiButton[OnlineController.ListedGames];
        for (int i = 0; i < rows.Length; i++)
        {
            int row = i;
            rows[i] = ScreenKit.UiButton(engine, panel, $"{OnlineController.GameRowPrefix}{i}", "",
                ScreenRect.Centered(640f, 245f + i * 62f, 820f, 56f), UiArt.ButtonFace(ScreenColours.ButtonBlue), () => controller.JoinListed(row)).Require<UiButton>();
            rows[i].FontSize = 24f;
        }

        controller.gameRows = rows;
        Line(engine, panel, "AddressCaption", texts.TypeAddressCaption, 500f, SmallPixels, SetupWidgets.Soft);
        controller.addressField = engine.CreateObject(OnlineController.AddressField, "Untagged", panel).Add(new UiTextField
        {
            Rect = ScreenRect.Centered(545f, 555f, 520f, 64f),
            Placeholder = "192.168.1.20:" + OnlineScreenOptions.DefaultGamePort,
            MaxLength = AddressText.MaxLength,
            Accepts = AddressText.Accepts,
            FontSize = 32f,
            OnSubmit = controller.JoinTyped,
        });
        ScreenKit.UiButton(engine, panel, OnlineController.ConnectButton, texts.Connect,
            ScreenRect.Centered(950f, 555f, 240f, 68f), UiArt.ButtonFace(ScreenColours.ButtonGreen), () => controller.JoinTyped(controller.addressField.Text));
        controller.joinStatus = Line(engine, panel, "JoinStatus", "", 622f, LinePixels, Color.White);
        controller.joinPanel = panel;
        panel.SetActive(false);
    }

    private static GameObject Panel(Engine engine, GameObject canvas, string name, float width, float height)
    {
        var panel = engine.CreateObject(name, "Untagged", canvas);
        engine.CreateObject(name + "Plate", "Untagged", panel)
            .Add(new UiImage { Rect = ScreenRect.Centered(640f, PanelCentreY, width, height), Picture = UiArt.PanelSized((int)width, (int)height) });
        return panel;
    }

    private static UiText Line(Engine engine, GameObject parent, string name, string text, float y, float pixels, Color colour) =>
        engine.CreateObject(name, "Untagged", parent).Add(new UiText
        {
            Rect = ScreenRect.Centered(640f, y, 880f, pixels * 1.4f),
            Text = text,
            FontSize = pixels,
            Color = colour,
            Outline = Color.Black,
        });

    private static void ArrowButton(Engine engine, GameObject parent, string name, Picture arrow, float x, float y, Action onClick) =>
        engine.CreateObject(name, "Untagged", parent).Add(new UiButton
        {
            Rect = ScreenRect.Centered(x, y, 68f, 68f),
            Picture = arrow,
            Color = Color.White,
            OnClick = onClick,
        });
}
