using System.Collections;

namespace Chapas.Teams;

/// <summary>Counts a line-up's walks under way, so the match can wait until its units stand in place.</summary>
public sealed class WalksUnderWay
{
    private int running;

    public bool Any => running > 0;

    /// <summary>Runs <paramref name="walk"/> counted: from its first step until its units are back on their colliders.</summary>
    public IEnumerator Track(IEnumerator walk)
    {
        running++;
        yield return walk;
        running--;
    }
}
