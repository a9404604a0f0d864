namespace Chapas.League;

/// <summary>Builds a round-robin schedule: every club once per round, the last slot fixed while the others rotate.</summary>
public sealed class FixtureGenerator<T>
{
    /// <summary>
    /// The rounds for <paramref name="teams"/>, with every round repeated after them with
    /// the venues swapped when <paramref name="includeReverseFixtures"/> holds. With an odd
    /// count the rounded-up slot is a bye: the club drawn against it rests that round.
    /// </summary>
    public List<List<Fixture<T>>> GetFixtures(List<T> teams, bool includeReverseFixtures)
    {
        int slots = teams.Count + teams.Count % 2;
        var rounds = Interleaved(SlotRounds(slots), slots / 2);
        var result = rounds.Select(slotRound => slotRound
                .Where(pair => pair.Home < teams.Count && pair.Away < teams.Count)
                .Select(pair => new Fixture<T>(teams[pair.Home], teams[pair.Away]))
                .ToList())
            .ToList();
        if (includeReverseFixtures)
        {
            result.AddRange(result.Select(roundOf => roundOf.Select(fixture => fixture.Reversed()).ToList()).ToList());
        }

        return result;
    }

    private static List<List<(int Home, int Away)>> SlotRounds(int slots)
    {
        int rounds = slots - 1, matches = slots / 2;
        var all = new List<List<(int, int)>>();
        for (int r = 0; r < rounds; r++)
        {
            var roundOf = new List<(int, int)>();
            for (int m = 0; m < matches; m++)
            {
                roundOf.Add(((r + m) % rounds, m == 0 ? rounds : (rounds + r - m) % rounds));
            }

            all.Add(roundOf);
        }

        return all;
    }

    // Rounds 0, 1, 2, … go to the even positions and rounds M, M + 1, … to the odd ones; the
    // fixed slot's match is turned round at every odd position so it alternates venues.
    private static List<List<(int Home, int Away)>> Interleaved(List<List<(int Home, int Away)>> rounds, int matches)
    {
        var result = new List<List<(int Home, int Away)>>();
        int even = 0, odd = matches;
        for (int i = 0; i < rounds.Count; i++)
        {
            var next = i % 2 == 0 ? rounds[even++] : rounds[odd++];
            if (i % 2 == 1)
            {
                next[0] = (next[0].Away, next[0].Home);
            }

            result.Add(next);
        }

        return result;
    }
}
