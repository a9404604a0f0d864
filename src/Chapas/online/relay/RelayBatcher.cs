namespace Chapas.Online.Relay;

/// <summary>
/// Gathers the frames for the relay into one message of at most <see cref="MaxBatchBytes"/>, sent
/// every <see cref="FlushInterval"/> at most (50 a second, within the lobby's 60). While the last
/// message still waits for the socket, frames gather into the next, so a stalled connection does
/// not burst past the lobby's rate when it moves again.
/// </summary>
public sealed class RelayBatcher(RelayLink link, uint epoch)
{
    private const int MaxBatchBytes = 4000;
    private static readonly TimeSpan FlushInterval = TimeSpan.FromMilliseconds(20);

    private readonly List<byte> batch = [];
    private TimeSpan lastFlush;

    public void Add(Frame frame, TimeSpan now)
    {
        if (batch.Count > 0 && batch.Count + FrameBatch.HeaderBytes + frame.Payload.Length > MaxBatchBytes)
        {
            Flush(now);
        }
        if (batch.Count == 0)
        {
            FrameBatch.Start(batch, epoch);
        }
        FrameBatch.Write(batch, frame);
    }

    public void FlushIfDue(TimeSpan now)
    {
        if (batch.Count > 0 && now - lastFlush >= FlushInterval && link.Pending == 0)
        {
            Flush(now);
        }
    }

    public void Flush(TimeSpan now)
    {
        lastFlush = now;
        link.Send([.. batch]);
        batch.Clear();
    }

    /// <summary>Forgets what gathered (it was for a player who is gone).</summary>
    public void Clear() => batch.Clear();
}
