using System.Text.Json;
using Chapas.Platform;
using Chapas.Teams;

namespace Chapas.League;

/// <summary>
/// The season's schedule (the design's <c>LeagueManager.Fixtures</c>): rounds of fixtures
/// between team indices. Stored under "Fixtures" with each index as its decimal text
/// (<see cref="StoredFixtures"/>), as every earlier build wrote and reads it.
/// </summary>
public sealed class Fixtures
{
    public List<List<Fixture<int>>> rounds = [];

    public Fixtures()
    {
    }

    /// <summary>A double round-robin of clubs 0 to <paramref name="numTeams"/> − 1 in a shuffled order.</summary>
    public Fixtures(int numTeams, GameRandom random)
    {
        var order = Enumerable.Range(0, numTeams).ToList();
        ClubShuffle.shuffleList(order, random);
        rounds = new FixtureGenerator<int>().GetFixtures(order, true);
    }

    /// <summary>The fixture list's JSON text, as stored under "Fixtures".</summary>
    public string ToJson() => JsonSerializer.Serialize(StoredFixtures.From(this), LeagueJson.Default.StoredFixtures);

    /// <summary>The fixture list a "Fixtures" text holds, or null when it is not JSON of its shape or a club is not a decimal team index.</summary>
    public static Fixtures? FromJson(string text) => LeagueJson.Read(text, LeagueJson.Default.StoredFixtures)?.ToFixtures();

    public int GetHome(int week, int fixture) => rounds[week][fixture].HomeTeam;

    public int GetAway(int week, int fixture) => rounds[week][fixture].AwayTeam;

    public int GetSize() => rounds.Count;

    public int GetRoundSize() => rounds.Count == 0 ? 0 : rounds[0].Count;

    /// <summary>The score of fixture <paramref name="fixture"/> of round <paramref name="week"/>, once entered.</summary>
    public (int Home, int Away)? GetResult(int week, int fixture) =>
        rounds[week][fixture] is { HomeGoals: { } home, AwayGoals: { } away } ? (home, away) : null;

    public void SetResult(int week, int fixture, int home, int away) =>
        (rounds[week][fixture].HomeGoals, rounds[week][fixture].AwayGoals) = (home, away);

    /// <summary>The club <paramref name="club"/> meets in round <paramref name="week"/>, or null when it has no fixture there.</summary>
    public int? OpponentOf(int week, int club) =>
        rounds[week].FindLast(f => f.HomeTeam == club || f.AwayTeam == club) is { } fixture
            ? (fixture.HomeTeam == club ? fixture.AwayTeam : fixture.HomeTeam)
            : null;

    /// <summary>Whether club <paramref name="club"/> plays at home in round <paramref name="week"/>.</summary>
    public bool PlaysAtHome(int week, int club) => rounds[week].Exists(f => f.HomeTeam == club);

    /// <summary>
    /// Whether this is a whole double round-robin for <paramref name="clubs"/> clubs as far as
    /// the screens rely on it: every round full and every club a team index below the count.
    /// </summary>
    public bool Fits(int clubs) =>
        rounds.Count == 2 * (clubs - 1)
        && rounds.All(roundOf => roundOf.Count == clubs / 2
            && roundOf.All(fixture => IsClub(fixture.HomeTeam, clubs) && IsClub(fixture.AwayTeam, clubs)));

    private static bool IsClub(int index, int clubs) => (uint)index < (uint)clubs;
}
