/*
 * Holds a host and a guest transport and records what each hears. Pumping moves waiting events
 * into the Events list of each End, and Connected and Numbers are worked out from that list alone,
 * so neither changes until someone pumps. PumpUntil repeats this until a condition holds. The pair
 * owns both transports and closes them in Dispose.
 */
using Chapas.Online;
using Chapas.Online.Relay;

namespace Chapas.Tests.Online.Relay;

/// <summary>Both players' lobby transports, pumped together in real time as two games' frames would.</summary>
internal sealed class TransportPair : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(15);

    public TransportPair(LobbyTicket host, LobbyTicket guest, bool blockDirect = false)
    {
        Host = new End(LobbyTransport.Open(host, new LobbyTransportOptions { Block = HostBlock }));
        Guest = new End(LobbyTransport.Open(guest, new LobbyTransportOptions { Block = GuestBlock }));
        // Each transport already holds its block object, so a change made after opening still
        // reaches it; tests cut the path midway in the same way.
        HostBlock.Blocked = GuestBlock.Blocked = blockDirect;
    }

    public PathBlock HostBlock { get; } = new();

    public PathBlock GuestBlock { get; } = new();

    public End Host { get; }

    public End Guest { get; }

    /// <summary>Pumps both ends until the condition holds; fails the test after 15 s.</summary>
    public void PumpUntil(Func<bool> condition, string what)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, $"not within 15 s: {what}");
            Pump();
            Thread.Sleep(1);
        }
    }

    public void Pump()
    {
        Host.Pump();
        Guest.Pump();
    }

    public void Dispose()
    {
        Host.Transport.Dispose();
        Guest.Transport.Dispose();
    }

    /// <summary>One player: its transport and everything it has heard.</summary>
    internal sealed class End(LobbyTransport transport)
    {
        public LobbyTransport Transport { get; } = transport;

        public List<NetEvent> Events { get; } = [];

        /// <summary>
        /// Compares counts, so a connection that was lost and made again, 2 against 1, counts as
        /// connected.
        /// </summary>
        public bool Connected => Events.Count(e => e.Kind == NetEventKind.Connected) > Events.Count(e => e.Kind == NetEventKind.Disconnected);

        /// <summary>
        /// Built anew on each read, in order of arrival. A payload under four bytes would make
        /// ToInt32 throw.
        /// </summary>
        public List<int> Numbers => [.. Events.Where(e => e.Kind == NetEventKind.Message).Select(e => BitConverter.ToInt32(e.Payload))];

        public void Send(int number, Delivery delivery = Delivery.ReliableOrdered) =>
            Transport.Send(LobbyTransport.PeerId, BitConverter.GetBytes(number), delivery);

        /// <summary>
        /// Empties the queue in one go, so a single call can add many events or none.
        /// </summary>
        public void Pump()
        {
            while (Transport.TryReceive(out var next))
            {
                Events.Add(next);
            }
        }
    }
}
