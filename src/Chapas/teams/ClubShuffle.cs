using Chapas.Platform;

namespace Chapas.Teams;

/// <summary>The shuffle of a list of clubs, shared by the league's fixture list and the cup's field.</summary>
public static class ClubShuffle
{
    /// <summary>
    /// Reorders the list in place: from the end down, each entry swaps with one drawn from
    /// those before it, so no entry keeps its place and the result is a single cycle.
    /// </summary>
    public static void shuffleList(List<int> list, GameRandom random)
    {
        for (int i = list.Count - 1; i >= 1; i--)
        {
            int j = random.Range(0, i);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
