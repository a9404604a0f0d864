using System.Net;
using LiteNetLib.Layers;

namespace Chapas.Online.Relay;

/// <summary>
/// Drops every packet of the direct path while <see cref="Blocked"/>, in both directions, as a
/// firewall that lets no UDP through would (a packet whose length is set to zero is dropped).
/// </summary>
public sealed class PathBlock() : PacketLayerBase(0)
{
    private volatile bool blocked;

    public bool Blocked
    {
        get => blocked;
        set => blocked = value;
    }

    public override void ProcessInboundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int length)
    {
        if (blocked)
        {
            length = 0;
        }
    }

    public override void ProcessOutBoundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int offset, ref int length)
    {
        if (blocked)
        {
            length = 0;
        }
    }
}
