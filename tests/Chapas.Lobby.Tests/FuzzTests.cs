/*
 * Sends random bytes to a running lobby by three ways in: a WebSocket connection after its
 * handshake, a TCP connection that never speaks HTTP, and the UDP rendezvous port. Each test
 * starts its own lobby, sends its noise first and only then makes the ordinary exchange it asserts
 * on, so a lobby harmed by the noise fails there. The noise comes from a Random built from the
 * test's seed, so a failing seed can be run again with the same bytes. The helpers work on raw
 * sockets, since a WebSocket or HTTP client would send only well-formed data.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Chapas.Lobby.Tests.Support;

namespace Chapas.Lobby.Tests;

/// <summary>Random bytes wherever the service listens: each is refused or dropped, and it goes on.</summary>
public sealed class FuzzTests
{
    private const int Rounds = 40;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public async Task Random_bytes_after_the_WebSocket_handshake_drop_only_that_connection(int seed)
    {
        // Forty handshakes name the room besides the join and the players' own connections, so the
        // allowance is raised far above that count and the 101 check in HandshakeAsync does not
        // meet it.
        await using var lobby = await RunningLobby.StartAsync(options => options.LookupsPerMinute = 1000);
        var (code, hostToken) = await lobby.CreateRoomAsync();
        var guestToken = await lobby.JoinAsync(code);
        await using var guest = await Player.ConnectAsync(lobby, code, guestToken);
        var random = new Random(seed);

        for (var round = 0; round < Rounds; round++)
        {
            // Each round connects with the host's token, so the noise arrives as the host's own
            // traffic, while the guest connected above stays open through all forty.
            using var tcp = await HandshakeAsync(lobby, code, hostToken);
            await SendNoiseAsync(tcp, random);
        }

        await using var host = await Player.ConnectAsync(lobby, code, hostToken);
        await host.SendAsync([1, 2]);
        // Noise that happened to form whole binary frames was relayed before it.
        byte[]? received;
        // Reads past relayed noise until the marker [1, 2] comes. A null also ends the loop, and
        // the assertion then fails instead of the test reading on.
        do
        {
            received = await guest.ReceiveAsync();
        }
        while (received is not null && !received.SequenceEqual<byte>([1, 2]));
        Assert.Equal([1, 2], received);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    public async Task Random_bytes_in_place_of_HTTP_are_refused(int seed)
    {
        await using var lobby = await RunningLobby.StartAsync();
        var random = new Random(seed);

        // The rounds run one after another: SendNoiseAsync returns when the service closes or
        // after about a second of reading, so forty rounds have an upper bound.
        for (var round = 0; round < Rounds; round++)
        {
            using var tcp = new TcpClient();
            await tcp.ConnectAsync(IPAddress.Loopback, lobby.BaseUri.Port);
            await SendNoiseAsync(tcp, random);
        }

        using var health = await lobby.Http.GetAsync("/health");
        Assert.Equal(HttpStatusCode.OK, health.StatusCode);
        // A health answer alone would not show that the relay works, so a new pair also passes a
        // message from guest to host.
        var (_, host, guest) = await lobby.PairAsync();
        await using (host)
        await using (guest)
        {
            await guest.SendAsync([3]);
            Assert.Equal([3], await host.ReceiveAsync());
        }
    }

    [Theory]
    [InlineData(6)]
    [InlineData(7)]
    public async Task Random_datagrams_on_the_rendezvous_port_leave_introductions_working(int seed)
    {
        await using var lobby = await RunningLobby.StartAsync();
        var (code, hostToken) = await lobby.CreateRoomAsync();
        var guestToken = await lobby.JoinAsync(code);
        var random = new Random(seed);
        // Port 0 lets the system choose a free port. The block closes this socket before the real
        // introductions begin.
        using (var udp = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0)))
        {
            var target = new IPEndPoint(IPAddress.Loopback, lobby.UdpPort);
            for (var i = 0; i < 3000; i++)
            {
                // The upper bound is exclusive, so lengths run from 0 to 1399 and empty datagrams
                // are among them.
                var datagram = new byte[random.Next(0, 1400)];
                random.NextBytes(datagram);
                // Datagrams 0, 3, 6 and so on get a first byte from 0 to 31 and the code with its
                // colon from index 2; byte 1 and the tail stay random. CopyTo throws when the
                // array is too short: the smallest length let through, 9, leaves 7 bytes for code
                // and colon.
                if (i % 3 == 0 && datagram.Length > 8)
                {
                    // A NAT message header with a well-formed looking body: a room's real code and noise.
                    datagram[0] = (byte)(random.Next(0, 32));
                    Encoding.ASCII.GetBytes(code + ":").CopyTo(datagram, 2);
                }
                await udp.SendAsync(datagram, target);
            }
        }
        using var host = new PunchClient();
        using var guest = new PunchClient();

        // Both introductions are started before either is awaited, because each side's answer is
        // the other's port and needs both to have called.
        var toGuest = host.IntroduceAsync(lobby.UdpPort, $"{code}:{hostToken}", TimeSpan.FromSeconds(10));
        var toHost = guest.IntroduceAsync(lobby.UdpPort, $"{code}:{guestToken}", TimeSpan.FromSeconds(10));

        Assert.Equal(guest.Port, (await toGuest)?.Port);
        Assert.Equal(host.Port, (await toHost)?.Port);
    }

    private static async Task<TcpClient> HandshakeAsync(RunningLobby lobby, string code, string token)
    {
        var tcp = new TcpClient();
        await tcp.ConnectAsync(IPAddress.Loopback, lobby.BaseUri.Port);
        var request = $"GET /rooms/{code}/ws?token={token} HTTP/1.1\r\nHost: {lobby.BaseUri.Authority}\r\n" +
            "Upgrade: websocket\r\nConnection: Upgrade\r\nSec-WebSocket-Key: dGhlIHNhbXBsZSBub25jZQ==\r\n" +
            "Sec-WebSocket-Version: 13\r\n\r\n";
        var stream = tcp.GetStream();
        await stream.WriteAsync(Encoding.ASCII.GetBytes(request));
        var reply = new byte[1024];
        var read = await stream.ReadAsync(reply);
        // Status 101 means the upgrade was accepted, so the bytes sent next are read as WebSocket
        // frames and not as HTTP.
        Assert.StartsWith("HTTP/1.1 101", Encoding.ASCII.GetString(reply, 0, read));
        return tcp;
    }

    private static async Task SendNoiseAsync(TcpClient tcp, Random random)
    {
        // Between 1 and 8191 bytes, so there is always something to send.
        var noise = new byte[random.Next(1, 8192)];
        random.NextBytes(noise);
        var stream = tcp.GetStream();
        try
        {
            await stream.WriteAsync(noise);
            // Random bytes can look like the start of a longer frame, which leaves the service
            // waiting for the rest; the time limit ends the read then, and its cancellation is
            // caught below as a normal end.
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(1));
            var sink = new byte[4096];
            while (await stream.ReadAsync(sink, timeout.Token) > 0)
            {
            }
        }
        catch (Exception e) when (e is IOException or SocketException or OperationCanceledException)
        {
            // The service closed on us, as it should.
        }
    }
}
