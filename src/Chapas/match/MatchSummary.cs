using Chapas.Platform;

namespace Chapas.Match;

/// <summary>Reads the running match for the run report.</summary>
public static class MatchSummary
{
    /// <summary>The score, end flag, shown clock, turn and mode; null when no match scene is active.</summary>
    public static MatchReport? Capture(Engine engine)
    {
        var manager = engine.BehavioursOf<GlobalGameManager>().FirstOrDefault(m => m.GameObject.ActiveInHierarchy);
        if (manager is null)
        {
            return null;
        }

        var match = manager.match;
        return new MatchReport(match.playerGoals, match.opponentGoals, match.gameIsFinished, manager.clock.remainingTime, match.round, match.gameMode);
    }
}
