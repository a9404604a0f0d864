namespace Chapas.Online;

/// <summary>No network at all: what a recorded online match plays back through.</summary>
public sealed class NullTransport : ITransport
{
    public long BytesSent => 0;

    public void Send(int peer, ReadOnlySpan<byte> payload, Delivery delivery)
    {
    }

    public void Disconnect(int peer)
    {
    }

    public bool TryReceive(out NetEvent next)
    {
        next = default;
        return false;
    }

    public void Dispose()
    {
    }
}
