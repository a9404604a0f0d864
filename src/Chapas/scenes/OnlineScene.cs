/*
 * Lays out the online screen as three sibling panels on one canvas, the choice, the host's and the
 * joiner's, and connects their widgets to an OnlineController. Build makes the controller first,
 * because every panel takes its methods as click actions and stores the widgets it must later
 * change in its fields. The choice panel is left active and the other two are switched off at the
 * end of their own methods, so the screen opens on the choice. Whether a lobby address is
 * configured is settled once and passed to the panels as a flag.
 */
using Chapas.Online.Relay;
using Chapas.Online.Setup;
using System.Numerics;
using Chapas.Art;
using Chapas.Platform;
using Chapas.Texts;
using Chapas.Ui;

namespace Chapas.Scenes;

/// <summary>
/// The online screen: a choice between hosting a game and joining one, then the host's waiting
/// panel (its addresses and, with a lobby, the room's code; the match length it decides; a cancel
/// button) or the joiner's list of games found on the local network, a field for a room's code
/// (with a lobby) and one for an address. Without a lobby it says so. Once the two machines are
/// connected it leaves for the online setup screen.
/// </summary>
public sealed class OnlineScene(OnlineScreenOptions? options = null) : ISceneSetup
{
    /// <summary>
    /// Both framed panels are 560 tall, so around this centre they reach from 105 to 665; the rows
    /// below are absolute screen positions and do not follow if it changes.
    /// </summary>
    private const float PanelCentreY = 385f;
    private const float ChoiceButtonWidth = 460f;
    private const float ChoiceButtonHeight = 116f;
    private const float PanelButtonHeight = 76f;
    private const float TitlePixels = 46f;
    private const float LinePixels = 30f;
    private const float SmallPixels = 24f;
    private const float CodePixels = 50f;
    private const float FieldHeight = 54f;

    /// <summary>A line about the connection: a little under a plain line, so the longest (with an address in it) fits the panel.</summary>
    private const float StatusPixels = 27f;
    /// <summary>
    /// The back button is 80 tall and starts at 620, over the lower left corner of both framed
    /// panels. Text lines that reach that far left have to end above it.
    /// </summary>
    private const float BackY = 660f;
    private const float LineWidth = 880f;

    // The joiner's code and address rows and the line under them, kept above VOLVER and inside the panel's rim.
    private const float CodeCaptionY = 408f;
    private const float CodeY = 450f;
    private const float AddressCaptionY = 498f;
    private const float AddressY = 542f;
    /// <summary>
    /// At 27 pixels the line takes 37.8 in height, from about 579 to 617: under the address field,
    /// which ends at 569, and above the back button at 620.
    /// </summary>
    private const float JoinStatusY = 598f;
    private const float JoinStatusWidth = 840f;
    /// <summary>
    /// Fits between the cancel button, which ends at 578, and the back button at 620: the line
    /// covers about 581 to 619, so a larger font or a small move would make it touch one of them.
    /// </summary>
    private const float HostProblemY = 600f;
    private const float HostProblemWidth = 800f;

    private static readonly Color Background = Color.FromHex(0x0F3D1E);
    private static readonly Color Veil = Color.FromHex(0x04150A, 165);
    private static readonly Color Trouble = Color.FromHex(0xFF8A80);

    public string Name => SceneNames.OnlineScene;

