namespace Chapas.Match;

/// <summary>
/// The next match's mode, read from the store once as the match scene is built (the scene
/// builder's reader turns the stored indices into clubs' names, times and powers); nothing reads
/// the mode keys during the match. The stored keys and their values are the setup screens' own.
/// </summary>
public sealed record MatchSetup
{
    public const string PenaltySceneName = "PenaltyScene";

    /// <summary>0 against the computer, 1 two people on one device.</summary>
    public int GameMode { get; init; }

    /// <summary>A shoot-out: "IsPenalty" 1, or the shoot-out scene itself.</summary>
    public bool IsPenalty { get; init; }

    /// <summary>"IsTournament" 1: a league match, which reads the league's line-up keys.</summary>
    public bool IsLeagueMatch { get; init; }

    /// <summary>A cup match: "IsCup" 1 and not a league match.</summary>
    public bool IsCup { get; init; }

    /// <summary>"League" in a league match, otherwise empty.</summary>
    public string League { get; init; } = "";

    /// <summary>The stored "GameTime" index (of the league's keys in a league match).</summary>
    public int GameTime { get; init; }

    /// <summary>
    /// The computer's level, "Difficulty", already read by the level's own rule: 0 FÁCIL,
    /// 1 NORMAL, 2 DIFÍCIL. Kept as its number, so the match knows nothing of the computer's play.
    /// </summary>
    public int Difficulty { get; init; } = 1;

    /// <summary>Side 1's club and formation.</summary>
    public int Side1Club { get; init; }

    public int Side1Formation { get; init; }

    /// <summary>Side 2's club: the second human's with two people, the computer's otherwise.</summary>
    public int Side2Club { get; init; }

    public int SecondHumanClub { get; init; }

    public int ComputerClub { get; init; }

    /// <summary>The second human's formation.</summary>
    public int Side2Formation { get; init; }

    /// <summary>The computer's formation.</summary>
    public int ComputerFormation { get; init; }

    /// <summary>Side 1's and side 2's club names, as the scoreboard shows them.</summary>
    public string Side1Name { get; init; } = "";

    public string Side2Name { get; init; } = "";

    /// <summary>Seconds each side's club adds to the base turn time.</summary>
    public float Side1TurnSeconds { get; init; }

    public float Side2TurnSeconds { get; init; }

    /// <summary>The shot power of side 1's club and of the second human's.</summary>
    public float Side1Power { get; init; }

    public float SecondHumanPower { get; init; }

    /// <summary>How many formations there are to choose from.</summary>
    public int FormationCount { get; init; }
}
