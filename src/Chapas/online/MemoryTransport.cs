namespace Chapas.Online;

/// <summary>One end of a <see cref="MemoryNetwork"/>; a test can also write raw bytes through it, as a hostile peer would.</summary>
public sealed class MemoryTransport(MemoryNetwork network, string address) : ITransport
{
    private readonly Queue<NetEvent> events = new();

    public string Address { get; } = address;

    public bool Closed { get; private set; }

    public long BytesSent { get; private set; }

    public void Send(int peer, ReadOnlySpan<byte> payload, Delivery delivery)
    {
        if (network.LinkFrom(this, peer) is { } link)
        {
            BytesSent += payload.Length;
            link.Enqueue(payload.ToArray(), delivery);
        }
    }

    public void Disconnect(int peer)
    {
        if (network.LinkFrom(this, peer) is { } link)
        {
            link.Close();
            link.Reverse!.Close();
            link.To.Report(new NetEvent(NetEventKind.Disconnected, link.PeerOnReceiver, [], Address, "the other side left"));
        }
    }

    public bool TryReceive(out NetEvent next) => events.TryDequeue(out next);

    /// <summary>This end is gone, as a killed process: every link drops and the far ends hear of it.</summary>
    public void Dispose()
    {
        if (!Closed)
        {
            Closed = true;
            network.Cut(this, "the other side is gone");
        }
    }

    internal void Report(NetEvent happened) => events.Enqueue(happened);
}
