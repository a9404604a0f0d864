using System.Collections;

namespace Chapas.Match;

/// <summary>The instant replay of the shot that scored, played by the goal sequence after the banner.</summary>
public interface IGoalReplay
{
    IEnumerator Play();
}
