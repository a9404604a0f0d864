namespace Chapas.Online.Setup;

/// <summary>
/// Several transports read as one, so a host waits for its guest on the local network and in a
/// lobby room at once and takes whichever comes. Each peer keeps its own number: the transport's
/// peer number times <see cref="MaxTransports"/> plus the transport's place.
/// </summary>
public sealed class MergedTransport : ITransport
{
    /// <summary>The most transports one merge holds.</summary>
    public const int MaxTransports = 4;

    private readonly List<ITransport> parts = [];
    private int next;

    public MergedTransport(ITransport first) => parts.Add(first);

    public long BytesSent => parts.Sum(part => part.BytesSent);

    /// <summary>The transports merged, in the order they were added.</summary>
    public IReadOnlyList<ITransport> Parts => parts;

    /// <summary>Adds a transport whose peers are read from now on; false (and it is not taken) when the merge is full.</summary>
    public bool Add(ITransport more)
    {
        if (parts.Count == MaxTransports)
        {
            return false;
        }

        parts.Add(more);
        return true;
    }

    /// <summary>The transport a merged peer number came through.</summary>
    public ITransport? PartOf(int peer) => peer >= 0 && peer % MaxTransports < parts.Count ? parts[peer % MaxTransports] : null;

    public void Send(int peer, ReadOnlySpan<byte> payload, Delivery delivery) => PartOf(peer)?.Send(peer / MaxTransports, payload, delivery);

    public void Disconnect(int peer) => PartOf(peer)?.Disconnect(peer / MaxTransports);

    // Each call starts at the next transport, so a busy one cannot keep another's events waiting.
    public bool TryReceive(out NetEvent happened)
    {
        for (int tried = 0; tried < parts.Count; tried++)
        {
            int place = (next + tried) % parts.Count;
            if (parts[place].TryReceive(out var inner))
            {
                next = (place + 1) % parts.Count;
                happened = inner with { Peer = inner.Peer * MaxTransports + place };
                return true;
            }
        }

        happened = default;
        return false;
    }

    public void Dispose()
    {
        foreach (var part in parts)
        {
            part.Dispose();
        }
    }
}
