namespace Chapas.Lobby.Api;

/// <summary>Why a request was refused, as a short fixed word ("not-found", "full", ...).</summary>
public sealed record ErrorReply(string Error);
