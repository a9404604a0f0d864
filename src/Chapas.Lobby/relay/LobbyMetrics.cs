namespace Chapas.Lobby.Relay;

/// <summary>Counters since the service started, updated from many threads at once.</summary>
public sealed class LobbyMetrics
{
    private long bytesRelayed;
    private long messagesRelayed;
    private long messagesDropped;
    private long connectionsDropped;
    private long introductions;

    /// <summary>Payload bytes handed on to the other player.</summary>
    public long BytesRelayed => Interlocked.Read(ref bytesRelayed);

    /// <summary>Messages handed on to the other player.</summary>
    public long MessagesRelayed => Interlocked.Read(ref messagesRelayed);

    /// <summary>Messages not handed on: too big, too many, not binary, or no one in the other seat.</summary>
    public long MessagesDropped => Interlocked.Read(ref messagesDropped);

    /// <summary>Connections the service closed for breaking a limit or falling behind.</summary>
    public long ConnectionsDropped => Interlocked.Read(ref connectionsDropped);

    /// <summary>Pairs of players introduced to each other over UDP.</summary>
    public long Introductions => Interlocked.Read(ref introductions);

    public void Relayed(int bytes)
    {
        Interlocked.Increment(ref messagesRelayed);
        Interlocked.Add(ref bytesRelayed, bytes);
    }

    public void MessageDropped() => Interlocked.Increment(ref messagesDropped);

    public void ConnectionDropped() => Interlocked.Increment(ref connectionsDropped);

    public void Introduced() => Interlocked.Increment(ref introductions);
}
