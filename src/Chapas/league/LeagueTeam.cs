using System.Text.Json.Serialization;
using Chapas.Storage;

namespace Chapas.League;

/// <summary>
/// One row of the league table (the design's <c>LeagueManager.Team</c>). Its public fields are
/// the members of a row of the stored "Teams" text, in this order.
/// </summary>
public sealed class LeagueTeam
{
    /// <summary>Points: 3 per win, 1 per draw.</summary>
    public int pts;

    /// <summary>Goals scored in the season.</summary>
    public int g;

    /// <summary>Goals conceded in the season.</summary>
    public int og;

    /// <summary>Goal difference, kept equal to g − og.</summary>
    public int p;

    /// <summary>Goals scored in the club's latest home match.</summary>
    public int goalHome;

    /// <summary>Goals scored in the club's latest away match.</summary>
    public int goalAway;

    /// <summary>Team index of the club.</summary>
    public int index;

    /// <summary>Matches won; 0 in a table stored before the count was kept.</summary>
    public int w;

    /// <summary>Matches drawn; 0 in a table stored before the count was kept.</summary>
    public int d;

    /// <summary>Matches lost; 0 in a table stored before the count was kept.</summary>
    public int l;

    public LeagueTeam()
    {
    }

    public LeagueTeam(int index, int g, int og, int p, int pts)
    {
        this.index = index;
        this.g = g;
        this.og = og;
        this.p = p;
        this.pts = pts;
    }

    /// <summary>Matches played: won, drawn and lost together.</summary>
    [JsonIgnore]
    public int Played => SaturatingCount.Add(SaturatingCount.Add(w, d), l);
}
