/*
 * Lays out a league table once as screen objects and hands those objects to a LeagueManager. Build
 * places the panel and round title, then the header, then the rows, and finally turns the per-row
 * results into one array per field. Index i means the same row in each of those arrays. The column
 * positions, object names, captions and field names are parallel lists joined only by index, so a
 * column is added, moved or removed in all of them together.
 */
using System.Globalization;
using Chapas.League;
using Chapas.Platform;
using Chapas.Texts;

namespace Chapas.Scenes;

/// <summary>
/// The ranking canvas's table: a header of column captions and sixteen rows of position, flag,
/// club, played ("PJ"), won ("G"), drawn ("E"), lost ("P"), goals for ("GF"), goals against
/// ("GC"), difference ("DG") and points ("PTS").
/// </summary>
internal static class LeagueTableLayout
{
    private const int Rows = 16;
    private const float HeaderY = 116f;
    /// <summary>
    /// One RowHeight below HeaderY (116 + 31), so header and rows share an even pitch; the last row
    /// centres at 147 + 15 * 31 = 612.
    /// </summary>
    private const float FirstRowY = 147f;
    private const float RowHeight = 31f;
    private const float RowText = 21f;
    private const float FlagSize = 28f;
    private const float PositionX = 66f;
    private const float FlagX = 104f;
    private const float NameLeft = 128f;
    /// <summary>
    /// Ends the name at 128 + 236 = 364, one pixel before the first column's cell, which starts at
    /// 392 - 27 = 365.
    /// </summary>
    private const float NameWidth = 236f;
    private const float ColumnWidth = 54f;

    // The record, then the goals, then the points, each group a little apart from the next.
    private static readonly float[] Columns = [392f, 446f, 500f, 554f, 616f, 670f, 724f, 788f];
    // The columns' object names, which scripts and tests find them by; what they show is in the text table.
    private static readonly string[] Names = ["PJ", "G", "E", "P", "GF", "GC", "DG", "PTS"];
    /// <summary>
    /// Prefixes of the cells' object names, in the order of Columns; Build picks columns by these
    /// positions, so index 4, "teamsG", stands at x 616 under "GF".
    /// </summary>
    private static readonly string[] Fields = ["teamsPlayed", "teamsWon", "teamsDrawn", "teamsLost", "teamsG", "teamsOG", "teamsP", "teamsPTS"];

    public static void Build(Engine engine, GameObject canvas, LeagueManager manager)
    {
        var panel = LeagueScene.ListPanel;
        LeagueUi.Panel(engine, canvas, "TablePanel", panel);
        manager.round = LeagueUi.Text(engine, canvas, "round", TextTemplate.Fill(GameTexts.Of(engine.Store).RoundNumber, 1),
            ScreenRect.Centered(panel.Center.X, LeagueScene.TitleY, panel.Width, 56f), 44f, TextAlignment.Center, ScreenColours.Gold);
        Header(engine, canvas);
        // ToArray creates the rows once; left lazy, each later pass over them would create the
        // objects again.
        var rows = Enumerable.Range(0, Rows).Select(i => Row(engine, canvas, i)).ToArray();
        manager.teamsRow = [.. rows.Select(r => r.Mark)];
        manager.teamsFlag = [.. rows.Select(r => r.Flag)];
        manager.teamsName = [.. rows.Select(r => r.Name)];
        manager.teamsPlayed = Column(rows, 0);
        manager.teamsWon = Column(rows, 1);
        manager.teamsDrawn = Column(rows, 2);
        manager.teamsLost = Column(rows, 3);
        manager.teamsG = Column(rows, 4);
        manager.teamsOG = Column(rows, 5);
        manager.teamsP = Column(rows, 6);
        manager.teamsPTS = Column(rows, 7);
        manager.rowTint = Color.Transparent;
        manager.playerRowTint = LeagueUi.PlayerRow;
    }