    public void Build(Engine engine)
    {
        ScreenKit.MainCamera(engine, Background);
        ScreenKit.Backdrop(engine, PitchArt.Veiled(Veil));
        var texts = GameTexts.Of(engine.Store);
        // Null both when no lobby settings are registered and when they hold no address; either
        // way the screen is built as one without a lobby.
        var lobby = engine.Services.Get<LobbySettings>()?.Address;
        ScreenKit.Text(engine, "Heading", texts.Online, new Vector2(640f, 48f), 52f, TextAlignment.Center, ScreenColours.Gold);

        var holder = engine.CreateObject("OnlineController");
        holder.Add(new AudioSource());
        // Options given to the constructor win; otherwise they are read from the environment when
        // the scene is built.
        var controller = holder.Add(new OnlineController
        {
            options = options ?? OnlineScreenOptions.FromEnvironment(),
            tapSfx = Sounds.Tap,
            lengths = ConfigScene.MatchLengthLabels(texts),
            lobby = lobby,
        });
        var canvas = engine.CreateObject("OnlineCanvas");
        canvas.Add(new Platform.Canvas());
        Choice(engine, canvas, controller, texts, lobby is not null);
        HostPanel(engine, canvas, controller, texts, lobby is not null);
        JoinPanel(engine, canvas, controller, texts, lobby is not null);
        // Hung on the canvas and not on a panel, so it stays in view whichever panel is active.
        controller.back = ScreenKit.UiButton(engine, canvas, OnlineController.BackButton, texts.Back,
            ScreenRect.Centered(150f, BackY, 220f, 80f), UiArt.ButtonFace(ScreenColours.ButtonGrey), controller.Back);
    }

    /// <summary>
    /// The opening panel, the one that is not switched off after being built. Its two buttons lead
    /// on through ChooseHost and ChooseJoin.
    /// </summary>
    private static void Choice(Engine engine, GameObject canvas, OnlineController controller, TextTable texts, bool lobby)
    {
        var panel = engine.CreateObject("ChoicePanel", "Untagged", canvas);
        Line(engine, panel, "ChoiceCaption", texts.OnlineIntro, 150f, LinePixels, SetupWidgets.Soft);
        ScreenKit.UiButton(engine, panel, OnlineController.HostButton, texts.HostGame,
            ScreenRect.Centered(640f, 300f, ChoiceButtonWidth, ChoiceButtonHeight), UiArt.ButtonFace(ScreenColours.ButtonGreen), controller.ChooseHost);
        ScreenKit.UiButton(engine, panel, OnlineController.JoinButton, texts.JoinGame,
            ScreenRect.Centered(640f, 450f, ChoiceButtonWidth, ChoiceButtonHeight), UiArt.ButtonFace(ScreenColours.ButtonBlue), controller.ChooseJoin);
        // The line is created in both cases and left empty when there is a lobby, so the panel has
        // the same objects either way.
        Line(engine, panel, "ChoiceLobby", lobby ? "" : texts.NoLobby, 565f, SmallPixels, SetupWidgets.Soft);
        controller.choicePanel = panel;
    }

