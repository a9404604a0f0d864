namespace Chapas.Online;

/// <summary>
/// Machines joined in one process, for tests: one host end and any number of joining ends, every
/// packet between them subject to the same seeded <see cref="LinkFaults"/>. Time moves only by
/// <see cref="Tick"/>, so a run is the same for the same seed and the same calls.
/// </summary>
public sealed class MemoryNetwork(LinkFaults faults)
{
    private readonly Random random = new(faults.Seed);
    private readonly List<MemoryLink> links = [];
    private MemoryTransport? host;
    private int nextPeer = 1;

    public LinkFaults Faults { get; } = faults;

    /// <summary>Ticks so far.</summary>
    public long Now { get; private set; }

    /// <summary>The host end; there is one.</summary>
    public MemoryTransport Listen() => host ??= new MemoryTransport(this, "host");

    /// <summary>A new end that connects to the host; its connection is reported on both ends.</summary>
    public MemoryTransport Join(string address = "guest")
    {
        var guest = new MemoryTransport(this, address);
        if (host is null || host.Closed)
        {
            guest.Report(new NetEvent(NetEventKind.Disconnected, 0, [], "host", "no one is hosting there"));
            return guest;
        }

        int id = nextPeer++;
        var toHost = new MemoryLink(this, guest, host, id);
        var toGuest = new MemoryLink(this, host, guest, 0);
        toHost.Reverse = toGuest;
        toGuest.Reverse = toHost;
        links.Add(toHost);
        links.Add(toGuest);
        host.Report(new NetEvent(NetEventKind.Connected, id, [], address));
        guest.Report(new NetEvent(NetEventKind.Connected, 0, [], "host"));
        return guest;
    }

    /// <summary>One step of time: every link sends, resends and delivers what is due.</summary>
    public void Tick()
    {
        Now++;
        foreach (var link in links)
        {
            link.Tick();
        }

        links.RemoveAll(link => link.Closed);
    }

    /// <summary>
    /// Ends every link of <paramref name="end"/>; the far ends see it go, and so does
    /// <paramref name="end"/> itself when <paramref name="endHears"/> (a network that dropped, not a process that died).
    /// </summary>
    public void Cut(MemoryTransport end, string reason, bool endHears = false)
    {
        foreach (var link in links.Where(l => l.From == end && !l.Closed).ToList())
        {
            link.Close();
            link.Reverse!.Close();
            link.To.Report(new NetEvent(NetEventKind.Disconnected, link.PeerOnReceiver, [], end.Address, reason));
            if (endHears)
            {
                end.Report(new NetEvent(NetEventKind.Disconnected, link.Reverse.PeerOnReceiver, [], link.To.Address, reason));
            }
        }
    }

    internal MemoryLink? LinkFrom(MemoryTransport end, int peer) =>
        links.FirstOrDefault(l => l.From == end && !l.Closed && l.Reverse!.PeerOnReceiver == peer);

    internal double NextChance() => random.NextDouble();

    internal int NextPolls(int most) => random.Next(1, most + 1);
}
