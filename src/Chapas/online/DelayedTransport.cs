namespace Chapas.Online;

/// <summary>Holds every event of another transport back by a fixed time before handing it out, for tests of a slow link.</summary>
public sealed class DelayedTransport(ITransport inner, double delaySeconds, Func<double> clock) : ITransport
{
    private readonly Queue<(double Due, NetEvent Event)> held = new();

    public long BytesSent => inner.BytesSent;

    public void Send(int peer, ReadOnlySpan<byte> payload, Delivery delivery) => inner.Send(peer, payload, delivery);

    public void Disconnect(int peer) => inner.Disconnect(peer);

    public bool TryReceive(out NetEvent next)
    {
        while (inner.TryReceive(out var arrived))
        {
            held.Enqueue((clock() + delaySeconds, arrived));
        }

        if (held.TryPeek(out var head) && head.Due <= clock())
        {
            next = held.Dequeue().Event;
            return true;
        }

        next = default;
        return false;
    }

    public void Dispose() => inner.Dispose();
}
