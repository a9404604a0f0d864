/*
 * Builds the online setup screen around one OnlineSetupController. The link to the rival settles
 * which side this machine plays, and Column is then called twice, once with arrows and locks for
 * the local side and once as a plain display for the rival. The controller receives both columns,
 * the length label, the notices and the ready button, whose texts start empty for it to fill.
 * Status adds a hidden plate for connection trouble.
 */
using System.Numerics;
using Chapas.Art;
using Chapas.Platform;
using Chapas.Shop;
using Chapas.Texts;
using Chapas.Ui;

namespace Chapas.Scenes;

/// <summary>
/// The online setup screen, in the look of the match setup: this machine's column (left for the
/// host, who plays side 1, right for the guest) with arrows for its club and formation, the
/// rival's column showing what the rival chooses as it arrives, the match length the host chose,
/// and LISTO. Each column says whether its side is ready.
/// </summary>
public sealed class OnlineSetupScene : ISceneSetup
{
    private const float LeftColumn = 330f;
    private const float RightColumn = 950f;
    /// <summary>
    /// Arrows are 84 wide, so at 150 from the flag's centre their inner edge is 108 away, 30 clear
    /// of the flag's radius of 78.
    /// </summary>
    private const float ArrowOffset = 150f;
    private const float FlagY = 235f;
    private const float FlagRadiusPixels = 78f;
    private const float FlagThicknessPixels = 16f;
    private const float FormationCaptionY = 474f;
    private const float FormationY = 518f;
    private const float PanelBottom = 560f;
    private const float ReadyY = 584f;
    private const float ReadyPixels = 26f;

    /// <summary>A ready line stays under its column, clear of the length in the middle.</summary>
    private const float ReadyWidthPixels = 320f;
    /// <summary>
    /// With ReadyY as its centre the line may cover 564.5 to 603.5, which just fits between the
    /// panel's bottom at 560 and the ready button's top at 604.
    /// </summary>
    private const float ReadyRoomPixels = 39f;
    private const float LengthY = 648f;
    private const float CornerYaw = 12f;
    private const float NoticeY = 108f;

    // What went wrong shows on a plate in front of the columns, across the middle of the screen.
    private const float StatusY = 300f;
    private const float StatusWidthPixels = 760f;
    private const float StatusHeightPixels = 64f;
    private const float StatusPixels = 28f;
    /// <summary>
    /// Smaller z is nearer the viewer here: the plate comes in front of ordinary text, and its own
    /// text a further 0.1 in front of the plate. Reversing the two would hide the message.
    /// </summary>
    private const float StatusPlateZ = ScreenKit.TextZ - 0.2f;
    private const float StatusTextZ = ScreenKit.TextZ - 0.3f;

    private static readonly Color Background = Color.FromHex(0x0F3D1E);
    private static readonly Color Veil = Color.FromHex(0x04150A, 165);
    private static readonly Color PowerColour = Color.FromHex(0xFF8A3D);
    private static readonly Color TimeColour = Color.FromHex(0x3DC8FF);

    public string Name => SceneNames.OnlineSetupScene;