    /// <summary>
    /// Keeps references to the lines whose text changes while waiting; the captions and the hint
    /// are fixed here and not stored.
    /// </summary>
    private static void HostPanel(Engine engine, GameObject canvas, OnlineController controller, TextTable texts, bool lobby)
    {
        var panel = Panel(engine, canvas, "HostPanel", 860f, 560f);
        Line(engine, panel, "HostTitle", texts.HostGame, 145f, TitlePixels, ScreenColours.Gold);
        controller.waiting = Line(engine, panel, "HostWaiting", texts.WaitingForRival, 203f, 32f, Color.White);
        Line(engine, panel, "HostHint", lobby ? texts.HostCodeHint : texts.HostAddressesHint, 247f, SmallPixels, SetupWidgets.Soft);
        // The room code and the lobby line share the same spot at 301. The code starts empty and
        // the lobby line has text from the start only without a lobby, so that the two do not
        // print over each other.
        controller.roomCode = Line(engine, panel, "RoomCode", "", 301f, CodePixels, ScreenColours.Gold);
        controller.lobbyLine = Line(engine, panel, "RoomLine", lobby ? "" : texts.NoLobby, 301f, SmallPixels, SetupWidgets.Soft);
        // Starts without text, which the controller supplies through this reference. It is built
        // by hand because its box, 720 by 44, is not the one Line would derive from the font size.
        controller.addresses = engine.CreateObject("HostAddresses", "Untagged", panel).Add(new UiText
        {
            Rect = ScreenRect.Centered(640f, 358f, 720f, 44f),
            FontSize = 22f,
            Color = Color.White,
            Outline = Color.Black,
        });
        Line(engine, panel, "LengthCaption", texts.MatchLength, 400f, SmallPixels, SetupWidgets.Soft);
        // The arrows stand 140 to either side of the length plate's centre. The plate reaches 90
        // out and an arrow's inner edge lies at 106, which leaves 16 between them.
        ArrowButton(engine, panel, OnlineController.LengthBackButton, UiArt.ArrowLeft, 640f - 140f, 452f, controller.LengthBack);
        ArrowButton(engine, panel, OnlineController.LengthForwardButton, UiArt.ArrowRight, 640f + 140f, 452f, controller.LengthForward);
        engine.CreateObject("gameTimePlate", "Untagged", panel).Add(new UiImage
        {
            Rect = ScreenRect.Centered(640f, 452f, 180f, 58f),
            Tint = Color.FromHex(0x000000, 110),
            CornerRadius = 10f,
        });
        // Empty until the controller writes one of the labels it was given in lengths.
        controller.lengthLabel = Line(engine, panel, "gameTimeLabel", "", 452f, 38f, Color.White);
        ScreenKit.UiButton(engine, panel, OnlineController.CancelButton, texts.Cancel,
            ScreenRect.Centered(640f, 540f, 280f, PanelButtonHeight), UiArt.ButtonFace(ScreenColours.ButtonRed), controller.Cancel);
        controller.hostProblem = Line(engine, panel, "HostProblem", "", HostProblemY, StatusPixels, Trouble, HostProblemWidth);
        controller.hostPanel = panel;
        panel.SetActive(false);
    }

    /// <summary>
    /// Builds the rows for found games, the code row and the address row from top to bottom. All of
    /// them exist from the start, and what the controller must fill or read is stored in its
    /// fields.
    /// </summary>
    private static void JoinPanel(Engine engine, GameObject canvas, OnlineController controller, TextTable texts, bool lobby)
    {
        var panel = Panel(engine, canvas, "JoinPanel", 940f, 560f);
        Line(engine, panel, "JoinTitle", texts.JoinGame, 145f, TitlePixels, ScreenColours.Gold);
        Line(engine, panel, "GamesCaption", texts.GamesOnNetwork, 196f, SmallPixels, SetupWidgets.Soft);
        // This text covers 249 to 291, the space of the first two game rows, so it and filled rows
        // are not meant to show together.
        controller.searching = Line(engine, panel, "GamesSearching", texts.SearchingGames, 270f, LinePixels, Color.White);
        var rows = new UiButton[OnlineController.ListedGames];
        // Rows are 41 tall and 45 apart. A fourth one ends at 387.5, just above the code caption,
        // which begins at about 391; a fifth would run into it, so raising ListedGames needs a new
        // layout.
        for (int i = 0; i < rows.Length; i++)
        {
            // A copy for the click action: the loop variable is shared by all the lambdas, which
            // would otherwise see its final value, one past the last row.
            int row = i;
            rows[i] = ScreenKit.UiButton(engine, panel, $"{OnlineController.GameRowPrefix}{i}", "",
                ScreenRect.Centered(640f, 232f + i * 45f, 820f, 41f), UiArt.ButtonFace(ScreenColours.ButtonBlue), () => controller.JoinListed(row)).Require<UiButton>();
            rows[i].FontSize = 22f;
        }

        controller.gameRows = rows;
        CodeRow(engine, panel, controller, texts, lobby);
        Line(engine, panel, "AddressCaption", texts.TypeAddressCaption, AddressCaptionY, SmallPixels, SetupWidgets.Soft);
        // Enter in the field and the connect button both end in JoinTyped. Accepts and MaxLength
        // limit what can be typed, but a complete address is not checked here.
        controller.addressField = engine.CreateObject(OnlineController.AddressField, "Untagged", panel).Add(new UiTextField
        {
            Rect = ScreenRect.Centered(545f, AddressY, 520f, FieldHeight),
            Placeholder = "192.168.1.20:" + OnlineScreenOptions.DefaultGamePort,
            MaxLength = AddressText.MaxLength,
            Accepts = AddressText.Accepts,
            FontSize = 32f,
            OnSubmit = controller.JoinTyped,
        });
        // The text is read when the button is clicked, through the controller's field, which is
        // why addressField is assigned first.
        ScreenKit.UiButton(engine, panel, OnlineController.ConnectButton, texts.Connect,
            ScreenRect.Centered(950f, AddressY, 240f, FieldHeight), UiArt.ButtonFace(ScreenColours.ButtonGreen), () => controller.JoinTyped(controller.addressField.Text));
        controller.joinStatus = Line(engine, panel, "JoinStatus", "", JoinStatusY, StatusPixels, Color.White, JoinStatusWidth);
        controller.joinPanel = panel;
        panel.SetActive(false);
    }

