namespace Chapas.Ui;

/// <summary>The words of the match's news line.</summary>
public static class MatchNewsTexts
{
    /// <summary>"Turno de CLUB (fichas claras)": side 1's pieces are marked light, side 2's dark.</summary>
    public static string Turn(string club, bool side1) => $"Turno de {club} ({(side1 ? "fichas claras" : "fichas oscuras")})";

    public static string Goal(string club) => $"¡Gol de {club}!";

    /// <summary>"Final: A 2 - 1 B", side 1's club and goals first.</summary>
    public static string End(string side1Club, int side1Goals, int side2Goals, string side2Club) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Final: {side1Club} {side1Goals} - {side2Goals} {side2Club}");

    /// <summary>The side that let its time bar run out, then the turn that follows.</summary>
    public static string OutOfTime(string club, string turn) => $"Se acabó el tiempo de {club}. {turn}";
}
