using Chapas.Match;
using Chapas.Online;
using Chapas.Platform;

namespace Chapas.Desktop.Cli;

/// <summary>
/// A headless online run: before each frame, waits until the other side is no more than the
/// session's lead behind; quits by itself a second after the result shows.
/// </summary>
public sealed class OnlineLockstep(OnlineSession session)
{
    /// <summary>Frames run after the result shows, so the last messages reach the other side.</summary>
    private const int FramesAfterEnd = 60;

    private int framesFinished;

    public void WaitForPeer()
    {
        while (!session.MayStep)
        {
            session.Poll();
            if (!session.MayStep)
            {
                Thread.Yield();
            }
        }
    }

    /// <summary>The result has shown long enough, or there is no match any more.</summary>
    public bool Done(Engine engine)
    {
        bool finished = MatchState.Of(engine)?.gameIsFinished ?? session.State is not (SessionState.Playing or SessionState.Lost);
        framesFinished = finished ? framesFinished + 1 : 0;
        return framesFinished > FramesAfterEnd;
    }
}
