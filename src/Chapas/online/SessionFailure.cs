namespace Chapas.Online;

/// <summary>Why a session ended in <see cref="SessionState.Failed"/>: one state, several causes a screen words apart.</summary>
public enum SessionFailure
{
    /// <summary>The connection could not be made or broke before the host answered.</summary>
    CouldNotConnect,

    /// <summary>No host answered within the join's time.</summary>
    NoAnswerInTime,

    /// <summary>The host has no match under the id this guest came back with.</summary>
    MatchGone,
}