    private static void Header(Engine engine, GameObject canvas)
    {
        var text = GameTexts.Of(engine.Store);
        // Must hold a caption for each entry of Columns, in that order, since the loop below
        // indexes it by column.
        string[] captions = [text.ColumnPlayed, text.ColumnWon, text.ColumnDrawn, text.ColumnLost,
            text.ColumnGoalsFor, text.ColumnGoalsAgainst, text.ColumnGoalDifference, text.ColumnPoints];
        LeagueUi.Text(engine, canvas, "TableHeadPosition", "#", Cell(PositionX, HeaderY), 18f, TextAlignment.Center, LeagueUi.Caption);
        LeagueUi.Text(engine, canvas, "TableHeadClub", text.Club, new ScreenRect(NameLeft - FlagSize, HeaderY - 14f, NameWidth, 28f), 18f,
            TextAlignment.Left, LeagueUi.Caption);
        for (int c = 0; c < Columns.Length; c++)
        {
            LeagueUi.Text(engine, canvas, "TableHead" + Names[c], captions[c], Cell(Columns[c], HeaderY), 18f, TextAlignment.Center, LeagueUi.Caption);
        }

        var line = LeagueScene.ListPanel;
        // Covers y 130 to 132, just above the first row's band, which starts at 132.5.
        LeagueUi.Image(engine, canvas, "TableHeadLine", new ScreenRect(line.X + LeagueScene.ListInset, HeaderY + 14f, line.Width - 2f * LeagueScene.ListInset, 2f), null, LeagueUi.Caption.WithAlpha(120));
    }

    private static (GameObject Mark, GameObject Flag, GameObject Name, GameObject[] Columns) Row(Engine engine, GameObject canvas, int i)
    {
        float y = FirstRowY + i * RowHeight;
        // Two digits, "00" to "15", independent of the machine's culture, so object names stay the
        // same everywhere.
        string n = i.ToString("00", CultureInfo.InvariantCulture);
        // Two pixels shorter than the row, leaving a gap between neighbouring bands: row 0 spans
        // 132.5 to 161.5, row 1 starts at 163.5.
        var band = new ScreenRect(LeagueScene.ListPanel.X + LeagueScene.ListInset, y - RowHeight / 2f + 1f, LeagueScene.ListPanel.Width - 2f * LeagueScene.ListInset, RowHeight - 2f);
        if (i % 2 == 1)
        {
            LeagueUi.Image(engine, canvas, "rowStripe" + n, band, null, LeagueUi.Stripe, 6f);
        }

        var mark = LeagueUi.Image(engine, canvas, "rowMark" + n, band, null, Color.Transparent, 6f);
        // The position belongs to the row and is not returned to Build, so the number and the
        // first row's gold stay put whichever club the row shows.
        LeagueUi.Text(engine, canvas, "rowPosition" + n, (i + 1).ToString(CultureInfo.InvariantCulture), Cell(PositionX, y), RowText,
            TextAlignment.Center, i == 0 ? ScreenColours.Gold : LeagueUi.Caption);
        var flag = LeagueUi.Image(engine, canvas, "teamsFlag" + n, ScreenRect.Centered(FlagX, y, FlagSize, FlagSize), null);
        var name = LeagueUi.Text(engine, canvas, "teamsName" + n, "", new ScreenRect(NameLeft, y - RowHeight / 2f, NameWidth, RowHeight),
            RowText, TextAlignment.Left, Color.White);
        var columns = Fields.Select((field, c) => LeagueUi.Text(engine, canvas, field + n, "", Cell(Columns[c], y),
            RowText, TextAlignment.Center, Color.White)).ToArray();
        return (mark, flag, name, columns);
    }

    /// <summary>
    /// Turns rows into a column: entry i of the result is row i's cell at column c.
    /// </summary>
    private static GameObject[] Column((GameObject Mark, GameObject Flag, GameObject Name, GameObject[] Columns)[] rows, int c) =>
        [.. rows.Select(r => r.Columns[c])];

    private static ScreenRect Cell(float x, float y) => ScreenRect.Centered(x, y, ColumnWidth, RowHeight);
}
