/*
 * Checks the easy level's shot and its choice of shooter against the plain planner's results. Play
 * runs toward negative x, so a unit is behind the ball when its x is larger than the ball's.
 * Random draws are seeded and repeated hundreds of times, so the bounds are tried on many draws
 * and a failure can be repeated.
 */
using System.Numerics;
using Chapas.Opponent;
using Chapas.Platform;

namespace Chapas.Tests.Opponent;

/// <summary>FÁCIL's faults stay human: wide and soft at times, never a strike toward its own goal.</summary>
public sealed class EasyShotTests
{
    private static readonly Vector3 Ball = new(0f, -0.75f, -0.5f);
    private static readonly Vector3 Goal = new(-18.6f, -0.75f, -0.5f);

    [Theory]
    [InlineData(4f, 0f)]
    [InlineData(2f, 3f)]
    [InlineData(6f, -5f)]
    [InlineData(1.6f, -0.5f)]
    public void From_behind_the_ball_every_shot_goes_forward_within_the_aim_error(float x, float y)
    {
        var shooter = new Vector3(x, y - 0.75f, -0.5f);
        // The faultless shot from the same place is the yardstick: turn and softness below are
        // measured against it.
        var normal = OpponentShotPlanner.Impulse(shooter, OpponentShotPlanner.AimPoint(shooter, Ball, Goal, 1.8f), 50f, 8f);
        var random = new GameRandom(3);
        float softest = float.MaxValue;
        for (int i = 0; i < 500; i++)
        {
            var impulse = EasyShot.Impulse(shooter, Ball, Goal, 1.8f, 50f, 8f, random);
            // Rounding can push the dot product of two unit vectors just past 1, where Acos gives
            // NaN, hence the clamp.
            float turn = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(impulse), Vector3.Normalize(normal)), -1f, 1f)) * 180f / MathF.PI;

            Assert.True(impulse.X < 0f, $"shot {i} goes toward its own goal: {impulse}");
            Assert.InRange(turn, 0f, EasyShot.AimErrorDegrees + 0.01f);
            Assert.InRange(impulse.Length(), normal.Length() * EasyShot.SoftMin - 0.01f, normal.Length() + 0.01f);
            softest = MathF.Min(softest, impulse.Length() / normal.Length());
        }

        // The range check alone would also pass if all 500 shots had full strength; this asks for
        // at least one below SoftMax.
        Assert.True(softest < EasyShot.SoftMax, "never a soft shot");
    }

    [Theory]
    [InlineData(-3f, 0.5f)]
    [InlineData(-1f, -2f)]
    [InlineData(1.2f, 1.5f)]
    public void From_in_front_of_the_ball_it_steps_round_it_instead_of_striking_it_backwards(float x, float y)
    {
        var shooter = new Vector3(x, y - 0.75f, -0.5f);
        var impulse = EasyShot.Impulse(shooter, Ball, Goal, 1.8f, 50f, 8f, new GameRandom(1));
        var toBall = Vector3.Normalize(Ball - shooter);

        // The step passes beside the ball, at a clear angle from the line through it.
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(impulse), toBall), -1f, 1f)) * 180f / MathF.PI;
        Assert.True(angle > 20f, $"aimed {angle:0}° off the ball");
        Assert.True(impulse.Length() < OpponentShotPlanner.Impulse(shooter, Ball, 50f, 8f).Length());
    }

    [Fact]
    public void The_wrong_shooter_is_sometimes_the_next_nearest_behind_the_ball_and_never_one_in_front()
    {
        // With the ball at x = 0, index 0 is in front, 1 is nearest behind, 2 next and 3 farthest.
        // Only 1 and 2 may be chosen, although 0 is as near as 1.
        var units = new List<Vector3> { new(-3f, 0f, -0.5f), new(3f, 0f, -0.5f), new(5f, 0f, -0.5f), new(9f, 0f, -0.5f) };
        var random = new GameRandom(5);
        var chosen = Enumerable.Range(0, 400).Select(_ => EasyShot.ChooseShooter(units, Ball, random)).ToList();

        Assert.Equal([1, 2], chosen.Distinct().Order());
        // The tolerance of 0.1 either way is 40 of the 400 draws.
        Assert.InRange(chosen.Count(i => i == 2) / 400f, EasyShot.WrongShooterChance - 0.1f, EasyShot.WrongShooterChance + 0.1f);
    }
}
