namespace Chapas.Match;

/// <summary>Decides a finished match from its mode and goal counts.</summary>
public static class MatchOutcomes
{
    /// <summary>The outcome, or null for a game mode that is neither 0 nor 1.</summary>
    public static MatchOutcome? Decide(int gameMode, int playerGoals, int opponentGoals, int goalLimit) => gameMode switch
    {
        0 when playerGoals > goalLimit || playerGoals > opponentGoals => MatchOutcome.Won,
        0 when opponentGoals > goalLimit || opponentGoals > playerGoals => MatchOutcome.Lost,
        0 => MatchOutcome.Draw,
        1 when playerGoals > opponentGoals => MatchOutcome.Side1Won,
        1 when playerGoals == opponentGoals => MatchOutcome.Draw,
        1 => MatchOutcome.Side2Won,
        _ => null,
    };

    /// <summary>
    /// A two-player outcome as the player of <paramref name="localSide"/> sees it on their own
    /// machine online: their win or their loss, as against the computer; a draw stays a draw.
    /// </summary>
    public static MatchOutcome SeenFrom(MatchOutcome outcome, string localSide) => outcome switch
    {
        MatchOutcome.Side1Won => localSide == MatchSides.Side1 ? MatchOutcome.Won : MatchOutcome.Lost,
        MatchOutcome.Side2Won => localSide == MatchSides.Side2Human ? MatchOutcome.Won : MatchOutcome.Lost,
        _ => outcome,
    };
}
