using System.Net.WebSockets;

namespace Chapas.Lobby.Relay;

/// <summary>How a connection's receiving ended, and the close status sent for it.</summary>
public enum ReceiveOutcome
{
    /// <summary>The player closed or vanished.</summary>
    Left = WebSocketCloseStatus.NormalClosure,

    /// <summary>A message above the size limit.</summary>
    TooBig = WebSocketCloseStatus.MessageTooBig,

    /// <summary>A text message: the relay carries binary messages only.</summary>
    NotBinary = WebSocketCloseStatus.InvalidMessageType,

    /// <summary>More messages than the rate limit allows.</summary>
    TooFast = WebSocketCloseStatus.PolicyViolation,
}
