namespace Chapas.Match;

/// <summary>The match's pause, as a goal replay that stopped time sees it.</summary>
public interface IMatchPause
{
    bool IsPaused { get; }

    /// <summary>While paused: the time scale the game resumes to.</summary>
    void ResumeTo(float timeScale);
}
