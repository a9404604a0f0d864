namespace Chapas.Online;

/// <summary>
/// The frame lockstep of two headless sides: each reports every frame it ran, with the count of
/// reliable messages it had sent by then, and runs a frame only when the other is at most
/// <see cref="OnlineSession.Lead"/> frames behind and every reliable message up to that report is
/// in. A message is then acted on exactly <see cref="OnlineSession.Lead"/> frames after it was sent,
/// on both sides, whatever the network did; a run is the same for the same seeds.
/// </summary>
internal sealed class FrameLockstep
{
    /// <summary>How often a side held in lockstep repeats its last frame report.</summary>
    private const double RepeatSeconds = 0.01;

    private int reliableSent;
    private int reliableReceived;
    private int peerReliableSent;
    private int lastReported = -1;
    private double lastReportAt;

    /// <summary>Both sides agreed to step in lockstep.</summary>
    public bool On { get; set; }

    /// <summary>Frames this side has run in the match.</summary>
    public int LocalFrame { get; set; }

    /// <summary>The last frame the other side said it ran.</summary>
    public int PeerFrame { get; private set; } = -1;

    /// <summary>This side may run its next frame.</summary>
    public bool Ready => !On || (LocalFrame <= PeerFrame + OnlineSession.Lead && reliableReceived >= peerReliableSent);

    /// <summary>A message taken from the queue of what arrived is due now.</summary>
    public bool Due(WireMessage message) => !On || message.Frame + OnlineSession.Lead <= LocalFrame;

    /// <summary>A new connection: counts start again, and the other side stands at <paramref name="peerFrame"/>.</summary>
    public void Restart(int peerFrame)
    {
        PeerFrame = peerFrame;
        reliableSent = reliableReceived = peerReliableSent = 0;
        lastReported = -1;
    }

    public void Sent(Delivery delivery) => reliableSent += delivery == Delivery.ReliableOrdered ? 1 : 0;

    public void Received() => reliableReceived++;

    public void Heard(FrameMessage report)
    {
        if (report.Frame > PeerFrame)
        {
            PeerFrame = report.Frame;
            peerReliableSent = Math.Max(peerReliableSent, report.ReliableSent);
        }
    }

    /// <summary>The report of the frame just run.</summary>
    public FrameMessage Report(double now)
    {
        lastReported = LocalFrame;
        lastReportAt = now;
        return new FrameMessage(LocalFrame, reliableSent);
    }

    /// <summary>
    /// A side held in lockstep sends no new report, so a lost last one would hold both for ever:
    /// while this side waits, its last report is repeated now and then.
    /// </summary>
    public FrameMessage? Repeat(double now)
    {
        if (!On || Ready || lastReported < 0 || now - lastReportAt <= RepeatSeconds)
        {
            return null;
        }

        lastReportAt = now;
        return new FrameMessage(lastReported, reliableSent);
    }
}
