using System.Collections;

namespace Chapas.Match;

/// <summary>
/// The penalty scoreboard next to the match controller on the "GameController" object; the
/// after-shot and after-goal sequences report each kick to it (1 a goal, 0 no goal).
/// </summary>
public interface IPenaltySeries
{
    IEnumerator updateResultArray(string player, int result);
}
