namespace Chapas.Online;

/// <summary>
/// One direction between two in-memory ends, with reliable ordered delivery rebuilt over a lossy
/// packet layer the way a real transport does it: numbered packets, a cumulative acknowledgement
/// travelling back, resending until acknowledged; duplicates and late copies are discarded.
/// Sequenced packets are numbered apart and only a newer one than the last delivered gets through.
/// </summary>
internal sealed class MemoryLink(MemoryNetwork network, MemoryTransport from, MemoryTransport to, int peerOnReceiver)
{
    private const int ResendPolls = 3;

    private readonly List<(long Seq, byte[] Payload, long ResendAt)> unacked = [];
    private readonly List<(long Due, Packet Packet)> inFlight = [];
    private readonly SortedDictionary<long, byte[]> early = [];
    private long nextSeq;
    private long nextSequenced;
    private long expected;
    private long lastSequenced = -1;
    private bool ackOwed;

    public MemoryTransport From { get; } = from;

    public MemoryTransport To { get; } = to;

    /// <summary>The peer id the receiving end knows the sender by.</summary>
    public int PeerOnReceiver { get; } = peerOnReceiver;

    public MemoryLink? Reverse { get; set; }

    public bool Closed { get; private set; }

    public void Close() => Closed = true;

    public void Enqueue(byte[] payload, Delivery delivery)
    {
        if (delivery == Delivery.Sequenced)
        {
            Transmit(new Packet(PacketKind.Sequenced, nextSequenced++, payload));
            return;
        }

        unacked.Add((nextSeq, payload, network.Now));
        nextSeq++;
    }

    public void Tick()
    {
        if (Closed)
        {
            return;
        }

        ResendDue();
        DeliverArrived();
        if (ackOwed && Reverse is { } back)
        {
            ackOwed = false;
            back.Transmit(new Packet(PacketKind.Ack, expected - 1, []));
        }
    }

    private void ResendDue()
    {
        for (int i = 0; i < unacked.Count; i++)
        {
            var (seq, payload, resendAt) = unacked[i];
            if (resendAt <= network.Now)
            {
                Transmit(new Packet(PacketKind.Reliable, seq, payload));
                unacked[i] = (seq, payload, network.Now + ResendPolls + 2 * network.Faults.DelayPolls + network.Faults.ReorderPolls);
            }
        }
    }

    /// <summary>Puts one packet on the wire, where it may be lost, doubled or held back.</summary>
    private void Transmit(Packet packet)
    {
        var faults = network.Faults;
        if (network.NextChance() < faults.Drop)
        {
            return;
        }

        int copies = network.NextChance() < faults.Duplicate ? 2 : 1;
        for (int i = 0; i < copies; i++)
        {
            long due = network.Now + faults.DelayPolls + (network.NextChance() < faults.Reorder ? network.NextPolls(faults.ReorderPolls) : 0);
            inFlight.Add((due, packet));
        }
    }

    private void DeliverArrived()
    {
        var arrived = inFlight.Where(p => p.Due <= network.Now).Select(p => p.Packet).ToList();
        inFlight.RemoveAll(p => p.Due <= network.Now);
        foreach (var packet in arrived)
        {
            Arrive(packet);
        }
    }

    private void Arrive(Packet packet)
    {
        switch (packet.Kind)
        {
            case PacketKind.Ack:
                // An acknowledgement travels on the reverse link and releases this link's partner.
                Reverse?.unacked.RemoveAll(u => u.Seq <= packet.Seq);
                break;
            case PacketKind.Sequenced when packet.Seq > lastSequenced:
                lastSequenced = packet.Seq;
                Deliver(packet.Payload);
                break;
            case PacketKind.Reliable:
                ackOwed = true;
                if (packet.Seq >= expected)
                {
                    early.TryAdd(packet.Seq, packet.Payload);
                }

                while (early.Remove(expected, out var payload))
                {
                    expected++;
                    Deliver(payload);
                }

                break;
        }
    }

    private void Deliver(byte[] payload) =>
        To.Report(new NetEvent(NetEventKind.Message, PeerOnReceiver, payload, From.Address));

    private enum PacketKind
    {
        Reliable,
        Sequenced,
        Ack,
    }

    private readonly record struct Packet(PacketKind Kind, long Seq, byte[] Payload);
}