    public void Build(Engine engine)
    {
        var link = OnlineLinkKeeper.Of(engine);
        // The guest gets side 2. The host gets side 1, and so does a scene built with no link at
        // all, since a null link does not match the pattern.
        int mySide = link is { IsHost: false } ? 2 : 1;
        ScreenKit.MainCamera(engine, Background);
        ScreenKit.Backdrop(engine, PitchArt.Veiled(Veil));
        var texts = GameTexts.Of(engine.Store);
        ScreenKit.Text(engine, "Heading", texts.Online, new Vector2(640f, 48f), 52f, TextAlignment.Center, ScreenColours.Gold);

        var holder = engine.CreateObject("OnlineSetupController");
        holder.Add(new AudioSource());
        // The lock checks are functions that go back to the store at every call, so they see a
        // change made after the scene was built. The team list is the same Flags.All that the
        // columns use, so a club number means the same club in both.
        var controller = holder.Add(new OnlineSetupController
        {
            mySide = mySide,
            availableTeams = Flags.All,
            availableFormations = ConfigScene.FormationNames,
            tapSfx = Sounds.Tap,
            lockedClub = club => ShopLocks.LockedClub(engine.Store, club),
            lockedFormation = formation => ShopLocks.LockedFormation(engine.Store, formation),
            lengths = ConfigScene.MatchLengthLabels(texts),
        });
        controller.mine = Column(engine, mySide, texts.You, texts, arrows: true);
        // The rival takes the other side: 3 - 1 = 2 for the host, 3 - 2 = 1 for the guest.
        controller.rival = Column(engine, 3 - mySide, texts.Rival, texts, arrows: false);
        ScreenKit.Text(engine, "Versus", texts.Versus, new Vector2(640f, FlagY), 64f, TextAlignment.Center, ScreenColours.Gold).Add(new ScaleAnimator());
        ScreenKit.Room(ScreenKit.Text(engine, "LengthCaption", texts.MatchLength, new Vector2(640f, LengthY - 52f), 24f, TextAlignment.Center, SetupWidgets.Soft),
            SetupWidgets.CaptionWidthPixels, SetupWidgets.CaptionRoomPixels);
        controller.lengthLabel = ScreenKit.Text(engine, "gameTimeLabel", "", new Vector2(640f, LengthY), 38f, TextAlignment.Center, Color.White);
        (controller.statusView, controller.status) = Status(engine);
        controller.notice = SetupWidgets.Notice(engine, "LockNotice", 640f, NoticeY, 360f, 28f);
        ScreenKit.Tilted(ScreenKit.Button(engine, SetupScreen.BackButton, texts.Back, ScreenRect.Centered(150f, LengthY, 220f, 80f), ScreenColours.ButtonGrey), CornerYaw);
        // The controller keeps this button, unlike the back button, which is built and left to its
        // name.
        controller.readyButton = ScreenKit.Tilted(ScreenKit.Button(engine, SetupScreen.StartButton, texts.Ready, ScreenRect.Centered(1130f, LengthY, 240f, 88f), ScreenColours.ButtonGreen), -CornerYaw);
    }

