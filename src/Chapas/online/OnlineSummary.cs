using Chapas.Platform;

namespace Chapas.Online;

/// <summary>Reads the run's online session for the report; null when the run was not online.</summary>
public static class OnlineSummary
{
    public static OnlineReport? Capture(Engine engine)
    {
        if (engine.Services.Get<OnlineSession>() is not { } session)
        {
            return null;
        }

        var s = session.Stats;
        return new OnlineReport(session.Role == OnlineRole.Host ? "host" : "guest", session.PeerAddress, session.State.ToString(), s.Turns, s.ShotsSent,
            s.ShotsReceived, s.Snapshots, s.HashMismatches, s.Dropped, s.Reconnects, session.BytesSent);
    }
}
