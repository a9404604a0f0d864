/*
 * Plays whole matches without a window or a person: Play starts a GameScene in a TestHost, lets an
 * AutoPlayer turn each idle input frame into the next move, and has a MatchWatch inspect the
 * engine after every step. The tests judge the final report together with the faults the watch
 * counted. The seed goes to both the host and the driver, which the repeatability test relies on.
 */
using Chapas.Autoplay;
using Chapas.Match;
using Chapas.Platform;
using Chapas.Scenes;
using Chapas.Storage;
using Chapas.Tests.Support;
using Xunit.Abstractions;

namespace Chapas.Tests.Autoplay;

/// <summary>Whole matches played by the autoplay driver through the pointer, as the headless run does.</summary>
public sealed class AutoPlayMatchTests(ITestOutputHelper output)
{
    /// <summary>A 2-minute match with its goal sequences and instant replays, the clock standing still through these.</summary>
    private const int MatchFrames = 9000;
    /// <summary>
    /// Seeds run from 1 to this number inclusive, once for each game mode.
    /// </summary>
    private const int Seeds = 20;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Twenty_seeded_matches_end_cleanly_and_both_sides_score(int gameMode)
    {
        // Goals are summed over all seeds because a single match may well leave one side without
        // any.
        int side1Goals = 0, side2Goals = 0, shots = 0;
        var rest = new List<float>();
        for (int seed = 1; seed <= Seeds; seed++)
        {
            // A fresh store for each match keeps one match's saved values from reaching the next.
            var store = PreferenceStore.InMemory();
            store.SetInt(StoreKeys.GameMode, gameMode);
            var (report, host, watch) = Play(seed, store);
            output.WriteLine($"seed {seed}: {report.PlayerGoals}-{report.OpponentGoals} shots {watch.Shots} " +
                $"rest avg {Average(watch.SecondsToRest):0.0}s max {watch.SecondsToRest.DefaultIfEmpty().Max():0.0}s");

            // These hold for each match by itself, with the seed in the first message; the scoring
            // checks after the loop look only at the totals.
            Assert.True(report.GameIsFinished, $"seed {seed} did not finish");
            Assert.Equal("00 : 00", report.Clock);
            Assert.Equal(0, host.Engine.Diagnostics.ExceptionCount);
            Assert.Equal(0, watch.BallOutside);
            Assert.Equal(0, watch.UnitsOutside);
            Assert.Equal(0, watch.BallLeftGoal);
            side1Goals += report.PlayerGoals;
            side2Goals += report.OpponentGoals;
            shots += watch.Shots;
            rest.AddRange(watch.SecondsToRest);
        }

        output.WriteLine($"mode {gameMode}: goals {side1Goals}-{side2Goals} over {Seeds} matches, {shots} shots, " +
            $"rest avg {Average(rest):0.0}s max {rest.Max():0.0}s");
        Assert.True(side1Goals > 0, "side 1 never scored");
        Assert.True(side2Goals > 0, "side 2 never scored");
    }

    [Fact]
    public void The_same_seed_plays_the_same_match()
    {
        var first = Play(7, PreferenceStore.InMemory()).Report;
        var second = Play(7, PreferenceStore.InMemory()).Report;

        Assert.Equal(first, second);
    }

    [Fact]
    public void Outside_a_match_the_driver_passes_the_sampled_input_through()
    {
        // The scene holds nothing but a camera, so there is no match for the driver to play.
        var host = TestHost.Start(engine => engine.CreateObject("Main Camera", "MainCamera").Add(new Camera()));
        var sampled = new InputFrame { Pointer = new(10f, 20f), PrimaryPressed = true, PrimaryHeld = true };

        Assert.Equal(sampled, new AutoPlayer().NextFrame(host.Engine, sampled));
    }

    private static (MatchReport Report, TestHost Host, MatchWatch Watch) Play(int seed, PreferenceStore store)
    {
        var host = TestHost.StartScene(new GameScene(), store, seed);
        var player = new AutoPlayer(seed);
        var watch = new MatchWatch(host.Engine);
        // Runs the full number of frames even if the match ends sooner, so the watch also covers
        // what follows the final whistle.
        for (int frame = 0; frame < MatchFrames; frame++)
        {
            // The idle frame keeps the pointer where the previous step left it, so it does not
            // jump between the driver's moves.
            host.Step(player.NextFrame(host.Engine, InputFrame.Idle(host.Engine.Input.PointerPosition)));
            watch.Frame();
        }

        return (MatchSummary.Capture(host.Engine)!, host, watch);
    }

    /// <summary>
    /// LINQ's Average throws on an empty list, and a match in which no shot came to rest gives one.
    /// </summary>
    private static float Average(List<float> values) => values.Count == 0 ? 0f : values.Average();
}
