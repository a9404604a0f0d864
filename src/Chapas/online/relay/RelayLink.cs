using System.Collections.Concurrent;
using System.Net.WebSockets;
using System.Threading.Channels;

namespace Chapas.Online.Relay;

/// <summary>
/// This player's WebSocket to the lobby's relay, kept open in the background: when it drops it
/// is opened again with the same token (waiting 1, 2, 4, then 8 s between tries, as each try
/// counts against the lobby's limit on code look-ups). The game thread only queues and takes
/// whole messages; <see cref="Generation"/> tells it a new connection was made, so it can send
/// again what the old one may have lost.
/// </summary>
public sealed class RelayLink : IDisposable
{
    private const int MaxMessageBytes = 4096;
    private static readonly TimeSpan MaxRetry = TimeSpan.FromSeconds(8);

    /// <summary>The wait before trying a link again that was up a moment ago.</summary>
    private static readonly TimeSpan QuickRetry = TimeSpan.FromMilliseconds(250);
    private static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan CloseTimeout = TimeSpan.FromSeconds(1);

    private readonly Uri socketUri;
    private readonly ConcurrentQueue<byte[]> inbox = new();
    private readonly Channel<byte[]> outbox = Channel.CreateUnbounded<byte[]>(new UnboundedChannelOptions { SingleReader = true });
    private readonly CancellationTokenSource stop = new();
    private volatile bool open;
    private long generation;
    private int pending;

    public RelayLink(LobbyTicket ticket)
    {
        var builder = new UriBuilder(ticket.Lobby)
        {
            Scheme = ticket.Lobby.Scheme == Uri.UriSchemeHttps ? "wss" : "ws",
            Port = ticket.Lobby.Port,
            Path = $"{ticket.Lobby.AbsolutePath.TrimEnd('/')}/rooms/{ticket.Code}/ws",
            Query = $"token={Uri.EscapeDataString(ticket.Token)}",
        };
        socketUri = builder.Uri;
        _ = Task.Run(KeepOpenAsync);
    }

    /// <summary>Whether a connection is open now.</summary>
    public bool IsOpen => open;

    /// <summary>Connections made so far; each new one may have lost what the last had in flight.</summary>
    public long Generation => Interlocked.Read(ref generation);

    /// <summary>Messages queued and not yet handed to the socket.</summary>
    public int Pending => Volatile.Read(ref pending);

    /// <summary>Queues a message; false (and nothing queued) while no connection is open.</summary>
    public bool Send(byte[] message)
    {
        if (!open || !outbox.Writer.TryWrite(message))
        {
            return false;
        }
        Interlocked.Increment(ref pending);
        return true;
    }

    public bool TryTake(out byte[] message) => inbox.TryDequeue(out message!);

    /// <summary>Sends what is queued and closes, giving up after a second.</summary>
    public void Dispose()
    {
        outbox.Writer.TryComplete();
        stop.CancelAfter(CloseTimeout);
    }

    private async Task KeepOpenAsync()
    {
        // A link that was up and dropped is tried again almost at once, so the other side's
        // silence timer never sees the gap; only failed attempts back off.
        var wait = QuickRetry;
        while (!stop.IsCancellationRequested)
        {
            using var socket = new ClientWebSocket();
            if (await ConnectAsync(socket))
            {
                await RunAsync(socket);
                wait = QuickRetry;
            }
            else
            {
                wait = TimeSpan.FromTicks(Math.Min(wait.Ticks * 2, MaxRetry.Ticks));
            }

            if (outbox.Reader.Completion.IsCompleted)
            {
                return;
            }

            await DelayAsync(wait);
        }
    }

    private async Task<bool> ConnectAsync(ClientWebSocket socket)
    {
        try
        {
            using var timeout = CancellationTokenSource.CreateLinkedTokenSource(stop.Token);
            timeout.CancelAfter(ConnectTimeout);
            await socket.ConnectAsync(socketUri, timeout.Token);
            return true;
        }
        catch (Exception error) when (error is WebSocketException or OperationCanceledException or ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }

    private async Task RunAsync(ClientWebSocket socket)
    {
        while (outbox.Reader.TryRead(out _))
        {
            // What was queued for the last connection is sent again by the game if it matters.
        }
        // Nothing can be queued while closed, and a send the last connection broke off never finished.
        Volatile.Write(ref pending, 0);
        using var ended = CancellationTokenSource.CreateLinkedTokenSource(stop.Token);
        Interlocked.Increment(ref generation);
        open = true;
        var receiving = ReceiveLoopAsync(socket, ended.Token);
        var sending = SendLoopAsync(socket, ended.Token);
        await Task.WhenAny(receiving, sending);
        open = false;
        await ended.CancelAsync();
        await Task.WhenAll(receiving, sending);
    }

    private async Task ReceiveLoopAsync(ClientWebSocket socket, CancellationToken ended)
    {
        var buffer = new byte[MaxMessageBytes];
        try
        {
            while (true)
            {
                var filled = 0;
                ValueWebSocketReceiveResult result;
                do
                {
                    if (filled == buffer.Length)
                    {
                        return;
                    }
                    result = await socket.ReceiveAsync(buffer.AsMemory(filled), ended);
                    if (result.MessageType == WebSocketMessageType.Close)
                    {
                        return;
                    }
                    filled += result.Count;
                }
                while (!result.EndOfMessage);
                inbox.Enqueue(buffer[..filled]);
            }
        }
        catch (Exception error) when (error is WebSocketException or OperationCanceledException or ObjectDisposedException)
        {
            // The connection is gone; the loop above opens another.
        }
    }

    private async Task SendLoopAsync(ClientWebSocket socket, CancellationToken ended)
    {
        try
        {
            while (await outbox.Reader.WaitToReadAsync(ended))
            {
                while (outbox.Reader.TryRead(out var message))
                {
                    await socket.SendAsync(message, WebSocketMessageType.Binary, true, ended);
                    Interlocked.Decrement(ref pending);
                }
            }
            await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, ended);
        }
        catch (Exception error) when (error is WebSocketException or OperationCanceledException or ObjectDisposedException)
        {
            // As above.
        }
    }

    private async Task DelayAsync(TimeSpan wait)
    {
        try
        {
            await Task.Delay(wait, stop.Token);
        }
        catch (OperationCanceledException)
        {
            // Disposed.
        }
    }
}
