using System.Text.Json;
using Chapas.Storage;

namespace Chapas.League;

/// <summary>
/// The league table (the design's <c>LeagueManager.Teams</c>): one row per club, stored under
/// "Teams" in team-index order and sorted only for display.
/// </summary>
public sealed class LeagueTable
{
    public const int WinPoints = 3;
    public const int DrawPoints = 1;

    /// <summary>More points first, then the larger difference, then more goals; the lower team index among equals.</summary>
    public static readonly Comparison<LeagueTeam> RankingOrder = (a, b) =>
        b.pts != a.pts ? b.pts.CompareTo(a.pts)
        : b.p != a.p ? b.p.CompareTo(a.p)
        : b.g != a.g ? b.g.CompareTo(a.g)
        : a.index.CompareTo(b.index);

    public static readonly Comparison<LeagueTeam> IndexOrder = (a, b) => a.index.CompareTo(b.index);

    public List<LeagueTeam> team = [];

    public LeagueTable()
    {
    }

    public LeagueTable(List<LeagueTeam> team) => this.team = team;

    /// <summary>A table of <paramref name="clubs"/> zero rows, row i for club i.</summary>
    public static LeagueTable New(int clubs) => new([.. Enumerable.Range(0, clubs).Select(i => new LeagueTeam(i, 0, 0, 0, 0))]);

    /// <summary>The table's JSON text, as stored under "Teams".</summary>
    public string ToJson() => JsonSerializer.Serialize(this, LeagueJson.Default.LeagueTable);

    /// <summary>The table a "Teams" text holds, or null when the text is not JSON of its shape.</summary>
    public static LeagueTable? FromJson(string text) => LeagueJson.Read(text, LeagueJson.Default.LeagueTable);

    /// <summary>The row of the club with team index <paramref name="index"/>, if it has one.</summary>
    public LeagueTeam? Row(int index) => team.Find(row => row.index == index);

    /// <summary>The place of club <paramref name="index"/> in ranking order, counted from 1, whichever order the rows are in now; 0 without a row.</summary>
    public int PlaceOf(int index)
    {
        var ranked = new List<LeagueTeam>(team);
        ranked.Sort(RankingOrder);
        return ranked.FindIndex(row => row.index == index) + 1;
    }

    /// <summary>
    /// Enters a result, home goals <paramref name="x"/> and away goals <paramref name="y"/>:
    /// the latest home and away goals, goals, difference, the match won, drawn or lost, and
    /// points. Counts stop at the ends of the int range, so a hostile stored score cannot
    /// wrap the table.
    /// </summary>
    public void Enter(int home, int away, int x, int y)
    {
        if (Row(home) is not { } h || Row(away) is not { } a)
        {
            return;
        }

        h.goalHome = x;
        a.goalAway = y;
        h.g = SaturatingCount.Add(h.g, x);
        a.g = SaturatingCount.Add(a.g, y);
        h.og = SaturatingCount.Add(h.og, y);
        a.og = SaturatingCount.Add(a.og, x);
        h.p = Difference(h.g, h.og);
        a.p = Difference(a.g, a.og);
        if (x == y)
        {
            Drew(h);
            Drew(a);
        }
        else if (x > y)
        {
            Beat(h, a);
        }
        else
        {
            Beat(a, h);
        }
    }

    /// <summary>This table with its rows in team-index order, or null unless it has exactly one row for each of clubs 0 to <paramref name="clubs"/> − 1.</summary>
    public LeagueTable? InIndexOrder(int clubs)
    {
        if (team is null || team.Count != clubs || team.Any(row => row is null))
        {
            return null;
        }

        team.Sort(IndexOrder);
        return team.Select((row, i) => row.index == i).All(fits => fits) ? this : null;
    }

    private static void Drew(LeagueTeam row)
    {
        row.d = SaturatingCount.Add(row.d, 1);
        row.pts = SaturatingCount.Add(row.pts, DrawPoints);
    }

    private static void Beat(LeagueTeam winner, LeagueTeam loser)
    {
        winner.w = SaturatingCount.Add(winner.w, 1);
        winner.pts = SaturatingCount.Add(winner.pts, WinPoints);
        loser.l = SaturatingCount.Add(loser.l, 1);
    }

    private static int Difference(int g, int og) => (int)Math.Clamp((long)g - og, int.MinValue, int.MaxValue);
}
