/*
 * Lays out the fixture canvas once, while the league scene is being built: a title, two column
 * headings and eight match rows inside the list panel. Build makes the rows through Slot, then
 * regroups their objects by column into the manager's arrays, so the same index in those five
 * arrays means the same row. Names and flags start empty, and the arrays are the handles through
 * which a row can be filled. The manager must therefore exist before Build runs.
 */
using System.Globalization;
using Chapas.League;
using Chapas.Platform;
using Chapas.Texts;

namespace Chapas.Scenes;

/// <summary>The fixture canvas's list: the round's eight matches, home club on the left, the score or "VS" between.</summary>
internal static class LeagueFixtureLayout
{
    private const int Slots = 8;
    /// <summary>
    /// Centre of the top row. With a step of 64 the last centre is 160 + 7 * 64 = 608, so the rows
    /// end at 640, exactly ListInset above the panel's foot at 674.
    /// </summary>
    private const float FirstSlotY = 160f;
    private const float SlotHeight = 64f;
    private const float NameText = 24f;
    private const float FlagSize = 48f;
    private const float FlagGap = 58f;
    /// <summary>
    /// Measured from the panel's centre to the near edge of a name. A flag is centred 58 + 6 = 64
    /// out and reaches 88, which leaves 4 pixels before the name at 92.
    /// </summary>
    private const float NameGap = 92f;
    private const float NameWidth = 290f;
    /// <summary>The score plate, and the room its score or "VS" has: between the two flags.</summary>
    private const float PlateWidth = 74f;
    private const float PlateHeight = 44f;

    public static void Build(Engine engine, GameObject canvas, LeagueManager manager)
    {
        var panel = LeagueScene.ListPanel;
        LeagueUi.Panel(engine, canvas, "FixturesPanel", panel);
        manager.fixturesTitle = LeagueUi.Text(engine, canvas, "fixturesTitle", GameTexts.Of(engine.Store).Fixtures, ScreenRect.Centered(panel.Center.X, LeagueScene.TitleY, panel.Width, 56f),
            44f, TextAlignment.Center, ScreenColours.Gold);
        LeagueUi.Text(engine, canvas, "FixturesHeadHome", GameTexts.Of(engine.Store).Home, new ScreenRect(panel.Center.X - NameGap - NameWidth, 106f, NameWidth, 26f), 18f,
            TextAlignment.Right, LeagueUi.Caption);
        LeagueUi.Text(engine, canvas, "FixturesHeadAway", GameTexts.Of(engine.Store).Away, new ScreenRect(panel.Center.X + NameGap, 106f, NameWidth, 26f), 18f,
            TextAlignment.Left, LeagueUi.Caption);
        // ToArray runs Slot once per row. Left lazy, the query would run again for each of the
        // five arrays below and create the rows five times over.
        var slots = Enumerable.Range(0, Slots).Select(i => Slot(engine, canvas, i)).ToArray();
        manager.flagHome = [.. slots.Select(s => s.FlagHome)];
        manager.nameHome = [.. slots.Select(s => s.NameHome)];
        manager.vs = [.. slots.Select(s => s.Vs)];
        manager.nameAway = [.. slots.Select(s => s.NameAway)];
        manager.flagAway = [.. slots.Select(s => s.FlagAway)];
    }

    private static (GameObject FlagHome, GameObject NameHome, GameObject Vs, GameObject NameAway, GameObject FlagAway) Slot(
        Engine engine, GameObject canvas, int i)
    {
        float y = FirstSlotY + i * SlotHeight, x = LeagueScene.ListPanel.Center.X;
        string n = i.ToString(CultureInfo.InvariantCulture);
        if (i % 2 == 1)
        {
            // Odd rows only. The band is 3 pixels short of the row at top and bottom, so row 1,
            // centred at 224, is striped from 195 to 253.
            var band = new ScreenRect(LeagueScene.ListPanel.X + LeagueScene.ListInset, y - SlotHeight / 2f + 3f, LeagueScene.ListPanel.Width - 2f * LeagueScene.ListInset, SlotHeight - 6f);
            LeagueUi.Image(engine, canvas, "slotStripe" + n, band, null, LeagueUi.Stripe, 10f);
        }

        var nameHome = LeagueUi.Text(engine, canvas, "nameHome" + n, "", new ScreenRect(x - NameGap - NameWidth, y - SlotHeight / 2f, NameWidth, SlotHeight),
            NameText, TextAlignment.Right, Color.White);
        var flagHome = LeagueUi.Image(engine, canvas, "flagHome" + n, ScreenRect.Centered(x - FlagGap - 6f, y, FlagSize, FlagSize), null);
        LeagueUi.Image(engine, canvas, "scorePlate" + n, ScreenRect.Centered(x, y, PlateWidth, PlateHeight), null, LeagueUi.ScorePlate, 10f);
        var vs = LeagueUi.Text(engine, canvas, "vs" + n, GameTexts.Of(engine.Store).Versus, ScreenRect.Centered(x, y, PlateWidth, PlateHeight), 26f,
            TextAlignment.Center, LeagueManager.ScoreColour, outlined: false);
        var flagAway = LeagueUi.Image(engine, canvas, "flagAway" + n, ScreenRect.Centered(x + FlagGap + 6f, y, FlagSize, FlagSize), null);
        var nameAway = LeagueUi.Text(engine, canvas, "nameAway" + n, "", new ScreenRect(x + NameGap, y - SlotHeight / 2f, NameWidth, SlotHeight),
            NameText, TextAlignment.Left, Color.White);
        return (flagHome, nameHome, vs, nameAway, flagAway);
    }
}
