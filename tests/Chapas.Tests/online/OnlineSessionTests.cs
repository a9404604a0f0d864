/*
 * Drives session handshakes in memory, with no game engine: messages move only as the network is
 * ticked and the sessions are polled. The sessions read time from the clock field, which stands
 * still except in the join timeout test, so elsewhere no timeout can decide the outcome.
 */
using Chapas.Online;
using Chapas.Online.Setup;

namespace Chapas.Tests.Online;

public sealed class OnlineSessionTests
{
    private double clock;

    private OnlineOptions Options(ushort version = WireCodec.Version) => new() { Version = version, Clock = () => clock, Log = TextWriter.Null };

    [Fact]
    public void Another_version_shows_on_both_sides_and_nothing_starts()
    {
        var network = new MemoryNetwork(LinkFaults.None);
        var host = OnlineSession.Host(network.Listen(), Options());
        var guest = OnlineSession.Join(network.Join(), Options(version: WireCodec.Version + 1));
        Settle(network, host, guest);

        Assert.Equal(SessionState.VersionMismatch, host.State);
        Assert.Equal(SessionState.VersionMismatch, guest.State);
        Assert.Equal("El rival tiene otra versión", host.ErrorLine);
        Assert.Equal("El rival tiene otra versión", guest.ErrorLine);
        Assert.Null(host.Setup);
        Assert.Null(guest.Setup);
    }

    [Fact]
    public void A_second_guest_finds_the_game_full_and_the_first_plays_on()
    {
        var network = new MemoryNetwork(LinkFaults.None);
        var host = OnlineSession.Host(network.Listen(), Options());
        var first = OnlineSession.Join(network.Join(), Options());
        // The first guest must be settled in before the second joins, or it would not be certain
        // which of them gets the place.
        Settle(network, host, first);
        var second = OnlineSession.Join(network.Join("second"), Options());
        Settle(network, host, first, second);

        Assert.Equal(SessionState.Full, second.State);
        Assert.Equal("Partida llena", second.ErrorLine);
        Assert.Equal(SessionState.Playing, host.State);
        Assert.Equal(SessionState.Playing, first.State);
    }

    [Fact]
    public void A_join_no_one_answers_fails_after_five_seconds()
    {
        var network = new MemoryNetwork(LinkFaults.None);
        // The returned end is not given to a session, so the join reaches a listener that never
        // answers.
        network.Listen();
        var guest = OnlineSession.Join(network.Join(), Options());
        double start = clock;
        // The 10 second cap ends the loop if the session never gives up; the state check below
        // then fails.
        while (guest.State == SessionState.Connecting && clock - start < 10)
        {
            network.Tick();
            guest.Poll();
            clock += 0.1;
        }

        Assert.Equal(SessionState.Failed, guest.State);
        // The clock moves in tenths, so a five second timeout may be noticed a step or two late.
        Assert.InRange(clock - start, 5, 5.3);
        Assert.Equal(OnlineTrouble.CouldNotConnectInTime, SessionTroubles.Of(guest));
    }

    /// <summary>
    /// Twenty rounds let the handshake's messages go back and forth on a faultless link. Pass every
    /// session that has to react, since one left out is not polled.
    /// </summary>
    private static void Settle(MemoryNetwork network, params OnlineSession[] sessions)
    {
        for (int i = 0; i < 20; i++)
        {
            network.Tick();
            foreach (var session in sessions)
            {
                session.Poll();
            }
        }
    }
}