    // With a lobby, a field for the room's code and its button; without, the line that says there is none.
    private static void CodeRow(Engine engine, GameObject panel, OnlineController controller, TextTable texts, bool lobby)
    {
        Line(engine, panel, "CodeCaption", lobby ? texts.TypeCodeCaption : texts.NoLobby, CodeCaptionY, SmallPixels, SetupWidgets.Soft);
        // Returning here leaves codeField and codeButton unassigned, so the controller can use
        // them only after allowing for a missing lobby.
        if (!lobby)
        {
            return;
        }

        // Takes ASCII letters of either case, up to the length of a room code; digits and accented
        // letters are refused. Shorter text can still be submitted, so JoinByCode has to cope with
        // it.
        controller.codeField = engine.CreateObject(OnlineController.CodeField, "Untagged", panel).Add(new UiTextField
        {
            Rect = ScreenRect.Centered(545f, CodeY, 520f, FieldHeight),
            Placeholder = "KZMZCY",
            MaxLength = RoomCodeText.Length,
            Accepts = char.IsAsciiLetter,
            FontSize = 34f,
            OnSubmit = controller.JoinByCode,
        });
        controller.codeButton = ScreenKit.UiButton(engine, panel, OnlineController.CodeButton, texts.JoinGame,
            ScreenRect.Centered(950f, CodeY, 240f, FieldHeight), UiArt.ButtonFace(ScreenColours.ButtonGreen), () => controller.JoinByCode(controller.codeField.Text)).Require<UiButton>();
    }

    /// <summary>
    /// Returns an empty parent with a framed plate as its first child. Switching the parent off
    /// hides the plate and everything added later; positions inside remain screen positions, not
    /// offsets from the panel.
    /// </summary>
    private static GameObject Panel(Engine engine, GameObject canvas, string name, float width, float height)
    {
        var panel = engine.CreateObject(name, "Untagged", canvas);
        engine.CreateObject(name + "Plate", "Untagged", panel)
            .Add(new UiImage { Rect = ScreenRect.Centered(640f, PanelCentreY, width, height), Picture = UiArt.PanelSized((int)width, (int)height) });
        return panel;
    }

    /// <summary>
    /// A centred line whose box is 1.4 times the font size in height, so 30 pixels take 42. A
    /// caller that picks a larger font must check the neighbouring rows.
    /// </summary>
    private static UiText Line(Engine engine, GameObject parent, string name, string text, float y, float pixels, Color colour,
        float width = LineWidth) =>
        engine.CreateObject(name, "Untagged", parent).Add(new UiText
        {
            Rect = ScreenRect.Centered(640f, y, width, pixels * 1.4f),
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
