using System.Numerics;
using Chapas.Opponent;

namespace Chapas.Tests.Opponent;

public sealed class OpponentShotPlannerTests
{
    private static readonly Vector3 Ball = new(0f, 0f, -0.5f);

    [Theory]
    [InlineData(0.5f, 1f, 0.4f)]
    [InlineData(1.0f, 1f, 0.4f)]
    [InlineData(1.01f, 1f, 0.5f)]
    [InlineData(2.0f, 1f, 0.5f)]
    [InlineData(2.5f, 1.6f, 1.0f)]
    [InlineData(3.0f, 1f, 0.625f)]
    [InlineData(3.01f, 1f, 0.8f)]
    [InlineData(7f, 2f, 1.6f)]
    public void The_offset_band_of_the_y_difference_includes_its_upper_bound(float absDy, float s, float offset)
    {
        Assert.Equal(offset, OpponentShotPlanner.BandOffset(absDy, s), 4);
    }

    public static TheoryData<float[], int?> Candidates => new()
    {
        // A unit exactly 1.5 behind the ball is not a candidate: the test is strict.
        { [1.5f, 0f], null },
        { [1.51f, 0f], 0 },
        // Nearest behind the ball wins; a unit in front of the ball never does.
        { [5f, 0f, 2f, 0f, -1f, 0f], 1 },
        // Equal distances: the later unit in the team's order.
        { [3f, 1f, 3f, -1f], 1 },
        // Farther than the starting best distance of 1000: the first candidate.
        { [2000f, 0f, 3000f, 0f], 0 },
        { [], null },
    };

    [Theory]
    [MemberData(nameof(Candidates))]
    public void The_shooter_is_the_candidate_nearest_the_ball(float[] xy, int? chosen)
    {
        var units = Enumerable.Range(0, xy.Length / 2).Select(i => new Vector3(xy[2 * i], xy[2 * i + 1], -0.5f)).ToList();

        Assert.Equal(chosen, OpponentShotPlanner.ChooseCandidate(units, Ball));
    }

    [Theory]
    // Shooter, ball and goal in line (θ ≤ 10): the centre, whatever dy is.
    [InlineData(4f, 2f, -4f, -2f, 0f)]
    // |dy| 0.5 exactly: the centre; 0.51: offset s / 2.5 away from the shooter.
    [InlineData(2f, 0.5f, -18.6f, -0.75f, 0f)]
    [InlineData(2f, 0.51f, -18.6f, -0.75f, -0.72f)]
    // A shooter 2.5 above / below the ball: ball y ∓ s / 1.6.
    [InlineData(2f, 2.5f, -18.6f, -0.75f, -1.125f)]
    [InlineData(2f, -2.5f, -18.6f, -0.75f, 1.125f)]
    public void The_aim_point_is_the_ball_or_beside_it_in_y(float shooterX, float shooterY, float goalX, float goalY, float aimY)
    {
        var shooter = new Vector3(shooterX, shooterY, -0.5f);
        var goal = new Vector3(goalX, goalY, -0.5f);

        var aim = OpponentShotPlanner.AimPoint(shooter, Ball, goal, 1.8f);

        Assert.Equal(0f, aim.X);
        Assert.Equal(aimY, aim.Y, 4);
    }

    [Theory]
    [InlineData(8f, 49.2f)]
    [InlineData(9f, 50.225f)]
    [InlineData(5f, 46.125f)]
    public void The_impulse_is_41_times_the_power_factor(float power, float strength)
    {
        var impulse = OpponentShotPlanner.Impulse(new Vector3(3f, 0f, -0.5f), Ball, 50f, power);

        Assert.Equal(strength, impulse.Length(), 3);
        Assert.True(impulse.X < 0f);
    }

    [Fact]
    public void Shooter_on_the_aim_point_gets_no_impulse()
    {
        Assert.Equal(Vector3.Zero, OpponentShotPlanner.Impulse(Ball, Ball, 50f, 8f));
    }
}
