using Chapas.Match;
using Chapas.Online;
using Chapas.Platform;
using Chapas.Texts;

namespace Chapas.Ui;

/// <summary>
/// What an online match says of its connection: while the other side is gone, "Conexión
/// perdida… esperando" and the seconds left of the 20 s it is waited for, over everything (the
/// pause included); and on the result screen, when the other side left or conceded, "EL RIVAL
/// ABANDONÓ" over the card.
/// </summary>
public sealed class OnlineMatchStatus : Behaviour
{
    public required MatchState match;
    public required OnlineSession session;

    /// <summary>The plate with the line about the connection, and its text.</summary>
    public required GameObject lostView;
    public required GameObject lostText;

    /// <summary>The words over the result card, shown with it when the other side left.</summary>
    public required GameObject abandoned;

    private TextTable texts = SpanishTexts.Table;

    protected override void OnCreated()
    {
        texts = GameTexts.Of(Store);
        lostView.SetActive(false);
        abandoned.SetActive(false);
    }

    protected override void OnFrame()
    {
        bool lost = session.State == SessionState.Lost && !match.gameIsFinished;
        lostView.SetActive(lost);
        if (lost && lostText.Get<TextRenderer>() is { } line)
        {
            line.Text = TextTemplate.Fill(texts.ConnectionLost, session.SecondsLeft);
        }

        abandoned.SetActive(match.gameIsFinished && match.AbandonedBy is { } gone && gone != match.LocalSide);
    }
}
