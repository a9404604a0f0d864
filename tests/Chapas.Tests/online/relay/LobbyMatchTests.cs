/*
 * Plays two automatic players against each other through one lobby, blocks the direct path partway
 * and compares how the match ended on each side. Until first polls the sessions alone, till both
 * are playing over the direct path; only then are the games built on them. The main loop then
 * gives each side a turn on the same thread, to step its game or just poll its session.
 */
using Chapas.Autoplay;
using Chapas.Match;
using Chapas.Online;
using Chapas.Online.Relay;
using Chapas.Platform;
using Chapas.Scenes;
using Chapas.Storage;
using Chapas.Tests.Support;

namespace Chapas.Tests.Online.Relay;

/// <summary>Two engines in one process playing a whole match through a lobby on loopback, in frame lockstep.</summary>
public sealed class LobbyMatchTests
{
    private const int Seed = 3;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);
    /// <summary>
    /// The host's frame from which the direct path is blocked. It has to fall inside the match, or
    /// the path would still be up at the end and the check for Lost would fail.
    /// </summary>
    private const int BlockAtFrame = 1500;

    [Fact]
    public async Task When_the_direct_path_dies_mid_match_the_relay_carries_it_to_the_same_end_on_both_sides()
    {
        await using var lobby = await InProcessLobby.StartAsync();
        var (hostTicket, guestTicket) = await lobby.RoomAsync();
        var hostBlock = new PathBlock();
        // Only the host gets a block, yet both ends must report the path as lost.
        using var hostTransport = LobbyTransport.Open(hostTicket, new LobbyTransportOptions { Block = hostBlock });
        using var guestTransport = LobbyTransport.Open(guestTicket);
        using var hostSession = OnlineSession.Host(hostTransport, new OnlineOptions { Club = 0, Seed = Seed, Lockstep = true, Log = TextWriter.Null });
        using var guestSession = OnlineSession.Join(guestTransport, new OnlineOptions { Club = 3, Formation = 2, Seed = Seed, Lockstep = true, Log = TextWriter.Null });
        Until(() => hostSession.State == SessionState.Playing && guestSession.State == SessionState.Playing, hostSession, guestSession);
        // The cut proves something only if both sides were using the direct path beforehand.
        Until(() => hostTransport.Path == LobbyPath.Direct && guestTransport.Path == LobbyPath.Direct, hostSession, guestSession);
        // The engines get seeds 3 and 4 and the players 11 and 12, so the two sides are not simply
        // two copies of one run.
        var sides = new[] { Side.Start(hostSession, Seed, 11), Side.Start(guestSession, Seed + 1, 12) };

        // Counts the turns in a row with both sides finished. The loop ends at 60, so the results
        // are read some time after the finish, or when patience runs out.
        var after = 0;
        var deadline = DateTime.UtcNow + Patience;
        while (DateTime.UtcNow < deadline && after < 60)
        {
            foreach (var side in sides)
            {
                side.StepOrPoll();
            }
            // The assignment only ever turns the block on, so the path stays dead once frame 1500
            // is reached.
            hostBlock.Blocked |= hostSession.LocalFrame >= BlockAtFrame;
            after = sides.All(side => side.Finished) ? after + 1 : 0;
        }

        Assert.All(sides, side => Assert.True(side.Finished));
        Assert.Equal(sides[0].Result, sides[1].Result);
        Assert.Equal((DirectState.Lost, DirectState.Lost), (hostTransport.Direct, guestTransport.Direct));
        // Moving to the relay must stay hidden from the sessions, which would otherwise count a
        // reconnect.
        Assert.Equal((0, 0), (hostSession.Stats.Reconnects, guestSession.Stats.Reconnects));
        Assert.True((await lobby.MetricsAsync()).GetProperty("messagesRelayed").GetInt64() > 100);
    }

    private static void Until(Func<bool> condition, params OnlineSession[] sessions)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(15);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "not within 15 s");
            foreach (var session in sessions)
            {
                session.Poll();
            }
            Thread.Sleep(1);
        }
    }

    private sealed record Side(GameHost Game, AutoPlayer Player, OnlineSession Session)
    {
        public bool Finished => MatchState.Of(Game.Engine)?.gameIsFinished ?? false;

        /// <summary>
        /// Empty when there is no summary. The test checks Finished first, so two sides that never
        /// ended a match cannot pass as agreeing.
        /// </summary>
        public string Result => MatchSummary.Capture(Game.Engine) is { } report
            ? $"{report.PlayerGoals}-{report.OpponentGoals} {report.GameIsFinished} {report.Clock}"
            : "";

        public static Side Start(OnlineSession session, int seed, int playerSeed)
        {
            // The session reaches the engine as a service, and each side has a preference store of
            // its own in memory.
            var settings = new EngineSettings(GameScenes.Registry()) { Store = PreferenceStore.InMemory(), Seed = seed, Services = [session], Log = TextWriter.Null };
            return new Side(new GameHost(settings, GameScene.SceneName), new AutoPlayer(playerSeed), session);
        }

        /// <summary>
        /// Keeps the lockstep: a side steps only when its session allows it. Otherwise it polls, so
        /// that what it waits for can come in, and yields instead of sleeping to keep the match
        /// quick.
        /// </summary>
        public void StepOrPoll()
        {
            if (Session.MayStep)
            {
                Game.Step(Player.NextFrame(Game.Engine, InputFrame.Idle(Game.Engine.Input.PointerPosition)));
            }
            else
            {
                Session.Poll();
                Thread.Yield();
            }
        }
    }
}
