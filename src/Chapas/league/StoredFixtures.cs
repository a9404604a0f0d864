using System.Globalization;

namespace Chapas.League;

/// <summary>
/// The stored "Fixtures" text's shape: <c>{"rounds":[[{"HomeTeam":"3","AwayTeam":"12"}, …], …]}</c>,
/// each club the decimal text of its team index, a played match followed by its
/// "HomeGoals" and "AwayGoals".
/// </summary>
internal sealed class StoredFixtures
{
    public List<List<Fixture<string>>> rounds = [];

    public static StoredFixtures From(Fixtures fixtures) => new()
    {
        rounds = [.. fixtures.rounds.Select(roundOf => roundOf.Select(Stored).ToList())],
    };

    /// <summary>The schedule these texts hold, or null when a round, a fixture or a club is missing or a club is not a decimal number.</summary>
    public Fixtures? ToFixtures()
    {
        if (rounds is null)
        {
            return null;
        }

        var read = new List<List<Fixture<int>>>();
        foreach (var roundOf in rounds)
        {
            if (roundOf is null)
            {
                return null;
            }

            var fixtures = new List<Fixture<int>>();
            foreach (var stored in roundOf)
            {
                if (stored is null || Index(stored.HomeTeam) is not { } home || Index(stored.AwayTeam) is not { } away)
                {
                    return null;
                }

                fixtures.Add(new Fixture<int>(home, away) { HomeGoals = stored.HomeGoals, AwayGoals = stored.AwayGoals });
            }

            read.Add(fixtures);
        }

        return new Fixtures { rounds = read };
    }

    private static Fixture<string> Stored(Fixture<int> fixture) =>
        new(Text(fixture.HomeTeam), Text(fixture.AwayTeam)) { HomeGoals = fixture.HomeGoals, AwayGoals = fixture.AwayGoals };

    private static string Text(int index) => index.ToString(CultureInfo.InvariantCulture);

    // Digits only, as the screens have always required: no sign, no spaces.
    private static int? Index(string? text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int index) ? index : null;
}
