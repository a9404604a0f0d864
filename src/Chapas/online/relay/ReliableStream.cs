namespace Chapas.Online.Relay;

/// <summary>
/// Numbers the reliable frames this side sends and keeps each until the other acknowledges it,
/// so a frame lost with a path that died can be sent again on the other; hands on only the next
/// number of what arrives, so a frame that came both ways is delivered once.
/// </summary>
public sealed class ReliableStream
{
    private readonly Queue<Frame> unacknowledged = new();
    private uint lastSent;
    private uint lastSequencedSent;
    private uint lastSequencedSeen;

    /// <summary>The highest number delivered, every one before it delivered too.</summary>
    public uint Delivered { get; private set; }

    /// <summary>Frames sent and not yet acknowledged, oldest first.</summary>
    public IReadOnlyCollection<Frame> Unacknowledged => unacknowledged;

    /// <summary>Starts both ways afresh, for a new player at the other end.</summary>
    public void Reset()
    {
        unacknowledged.Clear();
        lastSent = 0;
        lastSequencedSent = 0;
        lastSequencedSeen = 0;
        Delivered = 0;
    }

    public Frame Reliable(byte[] payload)
    {
        var frame = new Frame(FrameKind.Reliable, ++lastSent, payload);
        unacknowledged.Enqueue(frame);
        return frame;
    }

    public Frame Sequenced(byte[] payload) => new(FrameKind.Sequenced, ++lastSequencedSent, payload);

    public void Acknowledged(uint upTo)
    {
        while (unacknowledged.TryPeek(out var oldest) && oldest.Number <= upTo)
        {
            unacknowledged.Dequeue();
        }
    }

    /// <summary>Whether the frame is the next to hand on (reliable) or newer than the last (sequenced).</summary>
    public bool Accept(Frame frame)
    {
        if (frame.Kind == FrameKind.Reliable)
        {
            if (frame.Number != Delivered + 1)
            {
                return false;
            }
            Delivered++;
            return true;
        }
        if (frame.Number <= lastSequencedSeen)
        {
            return false;
        }
        lastSequencedSeen = frame.Number;
        return true;
    }
}
