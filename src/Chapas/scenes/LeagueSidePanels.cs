/*
 * Builds the three panels that share the right-hand rectangle of the league screen. NextMatch and
 * Winner go on the ranking canvas, one over the other, and Winner starts inactive so that they do
 * not show together; RoundNumber goes on the fixture canvas. Group gives each panel a parent
 * object with its own background, Caption adds the gold title, and the objects that change later
 * are stored in the manager's fields. The manager must exist first, since the round arrows bind to
 * its methods.
 */
using Chapas.Art;
using Chapas.League;
using Chapas.Platform;
using Chapas.Teams;
using Chapas.Texts;
using Chapas.Ui;

namespace Chapas.Scenes;

/// <summary>The right-hand panels of the league screen: the human's next match, the champion, the round on show.</summary>
internal static class LeagueSidePanels
{
    /// <summary>
    /// Flag centres fall at 958 and 1158. Flags 112 wide leave 88 pixels between them, enough for
    /// the 80 wide "VS" box.
    /// </summary>
    private const float LeftFlagX = LeagueScene.SideCentreX - 100f;
    private const float RightFlagX = LeagueScene.SideCentreX + 100f;
    private const float FlagY = 208f;
    private const float FlagSize = 112f;
    /// <summary>
    /// A name's box is 30 high and so starts at 265, one pixel below the flags, which end at 208 +
    /// 56 = 264.
    /// </summary>
    private const float NameY = 280f;
    // The two names side by side, each under its flag, within the panel's rim.
    private const float NameWidth = 170f;
    private const float RoundLineY = 360f;
    private const float VenueY = 318f;
    private const float RoundNumberY = 236f;
    /// <summary>
    /// Puts the arrows at 916 and 1200. Their outer edges, 878 and 1238, stay 18 pixels inside the
    /// side panel's 860 to 1256.
    /// </summary>
    private const float RoundArrowOffset = 142f;
    private const float RoundArrowSize = 76f;

    /// <summary>Where the start button stood before the season ended.</summary>
    private const float SeasonOverY = 500f;

    /// <summary>Both flags and names of the human's next match, with the round's number.</summary>
    public static void NextMatch(Engine engine, GameObject canvas, LeagueManager manager)
    {
        var panel = Group(engine, canvas, "nextMatch");
        Caption(engine, panel, "nextMatchTitle", GameTexts.Of(engine.Store).NextMatch);
        manager.flagPlayer = LeagueUi.Image(engine, panel, "flagPlayer", ScreenRect.Centered(LeftFlagX, FlagY, FlagSize, FlagSize), null);
        manager.flagOpponent = LeagueUi.Image(engine, panel, "flagOpponent", ScreenRect.Centered(RightFlagX, FlagY, FlagSize, FlagSize), null);
        LeagueUi.Text(engine, panel, "nextMatchVs", GameTexts.Of(engine.Store).Versus, ScreenRect.Centered(LeagueScene.SideCentreX, FlagY, 80f, 60f), 38f,
            TextAlignment.Center, ScreenColours.Gold);
        manager.namePlayer = LeagueUi.Text(engine, panel, "namePlayer", "", ScreenRect.Centered(LeftFlagX, NameY, NameWidth, 30f), 20f,
            TextAlignment.Center, LeagueManager.PlayerColour);
        manager.nameOpponent = LeagueUi.Text(engine, panel, "nameOpponent", "", ScreenRect.Centered(RightFlagX, NameY, NameWidth, 30f), 20f,
            TextAlignment.Center, Color.White);
        manager.venue = LeagueUi.Text(engine, panel, "venue", "", ScreenRect.Centered(LeagueScene.SideCentreX, VenueY, 360f, 28f), 18f,
            TextAlignment.Center, LeagueUi.Caption);
        // Only the number reaches the manager; the words around it are fixed when the panel is
        // built.
        manager.matchDay = RoundLine(engine, panel, "matchDay");
        manager.nextMatch = panel;
    }

