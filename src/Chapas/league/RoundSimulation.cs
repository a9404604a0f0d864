namespace Chapas.League;

/// <summary>One round of the season entered in the table and in the fixture list.</summary>
public static class RoundSimulation
{
    /// <summary>
    /// Decides every match of round <paramref name="week"/> in fixture order. The human's own
    /// match, <paramref name="player"/> against <paramref name="opponent"/> at either venue,
    /// takes <paramref name="score"/> (the human's goals first); every other match is drawn by
    /// <paramref name="calculator"/> with the first club at home. A club with no fixture this
    /// round leaves an opponent of 0, whose match must still be drawn, so both clubs are matched.
    /// </summary>
    public static void Play(LeagueTable table, Fixtures fixtures, int week, int player, int opponent,
        (int Player, int Opponent) score, ResultCalculator calculator)
    {
        for (int f = 0; f < fixtures.GetRoundSize(); f++)
        {
            int home = fixtures.GetHome(week, f), away = fixtures.GetAway(week, f);
            var (x, y) = home == player && away == opponent ? score
                : home == opponent && away == player ? (score.Opponent, score.Player)
                : calculator.GetResult(home, away, true);
            table.Enter(home, away, x, y);
            fixtures.SetResult(week, f, x, y);
        }
    }
}
