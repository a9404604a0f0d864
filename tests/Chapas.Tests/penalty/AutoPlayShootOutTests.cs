using Chapas.Autoplay;
using Chapas.Match;
using Chapas.Penalty;
using Chapas.Platform;
using Chapas.Scenes;
using Chapas.Storage;
using Chapas.Tests.Support;
using Xunit.Abstractions;

namespace Chapas.Tests.Penalty;

/// <summary>Whole shoot-outs played by the autoplay driver through the pointer, as the headless run does.</summary>
public sealed class AutoPlayShootOutTests(ITestOutputHelper output)
{
    private const int MaxFrames = 20000;
    private const int Seeds = 20;

    /// <summary>Seeds of each kind in the run that must all end.</summary>
    private const int RunSeeds = 1000;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Twenty_seeded_shoot_outs_end_with_a_winner_and_no_exception(int gameMode)
    {
        int kicks = 0, side1Goals = 0, side2Goals = 0, keeperTouches = 0;
        for (int seed = 1; seed <= Seeds; seed++)
        {
            var store = PreferenceStore.InMemory();
            store.SetInt(StoreKeys.GameMode, gameMode);
            var (host, frames, touches) = Play(seed, store);
            var series = host.Engine.BehavioursOf<PenaltyController>().Single();
            output.WriteLine($"seed {seed}: {host.Match.playerGoals}-{host.Match.opponentGoals} " +
                $"after {host.Match.Series.penaltyRound - 1} kicks, {frames} frames, keeper touches {touches}");

            Assert.True(host.Match.gameIsFinished, $"seed {seed} did not finish");
            Assert.Equal(0, host.Engine.Diagnostics.ExceptionCount);
            Assert.NotEqual(host.Match.playerGoals, host.Match.opponentGoals);
            Assert.Equal((series.p1Goal, series.p2Goal), (host.Match.playerGoals, host.Match.opponentGoals));
            Assert.Equal("90 : 00", host.Engine.BehavioursOf<GlobalGameManager>().Single().clock.remainingTime);
            kicks += host.Match.Series.penaltyRound - 1;
            side1Goals += host.Match.playerGoals;
            side2Goals += host.Match.opponentGoals;
            keeperTouches += touches;
        }

        output.WriteLine($"mode {gameMode}: {kicks} kicks, goals {side1Goals}-{side2Goals}, keeper touches {keeperTouches}");
        Assert.True(side1Goals + side2Goals < kicks, "no kick was ever missed or saved");
    }

    /// <summary>
    /// It once stayed at 5–5 for good: a goal on the last frame of the after-kick wait was recorded
    /// as a goal and as a miss, and from then on the side taking the turn was not the one the series
    /// and the keepers waited for, its goal trigger off.
    /// </summary>
    [Fact]
    public void The_two_player_shoot_out_of_seed_123_ends_within_twenty_thousand_frames()
    {
        var (match, frames) = PlayAsTheProgram(1, 123);

        Assert.True(match.gameIsFinished, $"{match.playerGoals}-{match.opponentGoals} after {frames} frames, kick {match.Series.penaltyRound} to come");
    }

    [Theory]
    [Trait("Category", "Slow")]
    [InlineData(0)]
    [InlineData(1)]
    public void Every_one_of_a_run_of_seeded_shoot_outs_ends_within_twenty_thousand_frames(int gameMode)
    {
        var unfinished = new List<string>();
        int longest = 0, side1Kicks = 0, side2Kicks = 0, side1Goals = 0, side2Goals = 0;
        for (int seed = 1; seed <= RunSeeds; seed++)
        {
            var (match, frames) = PlayAsTheProgram(gameMode, seed);
            longest = Math.Max(longest, frames);
            side1Kicks += match.Series.penaltyRound / 2;
            side2Kicks += (match.Series.penaltyRound - 1) / 2;
            side1Goals += match.playerGoals;
            side2Goals += match.opponentGoals;
            if (!match.gameIsFinished)
            {
                unfinished.Add($"seed {seed} at {match.playerGoals}-{match.opponentGoals}, kick {match.Series.penaltyRound}");
            }
        }

        output.WriteLine($"mode {gameMode}: {RunSeeds} shoot-outs, the longest {longest} frames; " +
            $"side 1 scored {side1Goals} of {side1Kicks} kicks, side 2 {side2Goals} of {side2Kicks}");
        Assert.Empty(unfinished);
    }

    /// <summary>As `--headless --autoplay --scene PenaltyScene --seed N` runs it: the engine and the built-in player on one seed.</summary>
    private static (MatchState Match, int Frames) PlayAsTheProgram(int gameMode, int seed)
    {
        var store = PreferenceStore.InMemory();
        store.SetInt(StoreKeys.GameMode, gameMode);
        var settings = new EngineSettings(GameScenes.Registry()) { Store = store, Seed = seed, Log = TextWriter.Null };
        var host = new GameHost(settings, "PenaltyScene");
        var player = new AutoPlayer(seed);
        var engine = host.Engine;
        int frame = 0;
        for (; frame < MaxFrames && MatchState.Of(engine) is not { gameIsFinished: true }; frame++)
        {
            host.Step(player.NextFrame(engine, InputFrame.Idle(engine.Input.PointerPosition)));
        }

        return (MatchState.Of(engine)!, frame);
    }

    /// <summary>Plays until the end (and a second more, for the end screen); counts frames on which a keeper met the ball.</summary>
    private static (TestHost Host, int Frames, int KeeperTouches) Play(int seed, PreferenceStore store)
    {
        var host = TestHost.StartScene(new PenaltyScene(), store, seed);
        var player = new AutoPlayer(1);
        int frame = 0, touches = 0;
        for (; frame < MaxFrames && !host.Match.gameIsFinished; frame++)
        {
            host.Step(player.NextFrame(host.Engine, InputFrame.Idle(host.Engine.Input.PointerPosition)));
            touches += KeeperTouchesBall(host.Engine) ? 1 : 0;
        }

        host.StepSeconds(1f);
        return (host, frame, touches);
    }

    private static bool KeeperTouchesBall(Engine engine)
    {
        var ball = engine.FindWithTag("ball")!.Transform.Position;
        return engine.BehavioursOf<GoalKeeperController>().Any(k => k.GameObject.ActiveInHierarchy && k.isGoalkeeper
            && System.Numerics.Vector3.Distance(k.Transform.Position, ball) < PitchFrame.UnitRadius + PitchFrame.BallRadius + 0.05f);
    }
}
