using Chapas.Match;
using Chapas.Platform;
using Chapas.Texts;

namespace Chapas.Ui;

/// <summary>
/// Says in words what the rings, the banner and the time bars show: whose turn it is (by club and
/// by the tone of its pieces' markings, so it holds for two sides of one club), who scored, and a
/// turn lost to an empty time bar, and the final score. The line keeps the latest news until the next.
/// </summary>
public sealed class MatchNews : Behaviour
{
    /// <summary>The match this belongs to.</summary>
    public required MatchState match;

    /// <summary>The text the news is written on.</summary>
    public TextRenderer? line;

    // What happened since the last turn began: a turn that ends with neither ran out of time.
    private bool shotSinceTurn;
    private bool goalSinceTurn;
    private bool turnBegun;
    private TextTable texts = SpanishTexts.Table;

    /// <summary>The news on show; empty before the first turn.</summary>
    public string Shown => line?.Text ?? "";

    protected override void OnCreated()
    {
        texts = GameTexts.Of(Store);
        Show("");
        match.ShotTaken += _ => shotSinceTurn = true;
        match.GoalScored += OnGoal;
        match.TurnStarted += OnTurn;
        match.MatchEnded += () => Show(MatchNewsTexts.End(texts, match.Setup.Side1Name, match.playerGoals, match.opponentGoals, match.Setup.Side2Name));
    }

    private void OnGoal(string side)
    {
        goalSinceTurn = true;
        Show(MatchNewsTexts.Goal(texts, NameOf(side == MatchSides.Side1)));
    }

    private void OnTurn()
    {
        bool side1 = match.playersTurn;
        bool lostToClock = turnBegun && !shotSinceTurn && !goalSinceTurn;
        string turn = MatchNewsTexts.Turn(texts, NameOf(side1), side1);
        Show(lostToClock ? MatchNewsTexts.OutOfTime(texts, NameOf(!side1), turn) : turn);
        turnBegun = true;
        shotSinceTurn = false;
        goalSinceTurn = false;
    }

    private string NameOf(bool side1) => side1 ? match.Setup.Side1Name : match.Setup.Side2Name;

    private void Show(string text)
    {
        if (line is not null)
        {
            line.Text = text;
        }
    }
}
