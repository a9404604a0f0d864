using System.Net.WebSockets;
using System.Threading.Channels;
using Chapas.Lobby.Rooms;

namespace Chapas.Lobby.Relay;

/// <summary>
/// One player's WebSocket. Its own loop receives and hands each message to the other seat; what
/// others hand to it waits in a small queue that one send loop drains, as a WebSocket takes one
/// send at a time. A player whose queue fills up has stopped reading and is dropped.
/// </summary>
public sealed class RelayConnection
{
    private const int QueuedMessages = 256;
    private static readonly TimeSpan CloseTimeout = TimeSpan.FromSeconds(1);

    private readonly WebSocket socket;
    private readonly LobbyOptions options;
    private readonly TimeProvider clock;
    private readonly LobbyMetrics metrics;
    private readonly CancellationTokenSource stop = new();
    private readonly Channel<byte[]> outbox = Channel.CreateBounded<byte[]>(
        new BoundedChannelOptions(QueuedMessages) { SingleReader = true, FullMode = BoundedChannelFullMode.Wait });
    private WebSocketCloseStatus closeStatus = WebSocketCloseStatus.NormalClosure;

    public RelayConnection(WebSocket socket, LobbyOptions options, TimeProvider clock, LobbyMetrics metrics)
    {
        this.socket = socket;
        this.options = options;
        this.clock = clock;
        this.metrics = metrics;
    }

    /// <summary>Queues a copy of the message for this player; false when it was not queued.</summary>
    public bool Offer(ReadOnlySpan<byte> message)
    {
        if (outbox.Writer.TryWrite(message.ToArray()))
        {
            return true;
        }
        if (!stop.IsCancellationRequested && outbox.Writer.TryComplete())
        {
            // A full queue, not a closing one: the player has stopped reading.
            metrics.ConnectionDropped();
            Abort();
        }
        return false;
    }

    /// <summary>Closes at once, without the closing handshake (the player vanished or fell behind).</summary>
    public void Abort()
    {
        outbox.Writer.TryComplete();
        stop.Cancel();
    }

    /// <summary>Sends what is queued, then closes normally (a newer connection took the seat).</summary>
    public void Close() => outbox.Writer.TryComplete();

    /// <summary>Relays until the player leaves or breaks a limit, then closes; says which.</summary>
    public async Task<ReceiveOutcome> RunAsync(Room room, PlayerRole role, CancellationToken aborted)
    {
        var link = aborted.Register(Abort);
        var sending = SendLoopAsync();
        var receiving = ReceiveSafelyAsync(room, role);
        if (await Task.WhenAny(receiving, sending) == sending)
        {
            // Closed from this side: the player has a moment to answer the close before the cut.
            await Task.WhenAny(receiving, Task.Delay(CloseTimeout));
            stop.Cancel();
        }
        var outcome = await receiving;
        if (outcome != ReceiveOutcome.Left)
        {
            closeStatus = (WebSocketCloseStatus)outcome;
            metrics.ConnectionDropped();
        }
        outbox.Writer.TryComplete();
        await sending;
        await link.DisposeAsync();
        socket.Dispose();
        return outcome;
    }

    private async Task<ReceiveOutcome> ReceiveSafelyAsync(Room room, PlayerRole role)
    {
        try
        {
            return await ReceiveLoopAsync(room, role);
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or ObjectDisposedException)
        {
            // The player vanished or the connection was cut from this side: nothing to answer.
            return ReceiveOutcome.Left;
        }
    }

    private async Task<ReceiveOutcome> ReceiveLoopAsync(Room room, PlayerRole role)
    {
        var buffer = new byte[options.MaxMessageBytes + 1];
        var rate = new MessageRate(options.MessagesPerSecond, clock.GetUtcNow());
        while (true)
        {
            var filled = 0;
            ValueWebSocketReceiveResult result;
            do
            {
                if (filled == buffer.Length)
                {
                    metrics.MessageDropped();
                    return ReceiveOutcome.TooBig;
                }
                result = await socket.ReceiveAsync(buffer.AsMemory(filled), stop.Token);
                if (result.MessageType == WebSocketMessageType.Close)
                {
                    return ReceiveOutcome.Left;
                }
                filled += result.Count;
            }
            while (!result.EndOfMessage);
            var refused = Check(filled, result.MessageType, rate);
            if (refused is { } outcome)
            {
                metrics.MessageDropped();
                return outcome;
            }
            Forward(room, role, buffer.AsSpan(0, filled));
        }
    }

    private ReceiveOutcome? Check(int length, WebSocketMessageType type, MessageRate rate)
    {
        if (length > options.MaxMessageBytes)
        {
            return ReceiveOutcome.TooBig;
        }
        if (type != WebSocketMessageType.Binary)
        {
            return ReceiveOutcome.NotBinary;
        }
        return rate.Allow(clock.GetUtcNow()) ? null : ReceiveOutcome.TooFast;
    }

    private void Forward(Room room, PlayerRole role, ReadOnlySpan<byte> message)
    {
        var peer = room.PeerOf(role);
        if (peer is not null && peer.Offer(message))
        {
            metrics.Relayed(message.Length);
        }
        else
        {
            metrics.MessageDropped();
        }
    }

    private async Task SendLoopAsync()
    {
        try
        {
            await foreach (var message in outbox.Reader.ReadAllAsync(stop.Token))
            {
                await socket.SendAsync(message, WebSocketMessageType.Binary, true, stop.Token);
            }
            using var timeout = CancellationTokenSource.CreateLinkedTokenSource(stop.Token);
            timeout.CancelAfter(CloseTimeout);
            await socket.CloseOutputAsync(closeStatus, null, timeout.Token);
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or ObjectDisposedException)
        {
            // A socket that cannot take a send or the close is cut by the caller.
        }
    }
}
