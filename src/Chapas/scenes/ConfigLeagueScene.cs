/*
 * Lays out the screen where a league is set up and hands its widgets to a ConfigLeagueController
 * through that controller's fields. Build creates the controller first; Club then fills the club
 * column, Season draws the cup and the season panel, which need no controller, and Build itself
 * adds the level, the match length, the notice and the corner buttons. Positions are screen
 * pixels, with y growing downwards. Formation names and match-length labels come from ConfigScene,
 * so a change to those lists there shows on both screens.
 */
using System.Numerics;
using Chapas.Ads;
using Chapas.Art;
using Chapas.League;
using Chapas.Opponent;
using Chapas.Platform;
using Chapas.Shop;
using Chapas.Teams;
using Chapas.Texts;
using Chapas.Ui;

namespace Chapas.Scenes;

/// <summary>
/// The league setup screen: one column with the club to manage (flag, name, power and time
/// bars) and its formation, the match length below it, the cup and the season's shape either
/// side, the computer's level under the season, and the back and start buttons.
/// </summary>
public sealed class ConfigLeagueScene : ISceneSetup
{
    /// <summary>A season: every club meets every other at home and away.</summary>
    private static readonly int SeasonClubs = TeamsManager.Count;
    /// <summary>
    /// Each club meets the other Count - 1 clubs twice, and with an even number of clubs nobody
    /// sits a round out: 20 clubs would give 38 rounds.
    /// </summary>
    private static readonly int SeasonRounds = 2 * (TeamsManager.Count - 1);

    /// <summary>
    /// The middle line of the club panel, the formation selector and the match length; moving it
    /// moves all three, but not the heading, which has its own 640.
    /// </summary>
    private const float Column = 640f;

    // A line of the season panel: the panel's width within its rim, and a line's share of its height.
    private const float SeasonLineWidth = 276f;
    /// <summary>
    /// Lines stand 60 pixels apart in Season, so a room of 46 leaves 14 between neighbours.
    /// </summary>
    private const float SeasonLineRoom = 46f;
    /// <summary>
    /// An arrow is 84 pixels wide, so at this offset it starts 108 from the column's middle and
    /// clears the flag's 78-pixel radius by 30.
    /// </summary>
    private const float ArrowOffset = 150f;
    private const float FlagY = 232f;
    private const float FlagRadiusPixels = 78f;
    private const float FlagThicknessPixels = 16f;
    private const float FormationY = 514f;
    private const float LengthY = 648f;
    /// <summary>
    /// Applied as it is to the left button and negated for the right one, so the two corners mirror
    /// each other.
    /// </summary>
    private const float CornerYaw = 12f;
    /// <summary>
    /// The shared middle of the cup and the season panel. The panel reaches 110 pixels either way,
    /// down to 440, and the level's caption below it stands at 478.
    /// </summary>
    private const float SideY = 330f;
    private const float SeasonX = 1080f;
    private const float LevelY = 530f;
    private const float FormationCaptionY = 470f;
    // Over the pitch above the cup, left of the club's panel: free of words and arrows.
    private const float NoticeX = 205f;
    private const float NoticeY = 150f;
    /// <summary>
    /// Centred on x 205, this width ends at 385, just short of the club panel's left edge at 390; a
    /// wider notice or panel would make them overlap.
    /// </summary>
    private const float NoticeWidth = 360f;
    private const float NoticeTextPixels = 28f;

    private static readonly Color Background = Color.FromHex(0x0F3D1E);
    private static readonly Color Veil = Color.FromHex(0x04150A, 165);
    private static readonly Color PowerColour = Color.FromHex(0xFF8A3D);
    private static readonly Color TimeColour = Color.FromHex(0x3DC8FF);

    public string Name => SceneNames.ConfigLeagueScene;

