/*
 * Wraps a client WebSocket so that tests can act as one player on the relay. ConnectAsync is the
 * only way to get an instance, while RefusalAsync makes an attempt and reports only the HTTP
 * status. ReceiveAsync joins fragments into whole messages and turns a close into null, which
 * ClosedAsync relies on to drain the connection.
 */
using System.Net.WebSockets;

namespace Chapas.Lobby.Tests.Support;

/// <summary>One player's relay connection, as a game would hold it.</summary>
public sealed class Player : IAsyncDisposable
{
    /// <summary>
    /// Real time, not the lobby's manual clock; it stops a silent service from hanging a test.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(15);
    private readonly ClientWebSocket socket;

    private Player(ClientWebSocket socket) => this.socket = socket;

    public WebSocketCloseStatus? CloseStatus => socket.CloseStatus;

    public static async Task<Player> ConnectAsync(RunningLobby lobby, string code, string token)
    {
        var socket = new ClientWebSocket();
        socket.Options.CollectHttpResponseDetails = true;
        using var timeout = new CancellationTokenSource(Patience);
        await socket.ConnectAsync(lobby.SocketUri(code, token), timeout.Token);
        return new Player(socket);
    }

    /// <summary>The HTTP status the service answered a refused connection with.</summary>
    public static async Task<int> RefusalAsync(RunningLobby lobby, string code, string token)
    {
        using var socket = new ClientWebSocket();
        // Without this option HttpStatusCode stays 0 and the refusal could not be read in the
        // catch block.
        socket.Options.CollectHttpResponseDetails = true;
        try
        {
            await socket.ConnectAsync(lobby.SocketUri(code, token), CancellationToken.None);
        }
        catch (WebSocketException)
        {
            return (int)socket.HttpStatusCode;
        }
        // 101 is the status of a successful upgrade, so callers see acceptance as just another
        // number. The socket is disposed on return.
        return 101;
    }

    public Task SendAsync(byte[] message, WebSocketMessageType type = WebSocketMessageType.Binary) =>
        socket.SendAsync(message, type, true, CancellationToken.None);

    /// <summary>The next whole message, or null when the service closed the connection instead.</summary>
    public async Task<byte[]?> ReceiveAsync()
    {
        // One time limit covers all fragments of a message; when it runs out, the receive throws
        // instead of returning null.
        using var timeout = new CancellationTokenSource(Patience);
        var buffer = new byte[64 * 1024];
        var filled = 0;
        ValueWebSocketReceiveResult result;
        do
        {
            // Each fragment is written after the previous ones: 3000 bytes and then 1096 leave
            // filled at 4096.
            result = await socket.ReceiveAsync(buffer.AsMemory(filled), timeout.Token);
            if (result.MessageType == WebSocketMessageType.Close)
            {
                return null;
            }
            filled += result.Count;
        }
        while (!result.EndOfMessage);
        return buffer[..filled];
    }

    /// <summary>Waits for the service to close the connection, skipping messages, and says with which status.</summary>
    public async Task<WebSocketCloseStatus?> ClosedAsync()
    {
        try
        {
            while (await ReceiveAsync() is not null)
            {
            }
        }
        catch (WebSocketException)
        {
            // The connection broke without a close handshake, so there is no status to report.
            return null;
        }
        return socket.CloseStatus;
    }

    public async Task LeaveAsync()
    {
        // Once either side has closed, the state is no longer Open, so a repeated call, such as
        // the one from DisposeAsync, does nothing.
        if (socket.State == WebSocketState.Open)
        {
            await socket.CloseAsync(WebSocketCloseStatus.NormalClosure, null, CancellationToken.None);
        }
    }

    public async ValueTask DisposeAsync()
    {
        // A connection that broke must neither fail the test during clean-up nor keep the socket
        // from being disposed.
        try
        {
            await LeaveAsync();
        }
        catch (WebSocketException)
        {
            // Already gone.
        }
        socket.Dispose();
    }
}