    /// <summary>
    /// The side picks the position and the name prefix, p1 or p2, while arrows tells whether the
    /// column can be operated. Keeping the two apart lets the local player stand on the left or the
    /// right.
    /// </summary>
    private static OnlineColumn Column(Engine engine, int side, string heading, TextTable texts, bool arrows)
    {
        float x = side == 1 ? LeftColumn : RightColumn;
        string prefix = side == 1 ? "p1" : "p2";
        // Panels are 500 wide around their column, from 80 to 580 and from 700 to 1200, which
        // leaves 120 in the middle for the versus text.
        ScreenKit.Flat(engine, prefix + "Panel", new ScreenRect(x - 250f, 92f, 500f, PanelBottom - 92f), ScreenKit.PanelZ).Require<QuadRenderer>().Picture = UiArt.Panel;
        ScreenKit.Text(engine, prefix + "Heading", heading, new Vector2(x, 128f), 34f, TextAlignment.Center, SetupWidgets.Soft);

        var teamSel = engine.CreateObject(prefix + "TeamSel");
        var flag = engine.CreateObject(prefix + "Team", "Untagged", teamSel);
        flag.Transform.Position = ScreenKit.At(x, FlagY, ScreenKit.ButtonZ);
        // Club 0's flag is a starting picture; the ClubView returned below holds the disc along
        // with the name and bars, so they can change together.
        flag.Add(new DiscRenderer { Radius = ScreenKit.Units(FlagRadiusPixels), Thickness = ScreenKit.Units(FlagThicknessPixels), Picture = Flags.ForTeam(0) });
        if (arrows)
        {
            ScreenKit.PictureButton(engine, OnlineSetupController.ClubBack, UiArt.ArrowLeft, ScreenRect.Centered(x - ArrowOffset, FlagY, 84f, 84f), teamSel);
            ScreenKit.PictureButton(engine, OnlineSetupController.ClubForward, UiArt.ArrowRight, ScreenRect.Centered(x + ArrowOffset, FlagY, 84f, 84f), teamSel);
        }

        var name = ScreenKit.Text(engine, prefix + "TeamName", "", new Vector2(x, 342f), 36f, TextAlignment.Center, Color.White, teamSel);
        var power = SetupWidgets.Bar(engine, teamSel, prefix + "PowerBar", texts.Power, x, 392f, PowerColour);
        var time = SetupWidgets.Bar(engine, teamSel, prefix + "TimeBar", texts.Time, x, 428f, TimeColour);
        var formationSel = engine.CreateObject(prefix + "FormationSel");
        ScreenKit.Room(ScreenKit.Text(engine, prefix + "FormationCaption", texts.Formation, new Vector2(x, FormationCaptionY), 24f, TextAlignment.Center, SetupWidgets.Soft, formationSel),
            SetupWidgets.CaptionWidthPixels, SetupWidgets.CaptionRoomPixels);
        // Both branches give a label of the same name and position, so the controller can write
        // the formation in either column alike; the selector adds the two arrows.
        var formation = arrows
            ? SetupWidgets.Selector(engine, formationSel, OnlineSetupController.FormationBack, OnlineSetupController.FormationForward, prefix + "FormationLabel", x, FormationY)
            : ScreenKit.Text(engine, prefix + "FormationLabel", "", new Vector2(x, FormationY), 38f, TextAlignment.Center, Color.White, formationSel);
        // The rival's column has no locks and passes null for both, so whoever uses an
        // OnlineColumn must check before touching them.
        var teamLock = arrows ? SetupWidgets.ClubLock(engine, flag, prefix + "-TeamLock", x, FlagY, FlagRadiusPixels) : null;
        var formationLock = arrows ? SetupWidgets.FormationLock(engine, formationSel, prefix + "-FormationLock", formation, x, FormationY, FormationCaptionY) : null;
        var ready = ScreenKit.Room(ScreenKit.Text(engine, prefix + "Ready", "", new Vector2(x, ReadyY), ReadyPixels, TextAlignment.Center, Color.White),
            ReadyWidthPixels, ReadyRoomPixels);
        return new OnlineColumn(new ClubView(Flags.All, flag, name, power, time), formation, teamLock, formationLock, ready);
    }

    /// <summary>
    /// Returns the parent, to be shown or hidden, apart from the text object, whose words change.
    /// </summary>
    private static (GameObject View, GameObject Text) Status(Engine engine)
    {
        var view = engine.CreateObject("LinkStatusView");
        ScreenKit.Flat(engine, "LinkStatusPlate", ScreenRect.Centered(640f, StatusY, StatusWidthPixels, StatusHeightPixels), StatusPlateZ, view)
            .Require<QuadRenderer>().Picture = UiArt.PanelSized((int)StatusWidthPixels, (int)StatusHeightPixels);
        var text = ScreenKit.Text(engine, "LinkStatus", "", new Vector2(640f, StatusY), StatusPixels, TextAlignment.Center, Color.FromHex(0xFF8A80), view);
        // The text helper takes no depth, so the position is set again here to bring the words in
        // front of the plate.
        text.Transform.Position = ScreenKit.At(640f, StatusY, StatusTextZ);
        // Leaves 32 free at either end of the plate and a quarter of its height: the words have
        // 696 by 48.
        ScreenKit.Room(text, StatusWidthPixels - StatusHeightPixels, StatusHeightPixels * 0.75f);
        // Hidden from the start, so the plate does not cover the columns while there is nothing to
        // report.
        view.SetActive(false);
        return (view, text);
    }
}
