namespace Chapas.Online.Setup;

/// <summary>The kind of trouble behind a failed match session, told by its state and, when it failed, by its cause.</summary>
internal static class SessionTroubles
{
    public static OnlineTrouble Of(OnlineSession session) => session.State switch
    {
        SessionState.VersionMismatch => OnlineTrouble.OtherVersion,
        SessionState.Full => OnlineTrouble.Full,
        _ => session.Failure switch
        {
            SessionFailure.MatchGone => OnlineTrouble.MatchGone,
            SessionFailure.NoAnswerInTime => OnlineTrouble.CouldNotConnectInTime,
            _ => OnlineTrouble.CouldNotConnect,
        },
    };
}
