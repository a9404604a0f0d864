namespace Chapas.Lobby.Relay;

/// <summary>
/// A token bucket: a connection may send a second's worth of messages at once and then as many
/// each second as the limit allows.
/// </summary>
public sealed class MessageRate(int perSecond, DateTimeOffset start)
{
    private double tokens = perSecond;
    private DateTimeOffset last = start;

    /// <summary>Takes one message's token; false when the connection has none left.</summary>
    public bool Allow(DateTimeOffset now)
    {
        var elapsed = (now - last).TotalSeconds;
        if (elapsed > 0)
        {
            tokens = Math.Min(perSecond, tokens + elapsed * perSecond);
            last = now;
        }
        if (tokens < 1)
        {
            return false;
        }
        tokens--;
        return true;
    }
}
