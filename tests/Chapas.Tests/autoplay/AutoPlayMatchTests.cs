using Chapas.Autoplay;
using Chapas.Match;
using Chapas.Platform;
using Chapas.Scenes;
using Chapas.Tests.Support;
using Xunit.Abstractions;

namespace Chapas.Tests.Autoplay;

[Collection("Scenes")]
public sealed class AutoPlayMatchTests(ITestOutputHelper output)
{
    private const int MatchFrames = 7500;

    [Fact]
    public void Explore()
    {
        int p = 0, o = 0;
        for (int seed = 1; seed <= 20; seed++)
        {
            var host = TestHost.StartScene(new GameScene(), seed: seed);
            var player = new AutoPlayer();
            for (int f = 0; f < MatchFrames; f++)
            {
                var input = player.NextFrame(host.Engine, InputFrame.Idle(host.Engine.Input.PointerPosition));
                host.Step(input);
                if (seed == 1 && (f % 60 == 0 || input.PrimaryPressed || input.PrimaryReleased) && f < 1500)
                {
                    var ball = host.Engine.FindWithTag("ball")!.Transform.Position;
                    var u = string.Join(" ", host.Engine.FindAllWithTag("Player").Select(x => $"({x.Transform.Position.X:0.0},{x.Transform.Position.Y:0.0})"));
                    var q = string.Join(" ", host.Engine.FindAllWithTag("Opponent").Select(x => $"({x.Transform.Position.X:0.0},{x.Transform.Position.Y:0.0})"));
                    output.WriteLine($"f{f} in {input.Pointer} p{input.PrimaryPressed} r{input.PrimaryReleased} round {GlobalGameManager.round} pt {GlobalGameManager.playersTurn} cs {playerController.canShoot} sh {GlobalGameManager.shootHappened} ball {ball.X:0.0},{ball.Y:0.0} P {u} O {q}");
                }
            }

            var report = MatchSummary.Capture(host.Engine)!;
            p += report.PlayerGoals; o += report.OpponentGoals;
            output.WriteLine($"seed {seed}: {report} exceptions {host.Engine.Diagnostics.ExceptionCount} {host.Log}");
        }
        output.WriteLine($"total {p} - {o}");
    }
}
