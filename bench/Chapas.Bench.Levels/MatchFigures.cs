namespace Chapas.Bench.Levels;

/// <summary>
/// What one match gives the table: the score, the longest the ball lay still, and the shots (all,
/// and the computer's) with those of them that left the ball where it was.
/// </summary>
public sealed record MatchFigures(int For, int Against, float LongestStill, int Shots, int ShotsLeavingBallStill,
    int ComputerShots, int ComputerShotsLeavingBallStill);
