namespace Chapas.Match;

/// <summary>How a finished match went, and which of the five result pictures shows it.</summary>
public enum MatchOutcome
{
    /// <summary>Against the computer: side 1 won (picture 0).</summary>
    Won = 0,

    /// <summary>Against the computer: side 1 lost (picture 1).</summary>
    Lost = 1,

    /// <summary>Two players: side 1 won (picture 2).</summary>
    Side1Won = 2,

    /// <summary>Two players: side 2 won (picture 3).</summary>
    Side2Won = 3,

    /// <summary>Either mode: a draw (picture 4).</summary>
    Draw = 4,
}
