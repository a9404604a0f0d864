namespace Chapas.Online.Relay;

/// <summary>Why the lobby gave no seat, in the English of the <c>chapas:</c> lines on stderr.</summary>
public static class LobbyProblems
{
    private static readonly Dictionary<LobbyFailure, string> Lines = new()
    {
        [LobbyFailure.NotFound] = "no room has that code",
        [LobbyFailure.Full] = "the room already has its guest",
        [LobbyFailure.TooMany] = "too many look-ups from this address; wait a minute",
        [LobbyFailure.Unreachable] = $"no answer within {LobbyClient.TimeoutSeconds} s",
        [LobbyFailure.LobbyFull] = "it holds all the rooms it can",
        [LobbyFailure.BadCode] = "that is not a room code",
    };

    public static string Describe(LobbyFailure failure) => Lines.GetValueOrDefault(failure, failure.ToString());
}