    public void Build(Engine engine)
    {
        ScreenKit.MainCamera(engine, Background);
        ScreenKit.Backdrop(engine, PitchArt.Veiled(Veil));
        ScreenKit.Text(engine, "Heading", GameTexts.Of(engine.Store).NewLeague, new Vector2(640f, 48f), 52f, TextAlignment.Center, ScreenColours.Gold);

        var setup = engine.CreateObject("ConfigLeagueController");
        setup.Add(new AudioSource());
        // The two lock checks are passed as functions, so they read the store when the controller
        // calls them and not once while the scene is built. The labels, bars, locks and notice are
        // assigned further down, after Add has returned, so code that runs during Add can't count
        // on them.
        var controller = setup.Add(new ConfigLeagueController
        {
            availableTeams = Flags.All,
            availableFormations = ConfigScene.FormationNames,
            availableTimes = ConfigScene.MatchLengthLabels(GameTexts.Of(engine.Store)),
            availableDifficulties = OpponentLevels.LabelsIn(GameTexts.Of(engine.Store)),
            tapSfx = Sounds.Tap,
            adsManager = engine.CreateObject("AdsManager").Add(new AdsManager()),
            lockedClub = club => ShopLocks.LockedClub(engine.Store, club),
            lockedFormation = formation => ShopLocks.LockedFormation(engine.Store, formation),
        });

        Club(engine, controller);
        Season(engine);
        // The caption and the selector hang under one parent object, as the match length's do
        // under timeSel, which keeps each group together.
        var difficultySel = engine.CreateObject("difficultySel");
        ScreenKit.Text(engine, "DifficultyCaption", GameTexts.Of(engine.Store).Difficulty, new Vector2(SeasonX, LevelY - 52f), 24f, TextAlignment.Center, SetupWidgets.Soft, difficultySel);
        controller.difficultyLabel = SetupWidgets.Selector(engine, difficultySel, "difficultyBtnLeft", "difficultyBtnRight", "difficultyLabel", SeasonX, LevelY, SetupWidgets.WidePlatePixels);
        var timeSel = engine.CreateObject("timeSel");
        ScreenKit.Text(engine, "LengthCaption", GameTexts.Of(engine.Store).MatchLength, new Vector2(Column, LengthY - 52f), 24f, TextAlignment.Center, SetupWidgets.Soft, timeSel);
        controller.gameTimeLabel = SetupWidgets.Selector(engine, timeSel, "durationBtnLeft", "durationBtnRight", "gameTimeLabel", Column, LengthY);
        controller.notice = SetupWidgets.Notice(engine, "LockNotice", NoticeX, NoticeY, NoticeWidth, NoticeTextPixels);
        ScreenKit.Tilted(ScreenKit.Button(engine, ConfigLeagueController.BackButton, GameTexts.Of(engine.Store).Back, ScreenRect.Centered(150f, LengthY, 220f, 80f), ScreenColours.ButtonGrey), CornerYaw);
        ScreenKit.Tilted(ScreenKit.Button(engine, ConfigLeagueController.StartButton, GameTexts.Of(engine.Store).Start, ScreenRect.Centered(1120f, LengthY, 260f, 88f), ScreenColours.ButtonGreen), -CornerYaw);
    }

