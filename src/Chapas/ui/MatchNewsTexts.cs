namespace Chapas.Ui;

/// <summary>The words of the match's news line.</summary>
public static class MatchNewsTexts
{
    /// <summary>"Turno de CLUB (fichas claras)": side 1's pieces are marked light, side 2's dark.</summary>
    public static string Turn(string club, bool side1) => $"Turno de {club} ({(side1 ? "fichas claras" : "fichas oscuras")})";

    public static string Goal(string club) => $"¡Gol de {club}!";

    /// <summary>The side that let its time bar run out, then the turn that follows.</summary>
    public static string OutOfTime(string club, string turn) => $"Se acabó el tiempo de {club}. {turn}";
}
