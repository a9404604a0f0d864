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

    /// <summary>
    /// As in a window: no lockstep, each side runs its own frames and acts on a message as it
    /// arrives, so a shot starts later on the far side and the rests may differ; the host's
    /// snapshots heal that, and both still end alike.
    /// </summary>
    [Theory]
    [InlineData(7, 0.0, 3)]
    [InlineData(8, 0.1, 6)]
    [InlineData(9, 0.3, 2)]
    [InlineData(1, 0.3, 2)]
    public void Without_lockstep_the_snapshots_heal_the_differences_and_both_end_alike(int seed, double drop, int delay)
    {
        var pair = new OnlinePair(new LinkFaults { Seed = seed, Drop = drop, Duplicate = drop / 3, Reorder = drop, DelayPolls = delay }, seed, lockstep: false);
        pair.Connect();
        pair.PlayToEnd();

        var host = OnlinePair.Report(pair.Host)!;
        Assert.True(host.GameIsFinished);
        Assert.Equal(host, OnlinePair.Report(pair.Guest));
        Assert.True(pair.GuestSession.Stats.Snapshots > 10);
    }

    /// <summary>A window cannot wait for the other side's frames: a headless guest of a window host plays without lockstep, and both end alike.</summary>
    [Fact]
    public void A_headless_guest_of_a_window_host_plays_without_lockstep()
    {
        var pair = new OnlinePair(new LinkFaults { Seed = 2, Drop = 0.1, DelayPolls = 2 }, seed: 2, lockstep: true, hostLockstep: false);
        pair.Connect();
        Assert.False(pair.GuestSession.Lockstep);
        pair.PlayToEnd();

        var host = OnlinePair.Report(pair.Host)!;
        Assert.True(host.GameIsFinished);
        Assert.Equal(host, OnlinePair.Report(pair.Guest));
    }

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

        // Each saw the other's aim (cosmetic): the last one is the let-go of the last shot.
        Assert.Equal((byte)1, pair.GuestSession.RemoteAim?.Side);
        Assert.Equal((byte)2, pair.HostSession.RemoteAim?.Side);

        // In lockstep both sides run each shot from the same state at rest: their rests agree.
        Assert.Equal(0, pair.HostSession.Stats.HashMismatches);
        Assert.Equal(0, pair.GuestSession.Stats.HashMismatches);
    }

    [Fact]
    public void A_guest_killed_mid_match_and_started_again_rejoins_and_the_match_finishes()
    {
        var pair = new OnlinePair(LinkFaults.None, seed: 5);
        pair.Connect();
        Rounds(pair, 2400);
        int turn = Chapas.Match.MatchState.Of(pair.Host!.Engine)!.turnsStarted;
        pair.KillGuest();
        Rounds(pair, 300);
        Assert.Equal(SessionState.Lost, pair.HostSession.State);
        Assert.Equal("Conexión perdida… esperando", pair.HostSession.ErrorLine);
        Assert.InRange(pair.HostSession.SecondsLeft, 10, 20);

        pair.RestartGuest();
        pair.PlayToEnd();

        var host = OnlinePair.Report(pair.Host)!;
        Assert.True(host.GameIsFinished, $"{host} {OnlinePair.Report(pair.Guest)} host {pair.HostSession.State} {pair.HostSession.LocalFrame}/{pair.HostSession.PeerFrame} guest {pair.GuestSession.State} {pair.GuestSession.LocalFrame}/{pair.GuestSession.PeerFrame} turns {Chapas.Match.MatchState.Of(pair.Host!.Engine)!.turnsStarted} {Chapas.Match.MatchState.Of(pair.Guest!.Engine)!.turnsStarted} {pair.Log}");
        Assert.Equal(host, OnlinePair.Report(pair.Guest));
        Assert.Equal(1, pair.HostSession.Stats.Reconnects);
        Assert.True(pair.GuestSession.Resumed);
        Assert.True(Chapas.Match.MatchState.Of(pair.Guest!.Engine)!.turnsStarted > turn, "the guest did not go on from the turn where the match stood");
    }

    [Fact]
    public void A_guest_whose_network_drops_comes_back_by_itself_and_the_match_finishes()
    {
        var pair = new OnlinePair(LinkFaults.None, seed: 7);
        pair.Connect();
        Rounds(pair, 1800);
        pair.CutGuestLink();
        pair.Round();
        Assert.Equal(SessionState.Lost, pair.GuestSession.State);
        Assert.Equal("Conexión perdida… esperando", pair.GuestSession.ErrorLine);

        pair.PlayToEnd();

        var host = OnlinePair.Report(pair.Host)!;
        Assert.True(host.GameIsFinished);
        Assert.Equal(host, OnlinePair.Report(pair.Guest));
        Assert.Equal(1, pair.HostSession.Stats.Reconnects);
        Assert.Equal(1, pair.GuestSession.Stats.Reconnects);
        Assert.Equal(SessionState.Playing, pair.HostSession.State);
    }

    [Fact]
    public void A_guest_that_never_returns_loses_by_abandonment_after_the_countdown()
    {
        var pair = new OnlinePair(LinkFaults.None, seed: 6);
        pair.Connect();
        Rounds(pair, 1200);
        pair.KillGuest();
        Rounds(pair, 60 * 19);
        Assert.Equal(SessionState.Lost, pair.HostSession.State);
        Assert.False(Chapas.Match.MatchState.Of(pair.Host!.Engine)!.gameIsFinished);

        Rounds(pair, 60 * 2);

        Assert.Equal(SessionState.Abandoned, pair.HostSession.State);
        Assert.Equal("EL RIVAL ABANDONÓ", pair.HostSession.ErrorLine);
        var match = Chapas.Match.MatchState.Of(pair.Host!.Engine)!;
        Assert.True(match.gameIsFinished);
        Assert.Equal(1, pair.HostStore.GetInt(Chapas.Storage.StoreKeys.PlayerWins));
    }

    /// <summary>A float difference between the machines, made by hand: counted at the next rest on both sides, healed by the snapshot, not fatal.</summary>
    [Fact]
    public void A_difference_between_the_two_worlds_is_counted_and_healed_by_the_next_snapshot()
    {
        var pair = new OnlinePair(LinkFaults.None, seed: 3);
        pair.Connect();
        Rounds(pair, 900);
        var piece = Chapas.Match.MatchState.Of(pair.Guest!.Engine)!.playerTeam[2];
        piece.Transform.Position += new System.Numerics.Vector3(0.01f, 0f, 0f);
        pair.PlayToEnd();

        Assert.Equal(1, pair.GuestSession.Stats.HashMismatches);
        Assert.Equal(1, pair.HostSession.Stats.HashMismatches);
        var host = OnlinePair.Report(pair.Host)!;
        Assert.True(host.GameIsFinished);
        Assert.Equal(host, OnlinePair.Report(pair.Guest));
    }

    /// <summary>After the result each side quits; the one still running must not wait for frame reports that will never come.</summary>
    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Over_a_lossy_link_both_sides_quit_after_the_result(int seed)
    {
        var pair = new OnlinePair(new LinkFaults { Seed = seed, Drop = 0.3, DelayPolls = 2 }, seed);
        pair.Connect();

        Assert.True(pair.PlayUntilBothQuit(), "a side was still waiting for the other after the match");
    }

    /// <summary>Pausing covers one screen only: the host's match clock runs on under its pause, and the match ends on time on both.</summary>
    [Fact]
    public void A_pause_is_local_and_the_match_goes_on()
    {
        var pair = new OnlinePair(LinkFaults.None, seed: 2);
        pair.Connect();
        Rounds(pair, 600);
        var host = pair.Host!;
        host.Step(new Chapas.Platform.InputFrame { Pointer = host.Engine.Input.PointerPosition, KeysPressed = Chapas.Platform.Key.P });
        var match = Chapas.Match.MatchState.Of(host.Engine)!;
        Assert.True(match.Pause!.IsPaused);
        float before = host.Engine.Time.SinceSceneLoad;
        Rounds(pair, 120);

        Assert.True(match.Pause.IsPaused);
        Assert.True(host.Engine.Time.SinceSceneLoad - before > 1.9f, "the host's match stood still under its pause");
        pair.PlayToEnd();
        Assert.True(match.gameIsFinished);
        Assert.Equal(OnlinePair.Report(pair.Host), OnlinePair.Report(pair.Guest));
    }

    /// <summary>Each machine's own store gains the win and its coins when its own side won, as against the computer.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_winner_s_own_store_gains_the_win_and_the_loser_s_nothing(int seed)
    {
        var pair = new OnlinePair(LinkFaults.None, seed);
        pair.Connect();
        pair.PlayToEnd();

        var report = OnlinePair.Report(pair.Host)!;
        Assert.NotEqual(report.PlayerGoals, report.OpponentGoals);
        var (winner, loser) = report.PlayerGoals > report.OpponentGoals ? (pair.HostStore, pair.GuestStore) : (pair.GuestStore, pair.HostStore);
        Assert.Equal(1, winner.GetInt(Chapas.Storage.StoreKeys.PlayerWins));
        Assert.True(winner.GetInt(Chapas.Storage.StoreKeys.PlayerMoney) > 0);
        Assert.Equal(0, loser.GetInt(Chapas.Storage.StoreKeys.PlayerWins));
        Assert.Equal(0, loser.GetInt(Chapas.Storage.StoreKeys.PlayerMoney));
    }

    private static void Rounds(OnlinePair pair, int count)
    {
        for (int i = 0; i < count; i++)
        {
            pair.Round();
        }
    }
}
