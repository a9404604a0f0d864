using Chapas.Texts;

namespace Chapas.Online.Relay;

/// <summary>What the screens say about the lobby's answer, one line per case, in the player's language.</summary>
public static class LobbyTexts
{
    /// <summary>The line for a failure; empty for none.</summary>
    public static string For(TextTable texts, LobbyFailure failure) => failure switch
    {
        LobbyFailure.None => "",
        LobbyFailure.NotFound => texts.RoomNotFound,
        LobbyFailure.Full => texts.GameFull,
        LobbyFailure.TooMany => texts.TooManyTries,
        LobbyFailure.LobbyFull => texts.LobbyBusy,
        LobbyFailure.BadCode => texts.BadRoomCode,
        _ => texts.LobbyUnreachable,
    };
}
