namespace Chapas.Online.Setup;

/// <summary>
/// The kind of trouble behind a failed match session. The session tells its trouble by its state
/// and, where one state has several causes, by the line it keeps for the screen.
/// </summary>
internal static class SessionTroubles
{
    private static readonly Dictionary<string, OnlineTrouble> ByLine = new(StringComparer.Ordinal)
    {
        ["La partida ya no existe"] = OnlineTrouble.MatchGone,
        ["No se pudo conectar: sin respuesta en 5 s"] = OnlineTrouble.CouldNotConnectInTime,
    };

    public static OnlineTrouble Of(OnlineSession session) => session.State switch
    {
        SessionState.VersionMismatch => OnlineTrouble.OtherVersion,
        SessionState.Full => OnlineTrouble.Full,
        _ => ByLine.GetValueOrDefault(session.ErrorLine, OnlineTrouble.CouldNotConnect),
    };
}