    /// <summary>The champion's flag and name under a cup; hidden until the season is over.</summary>
    public static void Winner(Engine engine, GameObject canvas, LeagueManager manager)
    {
        var panel = Group(engine, canvas, "winner");
        Caption(engine, panel, "winnerTitle", GameTexts.Of(engine.Store).Champions);
        LeagueUi.Image(engine, panel, "winnerCup", ScreenRect.Centered(LeftFlagX - 6f, FlagY, 116f, 116f), UiArt.Trophy);
        manager.flagWinner = LeagueUi.Image(engine, panel, "flagWinner", ScreenRect.Centered(RightFlagX - 6f, FlagY, 126f, 126f), null);
        manager.nameWinner = LeagueUi.Text(engine, panel, "nameWinner", "", ScreenRect.Centered(LeagueScene.SideCentreX, NameY + 12f, 360f, 44f), 34f,
            TextAlignment.Center, Color.White);
        manager.playerPlace = LeagueUi.Text(engine, panel, "playerPlace", "", ScreenRect.Centered(LeagueScene.SideCentreX, RoundLineY + 4f, 360f, 36f), 24f,
            TextAlignment.Center, LeagueManager.PlayerColour);
        // Stands at 500, below the side panel's foot at 414, yet is a child of the winner group,
        // so it appears and disappears with the champion.
        LeagueUi.Text(engine, panel, "seasonOver", GameTexts.Of(engine.Store).SeasonOver, ScreenRect.Centered(LeagueScene.SideCentreX, SeasonOverY, 380f, 44f), 30f,
            TextAlignment.Center, ScreenColours.Gold);
        manager.winner = panel;
        // Switches off the whole group, background included, so that it does not cover the next
        // match panel in the same rectangle.
        panel.SetActive(false);
    }

    /// <summary>The number of the round whose matches the fixture canvas lists, between arrows to the rounds either side.</summary>
    public static void RoundNumber(Engine engine, GameObject canvas, LeagueManager manager)
    {
        var panel = Group(engine, canvas, "roundPanel");
        Caption(engine, panel, "roundPanelTitle", GameTexts.Of(engine.Store).Round);
        // The "1" is only a starting text; the manager keeps the object so that the number can
        // follow the round on show.
        manager.roundFixtures = LeagueUi.Text(engine, panel, "roundFixtures", "1", ScreenRect.Centered(LeagueScene.SideCentreX, RoundNumberY, 220f, 150f),
            128f, TextAlignment.Center, Color.White);
        // The label is empty because the picture carries the arrow. The handler is bound to this
        // very manager, so the buttons work on the same object that holds the round's text.
        manager.btnPreviousRound = ScreenKit.UiButton(engine, panel, "btnPreviousRound", "",
            ScreenRect.Centered(LeagueScene.SideCentreX - RoundArrowOffset, RoundNumberY, RoundArrowSize, RoundArrowSize), UiArt.ArrowLeft, manager.previousRound);
        manager.btnNextRound = ScreenKit.UiButton(engine, panel, "btnNextRound", "",
            ScreenRect.Centered(LeagueScene.SideCentreX + RoundArrowOffset, RoundNumberY, RoundArrowSize, RoundArrowSize), UiArt.ArrowRight, manager.nextRound);
        LeagueUi.Text(engine, panel, "roundPanelOf", OfRounds(engine), ScreenRect.Centered(LeagueScene.SideCentreX, RoundLineY, 300f, 40f), 28f,
            TextAlignment.Center, LeagueUi.Caption);
    }

    /// <summary>"DE 30": how many rounds a season has, after a round's number.</summary>
    private static string OfRounds(Engine engine) =>
        TextTemplate.Fill(GameTexts.Of(engine.Store).OfRounds, 2 * (TeamsManager.Count - 1));

    private static GameObject Group(Engine engine, GameObject canvas, string name)
    {
        // The background hangs from the group and not from the canvas, so switching the group off
        // takes it away too. Callers must parent their own texts and images to the returned object
        // for the same reason.
        var group = engine.CreateObject(name, "Untagged", canvas);
        LeagueUi.Panel(engine, group, name + "Panel", LeagueScene.SidePanel);
        return group;
    }

    private static void Caption(Engine engine, GameObject panel, string name, string text) =>
        LeagueUi.Text(engine, panel, name, text, ScreenRect.Centered(LeagueScene.SideCentreX, 118f, LeagueScene.SidePanel.Width - 40f, 44f), 32f,
            TextAlignment.Center, ScreenColours.Gold);

    // "RONDA 5 DE 30": the number is the panel's own text, the words stand either side of it.
    private static GameObject RoundLine(Engine engine, GameObject panel, string name)
    {
        // The three boxes meet without overlapping: this one runs from 868 to 1028, the number's
        // from 1028 to 1088 and the last from 1088 to 1248. Right and left alignment keep the
        // words against the number, so widening one box means moving its neighbour.
        LeagueUi.Text(engine, panel, name + "Before", GameTexts.Of(engine.Store).Round, new ScreenRect(LeagueScene.SideCentreX - 190f, RoundLineY - 20f, 160f, 40f), 24f,
            TextAlignment.Right, LeagueUi.Caption);
        LeagueUi.Text(engine, panel, name + "After", OfRounds(engine), new ScreenRect(LeagueScene.SideCentreX + 30f, RoundLineY - 20f, 160f, 40f), 24f,
            TextAlignment.Left, LeagueUi.Caption);
        return LeagueUi.Text(engine, panel, name, "1", ScreenRect.Centered(LeagueScene.SideCentreX, RoundLineY, 60f, 40f), 32f,
            TextAlignment.Center, ScreenColours.Gold);
    }
}
