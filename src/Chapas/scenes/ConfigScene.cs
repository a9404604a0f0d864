/*
 * Lays out the setup screen for a single match, whose shape depends on two stored values: whether
 * it is a penalty shoot-out and whether two people play. Build creates the ConfigController first,
 * then Side runs once per column and fills that side's half of the controller's fields.
 * MatchLength and, only against the computer outside penalties, Difficulty fill the bottom row.
 * Positions are screen pixels, with y growing downwards. FormationNames and MatchLengthLabels are
 * public because the league setup screen uses them too.
 */
using System.Numerics;
using Chapas.Ads;
using Chapas.Art;
using Chapas.Opponent;
using Chapas.Platform;
using Chapas.Shop;
using Chapas.Storage;
using Chapas.Texts;
using Chapas.Ui;

namespace Chapas.Scenes;

/// <summary>
/// The match setup screen: a column per side with the club's flag, name, power and time bars
/// and its formation, the match length between them, and the back and start buttons.
/// </summary>
public sealed class ConfigScene : ISceneSetup
{
    /// <summary>Formation names, in formation-index order of the formation table.</summary>
    public static readonly IReadOnlyList<string> FormationNames = ["2-2", "1-2-1", "2-1-1", "4-0", "Diagonal"];

    /// <summary>Minutes of each match length, by the match-length index the match turns into seconds.</summary>
    private static readonly int[] MatchMinutes = [2, 4, 6];

    /// <summary>
    /// Both columns lie 310 pixels from the screen's middle at 640. Their 500-pixel panels span 80
    /// to 580 and 700 to 1200, which leaves 120 between them for the versus sign.
    /// </summary>
    private const float LeftColumn = 330f;
    private const float RightColumn = 950f;
    private const float ArrowOffset = 150f;
    private const float FlagY = 235f;
    /// <summary>
    /// Used for the disc and again for the club lock laid over it, so the two stay the same size.
    /// </summary>
    private const float FlagRadiusPixels = 78f;
    private const float FlagThicknessPixels = 16f;
    private const float FormationY = 518f;
    private const float LengthY = 648f;
    private const float CornerYaw = 12f;
    private const float CentreX = 640f;
    /// <summary>
    /// Replaces CentreX when the level selector is shown. This and LevelX lie 175 pixels either
    /// side of 640, so the pair stays centred.
    /// </summary>
    private const float LengthWithLevelX = 465f;
    private const float LevelX = 815f;
    // Under the heading, between the two panels' headings: the one band free of words and arrows.
    private const float NoticeY = 108f;
    private const float NoticeWidth = 360f;
    private const float NoticeTextPixels = 28f;
    /// <summary>
    /// Keeps the caption 44 pixels above the selector at FormationY; the formation lock takes both
    /// heights, so move them together.
    /// </summary>
    private const float FormationCaptionY = 474f;

    private static readonly Color Background = Color.FromHex(0x0F3D1E);
    private static readonly Color Veil = Color.FromHex(0x04150A, 165);
    private static readonly Color Soft = SetupWidgets.Soft;
    private static readonly Color PowerColour = Color.FromHex(0xFF8A3D);
    private static readonly Color TimeColour = Color.FromHex(0x3DC8FF);

    public string Name => SceneNames.ConfigScene;

