namespace Chapas.Online.Relay;

/// <summary>The lobby's answer: a seat, or why not with the line to show.</summary>
public sealed record LobbyReply(LobbyTicket? Ticket, LobbyFailure Failure)
{
    /// <summary>What the screen says, in Spanish; empty on success.</summary>
    public string Line => LobbyTexts.For(Texts.SpanishTexts.Table, Failure);

    public static LobbyReply Failed(LobbyFailure failure) => new(null, failure);
}
