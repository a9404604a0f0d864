namespace Chapas.Match;

/// <summary>The tags of the three sides' units; a scene holds all three, the mode switches one off.</summary>
public static class MatchSides
{
    public const string Side1 = "Player";
    public const string Side2Human = "Player_2";
    public const string Side2Computer = "Opponent";
}