    /// <summary>
    /// Builds the managed club's column and stores each widget the controller needs in its p1
    /// fields. The club widgets hang under p1TeamSel and the formation ones under p1FormationSel,
    /// while the panel and its heading belong to neither.
    /// </summary>
    private static void Club(Engine engine, ConfigLeagueController controller)
    {
        ScreenKit.Flat(engine, "p1Panel", new ScreenRect(Column - 250f, 92f, 500f, 470f), ScreenKit.PanelZ).Require<QuadRenderer>().Picture = UiArt.Panel;
        ScreenKit.Text(engine, "p1Heading", GameTexts.Of(engine.Store).YourClub, new Vector2(Column, 128f), 34f, TextAlignment.Center, SetupWidgets.Soft);
        var teamSel = engine.CreateObject("p1TeamSel");
        var flag = engine.CreateObject("p1Team", "Untagged", teamSel);
        flag.Transform.Position = ScreenKit.At(Column, FlagY, ScreenKit.ButtonZ);
        // The disc starts with the flag of club 0, while the name below starts empty and gets its
        // text through the controller's p1TeamName.
        flag.Add(new DiscRenderer { Radius = ScreenKit.Units(FlagRadiusPixels), Thickness = ScreenKit.Units(FlagThicknessPixels), Picture = Flags.ForTeam(0) });
        ScreenKit.PictureButton(engine, "p1-TBL", UiArt.ArrowLeft, ScreenRect.Centered(Column - ArrowOffset, FlagY, 84f, 84f), teamSel);
        ScreenKit.PictureButton(engine, "p1-TBR", UiArt.ArrowRight, ScreenRect.Centered(Column + ArrowOffset, FlagY, 84f, 84f), teamSel);
        controller.p1Team = flag;
        controller.p1TeamName = ScreenKit.Text(engine, "p1TeamName", "", new Vector2(Column, 338f), 36f, TextAlignment.Center, Color.White, teamSel);
        controller.p1PowerBar = SetupWidgets.Bar(engine, teamSel, "p1PowerBar", GameTexts.Of(engine.Store).Power, Column, 388f, PowerColour);
        controller.p1TimeBar = SetupWidgets.Bar(engine, teamSel, "p1TimeBar", GameTexts.Of(engine.Store).Time, Column, 424f, TimeColour);
        var formationSel = engine.CreateObject("p1FormationSel");
        ScreenKit.Room(ScreenKit.Text(engine, "p1FormationCaption", GameTexts.Of(engine.Store).Formation, new Vector2(Column, FormationCaptionY), 24f, TextAlignment.Center, SetupWidgets.Soft, formationSel),
            SetupWidgets.CaptionWidthPixels, SetupWidgets.CaptionRoomPixels);
        controller.p1FormationLabel = SetupWidgets.Selector(engine, formationSel, "p1-FBL", "p1-FBR", "p1FormationLabel", Column, FormationY);
        controller.p1TeamLock = SetupWidgets.ClubLock(engine, flag, "p1-TeamLock", Column, FlagY, FlagRadiusPixels);
        // Reads the formation label back from the controller, so it must come after the selector's
        // assignment above; any earlier and it would pass on a label that this method hasn't set
        // yet.
        controller.p1FormationLock = SetupWidgets.FormationLock(engine, formationSel, "p1-FormationLock", controller.p1FormationLabel, Column, FormationY, FormationCaptionY);
    }

    /// <summary>The cup on the left; on the right what a season is.</summary>
    private static void Season(Engine engine)
    {
        var cup = ScreenKit.Flat(engine, "SeasonCup", ScreenRect.Centered(205f, SideY, 230f, 230f), ScreenKit.ButtonZ);
        cup.Require<QuadRenderer>().Picture = UiArt.Trophy;
        cup.Add(new ScaleAnimator());
        // The size given to PanelSized repeats the rectangle's 300 by 220, so change both
        // together. The left edge at 930 puts the panel's middle at 1080, which is SeasonX.
        ScreenKit.Flat(engine, "SeasonPanel", new ScreenRect(930f, SideY - 110f, 300f, 220f), ScreenKit.PanelZ).Require<QuadRenderer>().Picture = UiArt.PanelSized(300, 220);
        var text = GameTexts.Of(engine.Store);
        string[] lines = [TextTemplate.Fill(text.SeasonClubs, SeasonClubs), TextTemplate.Fill(text.SeasonRounds, SeasonRounds), text.HomeAndAway];
        for (int i = 0; i < lines.Length; i++)
        {
            // Three lines at y 270, 330 and 390, centred on SideY; a fourth would land at 450,
            // below the panel's bottom edge at 440.
            ScreenKit.Room(ScreenKit.Text(engine, "SeasonLine" + i, lines[i], new Vector2(SeasonX, SideY - 60f + i * 60f), 32f, TextAlignment.Center,
                i == 0 ? ScreenColours.Gold : Color.White), SeasonLineWidth, SeasonLineRoom);
        }
    }
}
