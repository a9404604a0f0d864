using System.Net;
using LiteNetLib;

namespace Chapas.Online.Discovery;

/// <summary>
/// The joining side of the search for games: asks every second, on the discovery port of the
/// network's broadcast address (or of one address given instead), and keeps each game that
/// answered, newest answer wins, until it has not answered for <see cref="ForgetSeconds"/>.
/// Replies that do not parse are dropped and counted.
/// </summary>
public sealed class GameFinder : IDisposable
{
    public const double AskEverySeconds = 1.0;

    /// <summary>A game that stopped answering leaves the list after this long.</summary>
    public const double ForgetSeconds = 3.5;

    private readonly NetManager manager;
    private readonly IPAddress? target;
    private readonly int port;
    private readonly byte[] request = DiscoveryMessage.Request();
    private readonly Dictionary<string, (HostedGame Game, double Seen)> found = new(StringComparer.Ordinal);
    private readonly List<HostedGame> games = [];
    private double now;
    private double lastAsked = double.NegativeInfinity;

    /// <param name="target">Where to ask; null asks the local network's broadcast address.</param>
    /// <param name="port">The discovery port hosts listen on.</param>
    public GameFinder(IPAddress? target, int port)
    {
        this.target = target;
        this.port = port;
        var listener = new EventBasedNetListener();
        listener.NetworkReceiveUnconnectedEvent += Heard;
        manager = new NetManager(listener) { UnconnectedMessagesEnabled = true, IPv6Enabled = false };
    }

    /// <summary>Games that answered lately, by host name and then address.</summary>
    public IReadOnlyList<HostedGame> Games => games;

    /// <summary>The port the finder asks from and hears replies on; 0 before it starts.</summary>
    public int LocalPort => manager.IsRunning ? manager.LocalPort : 0;

    /// <summary>Replies that did not parse.</summary>
    public int Dropped { get; private set; }

    /// <summary>Opens the asking socket on a free port; false when no socket can be had.</summary>
    public bool Start() => manager.Start(0);

    /// <summary>Reads the replies that came, asks again once a second has passed, forgets the silent.</summary>
    public void Update(double seconds)
    {
        now = seconds;
        manager.PollEvents();
        if (now - lastAsked >= AskEverySeconds)
        {
            lastAsked = now;
            Ask();
        }

        foreach (var (key, entry) in found)
        {
            if (now - entry.Seen > ForgetSeconds)
            {
                found.Remove(key);
            }
        }

        games.Clear();
        games.AddRange(found.Values.Select(entry => entry.Game).OrderBy(g => g.HostName, StringComparer.Ordinal).ThenBy(g => g.Address, StringComparer.Ordinal));
    }

    public void Dispose() => manager.Stop();

    private void Ask()
    {
        if (target is null)
        {
            manager.SendBroadcast(request, port);
        }
        else
        {
            manager.SendUnconnectedMessage(request, new IPEndPoint(target, port));
        }
    }

    private void Heard(IPEndPoint remote, NetPacketReader reader, UnconnectedMessageType type)
    {
        var advert = DiscoveryMessage.ParseReply(reader.GetRemainingBytesSpan());
        reader.Recycle();
        if (advert is not { } game)
        {
            Dropped++;
            return;
        }

        var from = remote.Address.IsIPv4MappedToIPv6 ? remote.Address.MapToIPv4() : remote.Address;
        string address = new IPEndPoint(from, game.Port).ToString();
        found[address] = (new HostedGame(game.HostName, game.Club, address), now);
    }
}
