namespace Chapas.Online.Relay;

/// <summary>Which way this side's frames go to the other player.</summary>
public enum LobbyPath
{
    /// <summary>Through the lobby's WebSocket relay.</summary>
    Relay,

    /// <summary>Straight to the other player over UDP, after the lobby introduced them.</summary>
    Direct,
}
