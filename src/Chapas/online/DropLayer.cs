using System.Net;
using LiteNetLib.Layers;

namespace Chapas.Online;

/// <summary>
/// Loses a share of the packets this end sends and receives, for tests over a real socket: the
/// transport's own loss simulation is not in the package, and a packet whose length is set to
/// zero is dropped.
/// </summary>
public sealed class DropLayer(double loss, int seed) : PacketLayerBase(0)
{
    private readonly Random random = new(seed);

    /// <summary>A layer for a loss between 0 and 1, or none when there is no loss.</summary>
    public static DropLayer? For(double loss) => loss > 0 ? new DropLayer(Math.Min(loss, 1), Environment.ProcessId) : null;

    public override void ProcessInboundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int length) => Drop(ref length);

    public override void ProcessOutBoundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int offset, ref int length) => Drop(ref length);

    private void Drop(ref int length)
    {
        // Both ends take their own share, so the loss on the wire is about the asked for.
        lock (random)
        {
            if (random.NextDouble() < loss / 2)
            {
                length = 0;
            }
        }
    }
}
