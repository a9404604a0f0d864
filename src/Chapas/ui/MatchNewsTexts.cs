using Chapas.Texts;

namespace Chapas.Ui;

/// <summary>The words of the match's news line, in the player's language.</summary>
public static class MatchNewsTexts
{
    /// <summary>"Turno de CLUB (fichas claras)": side 1's pieces are marked light, side 2's dark.</summary>
    public static string Turn(TextTable texts, string club, bool side1) => TextTemplate.Fill(side1 ? texts.NewsTurnLight : texts.NewsTurnDark, club);

    public static string Goal(TextTable texts, string club) => TextTemplate.Fill(texts.NewsGoal, club);

    /// <summary>"Final: A 2 - 1 B", side 1's club and goals first.</summary>
    public static string End(TextTable texts, string side1Club, int side1Goals, int side2Goals, string side2Club) =>
        TextTemplate.Fill(texts.NewsFinal, side1Club, side1Goals, side2Goals, side2Club);

    /// <summary>The side that let its time bar run out, then the turn that follows.</summary>
    public static string OutOfTime(TextTable texts, string club, string turn) => TextTemplate.Fill(texts.NewsOutOfTime, club, turn);
}
