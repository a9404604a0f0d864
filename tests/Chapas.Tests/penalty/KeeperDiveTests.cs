using Chapas.Match;
using Chapas.Penalty;
using Xunit.Abstractions;

namespace Chapas.Tests.Penalty;

/// <summary>
/// The computer's keeper against side 1's first kick, over many seeds: the side of its first dive
/// is drawn, so neither half of the goal is a kick that always scores.
/// </summary>
public sealed class KeeperDiveTests(ITestOutputHelper output)
{
    private const int Seeds = 12;

    /// <summary>Aims in the half of the goal below the centre line and in the half above it.</summary>
    private static readonly float[] LowAims = [-4f, -3f, -2f];
    private static readonly float[] HighAims = [2f, 3f, 4f];

    [Fact]
    public void Kicks_into_either_half_of_the_goal_are_saved_now_and_then()
    {
        var (lowScored, lowKicks) = Score(LowAims);
        var (highScored, highKicks) = Score(HighAims);
        output.WriteLine($"below the centre line {lowScored} of {lowKicks} scored, above it {highScored} of {highKicks}");

        Assert.InRange(lowScored, 1, lowKicks - 1);
        Assert.InRange(highScored, 1, highKicks - 1);
    }

    [Fact]
    public void The_first_dive_from_the_spot_goes_either_way_about_half_the_time()
    {
        const int draws = 40;
        int below = 0;
        for (int seed = 1; seed <= draws; seed++)
        {
            var host = ShootOutHost.Start(seed: seed);
            var keeper = host.Unit(GlobalGameManager.Side2Computer);
            host.WaitForKick(GlobalGameManager.Side1);
            host.Kick(GlobalGameManager.Side1, 14f);
            host.Host.StepSeconds(1f / GoalKeeperController.DefaultMoveSpeed);
            below += keeper.Transform.Position.Y < GlobalGameManager.penaltyKickGKPosition.Y ? 1 : 0;
        }

        output.WriteLine($"{below} of {draws} first dives went below the spot");
        Assert.InRange(below, draws / 4, draws * 3 / 4);
    }

    /// <summary>Side 1's first kick at each aim, once per seed: how many scored, of how many.</summary>
    private (int Scored, int Kicks) Score(float[] aims)
    {
        int scored = 0, kicks = 0;
        foreach (float aim in aims)
        {
            int atAim = 0;
            for (int seed = 1; seed <= Seeds; seed++)
            {
                var host = ShootOutHost.Start(seed: seed);
                host.WaitForKick(GlobalGameManager.Side1);
                host.Kick(GlobalGameManager.Side1, aim);
                host.WaitForRecord(1);
                atAim += host.Series.p1Goal;
            }

            output.WriteLine($"aim {aim}: {atAim} of {Seeds} scored");
            scored += atAim;
            kicks += Seeds;
        }

        return (scored, kicks);
    }
}
