using LiteNetLib;

namespace Chapas.Online.Discovery;

/// <summary>
/// The hosting side of the search for games: listens on the discovery port for requests, sent
/// to the network's broadcast address or straight to this machine, and answers each with the
/// game's advert. Several games on one machine can all listen (the port is shared); a port
/// that cannot be had only means the game is not found by searching, and is said once.
/// </summary>
public sealed class DiscoveryResponder : IDisposable
{
    private readonly NetManager manager;
    private readonly byte[] reply;

    public DiscoveryResponder(GameAdvert advert)
    {
        reply = DiscoveryMessage.Reply(advert);
        var listener = new EventBasedNetListener();
        listener.NetworkReceiveUnconnectedEvent += Answer;
        manager = new NetManager(listener)
        {
            BroadcastReceiveEnabled = true,
            UnconnectedMessagesEnabled = true,
            ReuseAddress = true,
            IPv6Enabled = false,
        };
    }

    /// <summary>Starts listening on <paramref name="port"/>; false when the port cannot be had.</summary>
    public bool Start(int port) => manager.Start(port);

    /// <summary>Answers the requests that arrived since the last call.</summary>
    public void Poll() => manager.PollEvents();

    public void Dispose() => manager.Stop();

    private void Answer(System.Net.IPEndPoint remote, NetPacketReader reader, UnconnectedMessageType type)
    {
        bool asked = DiscoveryMessage.IsRequest(reader.GetRemainingBytesSpan());
        reader.Recycle();
        if (asked)
        {
            manager.SendUnconnectedMessage(reply, remote);
        }
    }
}
