namespace Chapas.Online.Setup;

/// <summary>
/// A transport handed on from the setup screen to the match's session: the connection the setup
/// already saw is told again first, so the session starts as if it had been there from the start.
/// </summary>
public sealed class ReplayedTransport(ITransport inner, NetEvent connected) : ITransport
{
    private bool told;

    public long BytesSent => inner.BytesSent;

    public void Send(int peer, ReadOnlySpan<byte> payload, Delivery delivery) => inner.Send(peer, payload, delivery);

    public void Disconnect(int peer) => inner.Disconnect(peer);

    public bool TryReceive(out NetEvent next)
    {
        if (!told)
        {
            told = true;
            next = connected;
            return true;
        }

        return inner.TryReceive(out next);
    }

    public void Dispose() => inner.Dispose();
}
