namespace Chapas.Online;

/// <summary>
/// A connection to the other machine, polled by the game on its own thread. Nothing happens
/// between polls that the caller can see: every event is handed out by <see cref="TryReceive"/>.
/// A transport never throws for what the network does; a failure arrives as a
/// <see cref="NetEventKind.Disconnected"/> event.
/// </summary>
public interface ITransport : IDisposable
{
    /// <summary>Bytes of payload handed to <see cref="Send"/> so far.</summary>
    long BytesSent { get; }

    /// <summary>Sends to <paramref name="peer"/>; a peer that is gone is ignored.</summary>
    void Send(int peer, ReadOnlySpan<byte> payload, Delivery delivery);

    /// <summary>Closes the connection to <paramref name="peer"/>; no event is reported for it.</summary>
    void Disconnect(int peer);

    /// <summary>Hands out the next event, pumping the network first; false when none waits.</summary>
    bool TryReceive(out NetEvent next);
}
