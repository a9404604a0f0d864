using System.Numerics;
using Chapas.Autoplay;
using Chapas.Opponent;
using Chapas.Platform;
using Chapas.Scenes;
using Chapas.Storage;
using Chapas.Teams;
using Chapas.Tests.Support;
using Xunit.Abstractions;

namespace Chapas.Tests.Opponent;

/// <summary>Each level of the computer as the match itself plays it, against the built-in player.</summary>
public sealed class LevelsInMatchTests(ITestOutputHelper output)
{
    /// <summary>A minute of each match: five or so turns of the computer.</summary>
    private const int Frames = 3600;
    private static readonly int[] Seeds = [1, 2, 3];

    /// <summary>FÁCIL plays many of its shots from in front of the ball: more minutes to gather those from behind it.</summary>
    private static readonly int[] EasySeeds = [1, 2, 3, 4, 5, 6];

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void At_every_level_the_computer_shoots_in_its_turns(int difficulty)
    {
        int turns = 0, shots = 0;
        foreach (int seed in Seeds)
        {
            var watch = Play(difficulty, seed).Watch;
            turns += watch.Turns;
            shots += watch.Shots.Count;
        }

        output.WriteLine($"Difficulty {difficulty}: {shots} shots in {turns} turns");
        // A turn may pass unplayed now and then (a search that finds nothing, a goal while it
        // thinks), never most of them.
        Assert.True(turns >= Seeds.Length, $"only {turns} turns of the computer");
        Assert.True(shots * 2 >= turns, $"the computer shot {shots} times in {turns} turns");
    }

    [Fact]
    public void FACIL_shoots_wider_and_softer_than_the_shot_it_means()
    {
        // Its shots from more than 1.5 behind the ball, against the plain rule's shot (base impulse 50)
        // from the same places: the shot FÁCIL would take without its faults. Any tuning of FÁCIL
        // turns some of them off that line and plays some of them softer.
        var off = new List<(float Degrees, float Strength)>();
        foreach (int seed in EasySeeds)
        {
            var (watch, engine) = Play(0, seed);
            var goal = engine.FindWithTag("PlayerBasketCenter")!.Transform.Position;
            float power = TeamsManager.PowerOf(Side2Club.Computer(engine.Store));
            foreach (var shot in watch.Shots.Where(shot => shot.From.X > shot.Ball.X + 1.5f))
            {
                var aim = OpponentShotPlanner.AimPoint(shot.From, shot.Ball, goal, shot.Shooter.Transform.LocalScale.Z);
                var plain = OpponentShotPlanner.Impulse(shot.From, aim, 50f, power);
                off.Add((Degrees(shot.Impulse, plain), shot.Impulse.Length() / plain.Length()));
            }
        }

        output.WriteLine(string.Join("\n", off.Select(o => $"{o.Degrees,6:0.0}° {o.Strength:0.00}")));
        Assert.True(off.Count >= 6, $"only {off.Count} shots from behind the ball");
        Assert.Contains(off, o => o.Degrees > 2f);
        Assert.Contains(off, o => o.Strength < 0.95f);
    }

    private static float Degrees(Vector3 a, Vector3 b) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * 180f / MathF.PI;

    private static (ComputerShots Watch, Engine Engine) Play(int difficulty, int seed)
    {
        var store = PreferenceStore.InMemory();
        store.SetInt(StoreKeys.Difficulty, difficulty);
        var host = TestHost.StartScene(new GameScene(), store, seed);
        var player = new AutoPlayer(seed);
        var watch = new ComputerShots(host.Engine);
        for (int frame = 0; frame < Frames; frame++)
        {
            host.Step(player.NextFrame(host.Engine, InputFrame.Idle(host.Engine.Input.PointerPosition)));
            watch.Frame();
        }

        return (watch, host.Engine);
    }
}
