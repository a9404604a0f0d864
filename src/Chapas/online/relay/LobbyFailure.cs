namespace Chapas.Online.Relay;

/// <summary>Why the lobby gave no seat.</summary>
public enum LobbyFailure
{
    None,
    NotFound,
    Full,
    TooMany,
    Unreachable,
    LobbyFull,
    BadCode,
}