    public void Build(Engine engine)
    {
        // Only a stored 1 turns either flag on; any other number counts as off. The two are read
        // separately, so both can be on at once.
        bool penalty = engine.Store.GetInt(StoreKeys.IsPenalty) == 1;
        bool twoPlayers = engine.Store.GetInt(StoreKeys.GameMode) == 1;
        var text = GameTexts.Of(engine.Store);
        ScreenKit.MainCamera(engine, Background);
        ScreenKit.Backdrop(engine, PitchArt.Veiled(Veil));
        // Penalties win over the player count in the heading, though the second column is still
        // headed by player 2 or the computer according to the mode.
        ScreenKit.Text(engine, "Heading", penalty ? text.Penalties : twoPlayers ? text.TwoPlayers : text.SinglePlayer,
            new Vector2(640f, 48f), 52f, TextAlignment.Center, ScreenColours.Gold);

        var setup = engine.CreateObject("ConfigController");
        setup.Add(new AudioSource());
        // Must exist before Side runs, because Side reads its team counters for the first flags
        // and writes the widgets into it. The lock checks are functions, so the store is read at
        // each call and not once here.
        var controller = setup.Add(new ConfigController
        {
            availableTeams = Flags.All,
            availableFormations = FormationNames,
            availableTimes = MatchLengthLabels(text),
            availableDifficulties = OpponentLevels.LabelsIn(text),
            tapSfx = Sounds.Tap,
            adsManager = engine.CreateObject("AdsManager").Add(new AdsManager()),
            lockedClub = club => ShopLocks.LockedClub(engine.Store, club),
            lockedFormation = formation => ShopLocks.LockedFormation(engine.Store, formation),
        });

        Side(engine, controller, 1, text.Player1, penalty);
        Side(engine, controller, 2, twoPlayers ? text.Player2 : text.Computer, penalty);
        Versus(engine);
        // Against the computer the match length and its level share the bottom row.
        bool levels = !twoPlayers && !penalty;
        // The match length is built in every mode; only its place changes, to x 465 when it shares
        // the row with the level and to 640 when it stands alone.
        MatchLength(engine, controller, levels ? LengthWithLevelX : CentreX);
        if (levels)
        {
            // In the other modes this call is skipped and Build leaves the controller's
            // difficultyLabel and difficultySel unset, so code that uses them must allow for that.
            Difficulty(engine, controller);
        }

        controller.notice = SetupWidgets.Notice(engine, "LockNotice", CentreX, NoticeY, NoticeWidth, NoticeTextPixels);
        ScreenKit.Tilted(ScreenKit.Button(engine, ConfigController.BackButton, text.Back, ScreenRect.Centered(150f, LengthY, 220f, 80f), ScreenColours.ButtonGrey), CornerYaw);
        ScreenKit.Tilted(ScreenKit.Button(engine, ConfigController.StartButton, text.Play, ScreenRect.Centered(1130f, LengthY, 240f, 88f), ScreenColours.ButtonGreen), -CornerYaw);
    }

    /// <summary>Match-length labels in <paramref name="text"/>'s language, by match-length index.</summary>
    public static IReadOnlyList<string> MatchLengthLabels(TextTable text) =>
        [.. MatchMinutes.Select(minutes => TextTemplate.Fill(text.Minutes, minutes))];

