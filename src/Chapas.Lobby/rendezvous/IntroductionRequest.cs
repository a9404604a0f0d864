using System.Net;

namespace Chapas.Lobby.Rendezvous;

/// <summary>
/// One player's wish to be introduced to the other: the address it sees itself at, the address
/// the lobby saw it come from, and when it asked.
/// </summary>
public sealed record IntroductionRequest(IPEndPoint Local, IPEndPoint Remote, DateTimeOffset At);
