namespace Chapas.Match;

/// <summary>The shoot-out's kicks so far; the series behaviour keeps it, the keepers and the built-in player read it.</summary>
public sealed class ShootOutSeries
{
    /// <summary>Number of the kick about to be taken, from 1: odd side 1 kicks, even side 2.</summary>
    public int penaltyRound = 1;

    /// <summary>Side 1's results in the current phase, in kick order: 1 a goal, 0 a miss.</summary>
    public List<int> p1ResultArray = [];

    /// <summary>Side 2's results in the current phase.</summary>
    public List<int> p2ResultArray = [];

    /// <summary>Side 1 takes the kick about to be taken.</summary>
    public bool Side1Kicks => penaltyRound % 2 == 1;
}
