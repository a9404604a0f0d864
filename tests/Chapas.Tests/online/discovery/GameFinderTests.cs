/*
 * Runs a game finder and a responder against each other over loopback, both driven from the test
 * thread. Pump polls the responder, then updates the finder with a made-up clock that moves 0.05 s
 * a turn, while a real stopwatch only limits the wait. One test follows a game from listed to
 * forgotten; the other checks that bad packets raise the drop counter and leave the list alone.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Chapas.Online.Discovery;
using LiteNetLib;

namespace Chapas.Tests.Online.Discovery;

/// <summary>Over loopback, the search lists a hosted game with its name, club and address, forgets it once it stops answering, and shrugs off junk.</summary>
public sealed class GameFinderTests
{
    /// <summary>
    /// Milliseconds of real time, counted over the whole test and not for each Pump call, since the
    /// stopwatch is passed in.
    /// </summary>
    private const int Answer = 5000;

    [Fact]
    public void AGameHostedOnThisMachineIsListedAndForgottenOnceItStops()
    {
        int port = FreeUdpPort();
        var responder = new DiscoveryResponder(new GameAdvert("mesa-1", 4, 47314));
        Assert.True(responder.Start(port));
        using var finder = new GameFinder(IPAddress.Loopback, port);
        Assert.True(finder.Start());

        var clock = Stopwatch.StartNew();
        double seconds = 0;
        bool Listed() => finder.Games.Count > 0;
        Pump(finder, responder, ref seconds, Listed, clock);
        Assert.Equal([new HostedGame("mesa-1", 4, "127.0.0.1:47314")], finder.Games);

        // Must come before the clock moves on, so that no reply can refresh the game. The time in
        // seconds is still that of the last Update, the one that listed it.
        responder.Dispose();
        // Once silent, the game is kept a while and then forgotten.
        finder.Update(seconds + GameFinder.ForgetSeconds - 0.5);
        Assert.Single(finder.Games);
        // Update takes the time as an argument, so no real waiting is needed: 0.5 s short of the
        // limit keeps the game, 0.1 s past it drops it.
        finder.Update(seconds + GameFinder.ForgetSeconds + 0.1);
        Assert.Empty(finder.Games);
    }

    [Fact]
    public void JunkSentToTheFinderIsDroppedAndCountedAndTheRealReplyStillLands()
    {
        int port = FreeUdpPort();
        using var responder = new DiscoveryResponder(new GameAdvert("mesa-2", 1, 5001));
        Assert.True(responder.Start(port));
        using var finder = new GameFinder(IPAddress.Loopback, port);
        Assert.True(finder.Start());
        var clock = Stopwatch.StartNew();
        double seconds = 0;
        Pump(finder, responder, ref seconds, () => finder.Games.Count > 0, clock);

        var stranger = new NetManager(new EventBasedNetListener()) { UnconnectedMessagesEnabled = true };
        Assert.True(stranger.Start(0));
        var finderEnd = new IPEndPoint(IPAddress.Loopback, finder.LocalPort);
        // Three packets that must each be dropped: bytes that form no message, a request, which a
        // finder has no use for, and a reply carrying club 99.
        stranger.SendUnconnectedMessage([0xFF, 0x00, 0x01], finderEnd);
        stranger.SendUnconnectedMessage(DiscoveryMessage.Request(), finderEnd);
        stranger.SendUnconnectedMessage(DiscoveryMessage.Reply(new GameAdvert("x", 99, 1)), finderEnd);
        // Waits until all three are counted; checking the list sooner could pass just because they
        // had not arrived yet.
        Pump(finder, responder, ref seconds, () => finder.Dropped >= 3, clock);
        stranger.Stop();
        Assert.Equal(["mesa-2"], finder.Games.Select(g => g.HostName));
    }

    /// <summary>
    /// Tests the condition first, so nothing advances when it already holds. The time goes by
    /// reference because the caller's next Update must continue from it.
    /// </summary>
    private static void Pump(GameFinder finder, DiscoveryResponder responder, ref double seconds, Func<bool> until, Stopwatch clock)
    {
        while (!until())
        {
            Assert.True(clock.ElapsedMilliseconds < Answer, "no answer within 5 s");
            responder.Poll();
            seconds += 0.05;
            finder.Update(seconds);
            Thread.Sleep(10);
        }
    }

    private static int FreeUdpPort()
    {
        // Port 0 lets the system pick a free port, and disposing the probe on return releases it
        // for the responder to bind.
        using var probe = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)probe.Client.LocalEndPoint!).Port;
    }
}
