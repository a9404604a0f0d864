using System.Collections;

namespace Chapas.Match;

/// <summary>What the pieces of a match report to its flow: a shot let go, a goal, a shoot-out decided.</summary>
public interface IMatchFlow
{
    /// <summary>The after-shot sequence, run by the routine of whoever shot.</summary>
    IEnumerator managePostShoot(string shootBy);

    /// <summary>The after-goal sequence, run by the routine of whoever saw the goal.</summary>
    IEnumerator managePostGoal(string goalBy);

    /// <summary>Ends the match now (once, however often asked).</summary>
    void manageGameFinishState();
}