    /// <summary>
    /// Builds one column and hands it to the controller. Side 1 takes the left column and the p1
    /// fields; any other value takes the right column and the p2 fields.
    /// </summary>
    private static void Side(Engine engine, ConfigController controller, int side, string heading, bool penalty)
    {
        float x = side == 1 ? LeftColumn : RightColumn;
        var text = GameTexts.Of(engine.Store);
        // Goes into the name of each object made here, so the columns' objects stay apart: the
        // left arrows are p1-TBL and p2-TBL.
        string prefix = side == 1 ? "p1" : "p2";
        // For penalties the panel ends above the formation selector at 518, making it 383 pixels
        // high instead of 478. The formation widgets are created and handed over in both cases.
        float panelBottom = penalty ? 475f : 570f;
        ScreenKit.Flat(engine, prefix + "Panel", new ScreenRect(x - 250f, 92f, 500f, panelBottom - 92f), ScreenKit.PanelZ)
            .Require<QuadRenderer>().Picture = UiArt.Panel;
        ScreenKit.Text(engine, prefix + "Heading", heading, new Vector2(x, 128f), 34f, TextAlignment.Center, Soft);

        var teamSel = engine.CreateObject(prefix + "TeamSel");
        var flag = engine.CreateObject(prefix + "Team", "Untagged", teamSel);
        flag.Transform.Position = ScreenKit.At(x, FlagY, ScreenKit.ButtonZ);
        // The first flag follows the controller's current counter for this side, so the picture
        // agrees with the club the controller starts from.
        flag.Add(new DiscRenderer
        {
            Radius = ScreenKit.Units(FlagRadiusPixels),
            Thickness = ScreenKit.Units(FlagThicknessPixels),
            Picture = Flags.ForTeam(side == 1 ? controller.p1TeamCounter : controller.p2TeamCounter),
        });
        ScreenKit.PictureButton(engine, prefix + "-TBL", UiArt.ArrowLeft, ScreenRect.Centered(x - ArrowOffset, FlagY, 84f, 84f), teamSel);
        ScreenKit.PictureButton(engine, prefix + "-TBR", UiArt.ArrowRight, ScreenRect.Centered(x + ArrowOffset, FlagY, 84f, 84f), teamSel);
        var name = ScreenKit.Text(engine, prefix + "TeamName", "", new Vector2(x, 342f), 36f, TextAlignment.Center, Color.White, teamSel);
        var power = SetupWidgets.Bar(engine, teamSel, prefix + "PowerBar", text.Power, x, 392f, PowerColour);
        var time = SetupWidgets.Bar(engine, teamSel, prefix + "TimeBar", text.Time, x, 428f, TimeColour);

        // Has no parent, unlike the flag under teamSel, so the club group and the formation group
        // can be handled separately.
        var formationSel = engine.CreateObject(prefix + "FormationSel");
        ScreenKit.Room(ScreenKit.Text(engine, prefix + "FormationCaption", text.Formation, new Vector2(x, FormationCaptionY), 24f, TextAlignment.Center, Soft, formationSel),
            SetupWidgets.CaptionWidthPixels, SetupWidgets.CaptionRoomPixels);
        var formation = SetupWidgets.Selector(engine, formationSel, prefix + "-FBL", prefix + "-FBR", prefix + "FormationLabel", x, FormationY);
        var teamLock = SetupWidgets.ClubLock(engine, flag, prefix + "-TeamLock", x, FlagY, FlagRadiusPixels);
        // Needs the label that the selector has just returned, so it can't move above that call.
        var formationLock = SetupWidgets.FormationLock(engine, formationSel, prefix + "-FormationLock", formation, x, FormationY, FormationCaptionY);

        // A widget added to a column needs a field in both branches; left out of one, it would be
        // on screen on that side but unknown to the controller.
        if (side == 1)
        {
            (controller.p1TeamSel, controller.p1FormationSel, controller.p1Team) = (teamSel, formationSel, flag);
            (controller.p1TeamName, controller.p1PowerBar, controller.p1TimeBar, controller.p1FormationLabel) = (name, power, time, formation);
            (controller.p1TeamLock, controller.p1FormationLock) = (teamLock, formationLock);
        }
        else
        {
            (controller.p2TeamSel, controller.p2FormationSel, controller.p2Team) = (teamSel, formationSel, flag);
            (controller.p2TeamName, controller.p2PowerBar, controller.p2TimeBar, controller.p2FormationLabel) = (name, power, time, formation);
            (controller.p2TeamLock, controller.p2FormationLock) = (teamLock, formationLock);
        }
    }

    private static void Versus(Engine engine)
    {
        // Shares FlagY with the two discs, so the sign stays level with the flags if they move.
        var versus = ScreenKit.Text(engine, "Versus", GameTexts.Of(engine.Store).Versus, new Vector2(640f, FlagY), 64f, TextAlignment.Center, ScreenColours.Gold);
        versus.Add(new ScaleAnimator());
    }

    /// <summary>
    /// Takes x from Build because the place depends on whether the level is shown. It hands over
    /// both the label and the parent object, which carries the caption and the selector together.
    /// </summary>
    private static void MatchLength(Engine engine, ConfigController controller, float x)
    {
        var timeSel = engine.CreateObject("timeSel");
        ScreenKit.Text(engine, "LengthCaption", GameTexts.Of(engine.Store).MatchLength, new Vector2(x, LengthY - 52f), 24f, TextAlignment.Center, Soft, timeSel);
        controller.gameTimeLabel = SetupWidgets.Selector(engine, timeSel, "durationBtnLeft", "durationBtnRight", "gameTimeLabel", x, LengthY);
        controller.timeSel = timeSel;
    }

    private static void Difficulty(Engine engine, ConfigController controller)
    {
        var difficultySel = engine.CreateObject("difficultySel");
        ScreenKit.Text(engine, "DifficultyCaption", GameTexts.Of(engine.Store).Difficulty, new Vector2(LevelX, LengthY - 52f), 24f, TextAlignment.Center, Soft, difficultySel);
        // Passes the wide plate size, which the match-length selector beside it leaves at its
        // default.
        controller.difficultyLabel = SetupWidgets.Selector(engine, difficultySel, "difficultyBtnLeft", "difficultyBtnRight", "difficultyLabel", LevelX, LengthY, SetupWidgets.WidePlatePixels);
        controller.difficultySel = difficultySel;
    }
}
