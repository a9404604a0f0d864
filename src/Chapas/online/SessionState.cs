namespace Chapas.Online;

/// <summary>Where an online session stands, as its screens show it.</summary>
public enum SessionState
{
    /// <summary>A guest trying to reach its host (at most 5 s).</summary>
    Connecting,

    /// <summary>A host waiting for its guest.</summary>
    Waiting,

    /// <summary>Both know the match: it is being played.</summary>
    Playing,

    /// <summary>The other side went quiet; <see cref="OnlineSession.SecondsLeft"/> counts down to abandonment.</summary>
    Lost,

    /// <summary>The other side did not come back in time, or conceded: this side won.</summary>
    Abandoned,

    /// <summary>The other side runs another version or other rules: nothing starts.</summary>
    VersionMismatch,

    /// <summary>The host already has its guest.</summary>
    Full,

    /// <summary>Could not connect or host; <see cref="OnlineSession.ErrorLine"/> says why.</summary>
    Failed,
}
