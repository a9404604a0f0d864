using System.Buffers.Binary;
using System.Diagnostics;
using System.Net.WebSockets;

namespace Chapas.Bench.Lobby;

/// <summary>
/// One side of one room: sends numbered, timestamped messages at a steady rate and checks that
/// every message it receives is from its own room's other side, next in sequence.
/// </summary>
public sealed class BenchPlayer(int room, byte side, ClientWebSocket socket, int size)
{
    private const int HeaderBytes = 17;
    private int expected;

    /// <summary>Messages received in sequence from the other side of this room.</summary>
    public int Received => expected;

    /// <summary>Messages that came from another room or side, or out of sequence.</summary>
    public int Misrouted { get; private set; }

    /// <summary>Relay latency of each received message, in stopwatch ticks.</summary>
    public List<long> Latencies { get; } = [];

    public async Task SendAsync(int count, TimeSpan interval, CancellationToken stop)
    {
        var message = new byte[Math.Max(size, HeaderBytes)];
        var start = Stopwatch.GetTimestamp();
        for (var sequence = 0; sequence < count && !stop.IsCancellationRequested; sequence++)
        {
            var due = start + (long)(interval.TotalSeconds * Stopwatch.Frequency * sequence);
            var wait = Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), due);
            if (wait > TimeSpan.Zero)
            {
                await Task.Delay(wait, stop);
            }
            BinaryPrimitives.WriteInt32LittleEndian(message, room);
            message[4] = side;
            BinaryPrimitives.WriteInt32LittleEndian(message.AsSpan(5), sequence);
            BinaryPrimitives.WriteInt64LittleEndian(message.AsSpan(9), Stopwatch.GetTimestamp());
            await socket.SendAsync(message, WebSocketMessageType.Binary, true, stop);
        }
    }

    public async Task ReceiveAsync(int count, CancellationToken stop)
    {
        var buffer = new byte[64 * 1024];
        try
        {
            while (expected < count)
            {
                var filled = 0;
                ValueWebSocketReceiveResult result;
                do
                {
                    result = await socket.ReceiveAsync(buffer.AsMemory(filled), stop);
                    if (result.MessageType == WebSocketMessageType.Close)
                    {
                        return;
                    }
                    filled += result.Count;
                }
                while (!result.EndOfMessage);
                Check(buffer.AsSpan(0, filled));
            }
        }
        catch (OperationCanceledException)
        {
            // The run's time is up: what is missing counts as lost.
        }
    }

    private void Check(ReadOnlySpan<byte> message)
    {
        var now = Stopwatch.GetTimestamp();
        if (message.Length < HeaderBytes
            || BinaryPrimitives.ReadInt32LittleEndian(message) != room
            || message[4] == side
            || BinaryPrimitives.ReadInt32LittleEndian(message[5..]) != expected)
        {
            Misrouted++;
            return;
        }
        expected++;
        Latencies.Add(now - BinaryPrimitives.ReadInt64LittleEndian(message[9..]));
    }
}
