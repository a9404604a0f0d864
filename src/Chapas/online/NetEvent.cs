namespace Chapas.Online;

/// <summary>
/// One thing a transport saw. <see cref="Peer"/> names the connection it came on (a host can see
/// several; a joining side only its host); <see cref="Payload"/> is a message's bytes, empty
/// otherwise; <see cref="Address"/> is the peer's address as text, for the screen and the report.
/// </summary>
public readonly record struct NetEvent(NetEventKind Kind, int Peer, byte[] Payload, string Address, string Reason = "");
