using Chapas.Autoplay;
using Chapas.Match;
using Chapas.Online;
using Chapas.Platform;
using Chapas.Replay;
using Chapas.Scenes;
using Chapas.Storage;

namespace Chapas.Tests.Online;

/// <summary>
/// Two machines in one process: a host and a guest engine joined through a <see cref="MemoryNetwork"/>,
/// each with its own store and built-in player, stepped in frame lockstep as the headless program does.
/// The network's clock moves 1/60 s per round, so its timeouts run in game frames.
/// </summary>
internal sealed class OnlinePair
{
    private const double FrameSeconds = 1.0 / 60.0;

    private readonly List<Side> sides = [];
    private readonly bool lockstep;
    private double clock;

    /// <param name="hostLockstep">Whether the host asks for lockstep (a window does not); the guest asks as <paramref name="lockstep"/> says.</param>
    public OnlinePair(LinkFaults faults, int seed = 1, bool lockstep = true, bool? hostLockstep = null)
    {
        this.lockstep = lockstep;
        Network = new MemoryNetwork(faults);
        HostStore = PreferenceStore.InMemory();
        GuestStore = PreferenceStore.InMemory();
        HostStore.SetInt(StoreKeys.PlayerFlag, 0);
        GuestStore.SetInt(StoreKeys.PlayerFlag, 3);
        HostSession = OnlineSession.Host(Network.Listen(), Options(seed) with { Club = 0, Formation = 0, Lockstep = hostLockstep ?? lockstep });
        GuestEnd = Network.Join();
        GuestSession = OnlineSession.Join(GuestEnd, Options(seed) with { Club = 3, Formation = 2, Rejoin = () => GuestEnd = Network.Join() });
        Seed = seed;
    }

    public MemoryNetwork Network { get; }

    /// <summary>The guest's end of the network, through which a test also writes what a hostile guest would.</summary>
    public MemoryTransport GuestEnd { get; private set; }

    public PreferenceStore HostStore { get; }

    public PreferenceStore GuestStore { get; }

    public OnlineSession HostSession { get; }

    public OnlineSession GuestSession { get; private set; }

    public int Seed { get; }

    public GameHost? Host => sides.Count > 0 ? sides[0].Game : null;

    public GameHost? Guest => sides.Count > 1 ? sides[1].Game : null;

    public StringWriter Log { get; } = new();

    /// <summary>The host's and the guest's recorders, from their first frame.</summary>
    public IReadOnlyList<Recorder> Recorders { get; private set; } = [];

    public OnlineOptions Options(int seed) => new() { Seed = seed, Lockstep = lockstep, Clock = () => clock, Log = Log };

    /// <summary>Runs the handshake; both sides then start their match scene.</summary>
    public void Connect()
    {
        Tick(() => HostSession.State == SessionState.Playing && GuestSession.State == SessionState.Playing, 600);
        sides.Add(new Side(Start(HostSession, HostStore, Seed), new AutoPlayer(Seed * 7 + 1), HostSession));
        sides.Add(new Side(Start(GuestSession, GuestStore, Seed + 1), new AutoPlayer(Seed * 7 + 2), GuestSession));
        Recorders = [.. sides.Select(s => new Recorder(s.Game!, GameScene.SceneName, null, TextWriter.Null))];
    }

    /// <summary>Plays until both results show (and a second more), at most <paramref name="frames"/> rounds.</summary>
    public void PlayToEnd(int frames = 200_000)
    {
        int after = 0;
        for (int i = 0; i < frames && after < 60; i++)
        {
            Round();
            after = sides.All(s => s.Game is null || Finished(s.Game)) ? after + 1 : 0;
        }
    }

    /// <summary>
    /// As the headless program does: each side quits (its end of the network closed) a second after
    /// its result shows; returns whether both did within <paramref name="frames"/> rounds.
    /// </summary>
    public bool PlayUntilBothQuit(int frames = 200_000)
    {
        var shownSince = new int?[sides.Count];
        for (int i = 0; i < frames && sides.Any(s => s.Game is not null); i++)
        {
            Round();
            for (int s = 0; s < sides.Count; s++)
            {
                // Counted in frames the side ran, not in rounds it may have spent waiting.
                if (sides[s].Game is { } game && Finished(game) && (shownSince[s] ??= sides[s].Session.LocalFrame) + 60 < sides[s].Session.LocalFrame)
                {
                    sides[s].Session.Dispose();
                    sides[s] = sides[s] with { Game = null };
                }
            }
        }

        return sides.All(s => s.Game is null);
    }

    /// <summary>One round: each running side steps a frame if lockstep lets it, then the network moves on.</summary>
    public void Round()
    {
        foreach (var side in sides)
        {
            if (side.Game is { } game && side.Session.MayStep)
            {
                var idle = InputFrame.Idle(game.Engine.Input.PointerPosition);
                game.Step(side.Player.NextFrame(game.Engine, idle));
            }
            else
            {
                side.Session.Poll();
            }
        }

        Network.Tick();
        clock += FrameSeconds;
    }

    /// <summary>The guest's network drops (its process runs on): every link of its end is cut.</summary>
    public void CutGuestLink() => Network.Cut(GuestEnd, "the network dropped", endHears: true);

    /// <summary>The guest's process is killed: its end of the network goes, its engine stops.</summary>
    public void KillGuest()
    {
        GuestSession.Dispose();
        sides[1] = sides[1] with { Game = null };
    }

    /// <summary>The guest starts again with the same store and joins the same match.</summary>
    public void RestartGuest()
    {
        ulong id = GuestSession.MatchId;
        GuestSession = OnlineSession.Join(Network.Join(), Options(Seed) with { Club = 3, Formation = 2, ResumeMatchId = id });
        sides[1] = new Side(null, new AutoPlayer(Seed * 7 + 3), GuestSession);
        Tick(() => GuestSession.State == SessionState.Playing, 600);
        sides[1] = sides[1] with { Game = Start(GuestSession, GuestStore, Seed + 2) };
    }

    public static MatchReport? Report(GameHost? game) => game is null ? null : MatchSummary.Capture(game.Engine);

    private static bool Finished(GameHost game) => MatchState.Of(game.Engine)?.gameIsFinished ?? false;

    private static GameHost Start(OnlineSession session, PreferenceStore store, int seed) =>
        new(new EngineSettings(GameScenes.Registry()) { Store = store, Seed = seed, Services = [session], Log = TextWriter.Null }, GameScene.SceneName);

    private void Tick(Func<bool> until, int most)
    {
        for (int i = 0; i < most && !until(); i++)
        {
            HostSession.Poll();
            GuestSession.Poll();
            Network.Tick();
            clock += FrameSeconds;
        }

        Assert.True(until(), $"no handshake: host {HostSession.State} '{HostSession.ErrorLine}', guest {GuestSession.State} '{GuestSession.ErrorLine}'");
    }

    private sealed record Side(GameHost? Game, AutoPlayer Player, OnlineSession Session);
}
