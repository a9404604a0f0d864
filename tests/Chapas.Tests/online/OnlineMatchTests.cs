using Chapas.Online;

namespace Chapas.Tests.Online;

public sealed class OnlineMatchTests
{
    /// <summary>Seeds and link faults: loss up to 30 %, with duplicates, reordering and delay.</summary>
    public static TheoryData<int, double, double, double, int> Links => new()
    {
        { 1, 0.0, 0.0, 0.0, 0 },
        { 2, 0.1, 0.05, 0.1, 2 },
        { 3, 0.3, 0.1, 0.2, 3 },
        { 4, 0.3, 0.0, 0.3, 1 },
    };

    [Theory]
    [MemberData(nameof(Links))]
    public void Two_machines_play_a_whole_match_to_the_same_end(int seed, double drop, double duplicate, double reorder, int delay)
    {
        var pair = new OnlinePair(new LinkFaults { Seed = seed, Drop = drop, Duplicate = duplicate, Reorder = reorder, DelayPolls = delay }, seed);
        pair.Connect();
        pair.PlayToEnd();

        var host = OnlinePair.Report(pair.Host)!;
        var guest = OnlinePair.Report(pair.Guest)!;
        Assert.True(host.GameIsFinished, $"the host's match did not end: {host} host {pair.HostSession.State} frame {pair.HostSession.LocalFrame}/{pair.HostSession.PeerFrame}, guest {pair.GuestSession.State} {pair.GuestSession.LocalFrame}/{pair.GuestSession.PeerFrame} {pair.Log}");
        Assert.Equal(host, guest);
        Assert.True(pair.HostSession.Stats.ShotsReceived > 3, $"the host took {pair.HostSession.Stats.ShotsReceived} shots from the guest");
        Assert.True(pair.GuestSession.Stats.ShotsReceived > 3, $"the guest took {pair.GuestSession.Stats.ShotsReceived} shots from the host");
        Assert.Equal(0, pair.HostSession.Stats.Dropped);
        Assert.Equal(0, pair.GuestSession.Stats.Dropped);
    }
}
