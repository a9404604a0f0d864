using System.Numerics;
using Chapas.Match;
using Chapas.Opponent;
using Chapas.Platform;

namespace Chapas.Tests.Opponent;

/// <summary>
/// FÁCIL's faults stay a beginner's: wide and soft at times, from in front of the ball back toward
/// its own goal, but every shot strikes the ball, and never into its own goal from close to it.
/// </summary>
public sealed class EasyShotTests
{
    private static readonly Vector3 Ball = new(0f, -0.75f, -0.5f);
    private static readonly Vector3 Goal = new(-18.6f, -0.75f, -0.5f);

    /// <summary>Unit and ball touch when the unit's path passes closer to the ball's centre than the two radii.</summary>
    private const float Touch = 0.9f + 0.5f;

    [Theory]
    [InlineData(4f, 0f)]
    [InlineData(2f, 3f)]
    [InlineData(6f, -5f)]
    [InlineData(1.6f, -0.5f)]
    public void From_behind_the_ball_in_open_play_every_shot_strikes_it_forward_and_softly(float x, float y)
    {
        var shooter = new Vector3(x, y - 0.75f, -0.5f);
        float full = OpponentShotPlanner.Impulse(shooter, Ball, 50f, 8f).Length();
        var random = new GameRandom(3);
        for (int i = 0; i < 500; i++)
        {
            var impulse = EasyShot.Impulse(shooter, Ball, Goal, 50f, 8f, random);

            Assert.True(impulse.X < 0f, $"shot {i} goes toward its own goal: {impulse}");
            Assert.True(Miss(shooter, impulse, Ball) < Touch, $"shot {i} passes the ball by {Miss(shooter, impulse, Ball):0.00}");
            Assert.InRange(impulse.Length() / full, 0.15f - 0.001f, 0.3f + 0.001f);
        }
    }

    [Theory]
    // From far off a soft tap would stop short: it is still strong enough to reach the ball.
    [InlineData(20f, 4f)]
    [InlineData(14f, -8f)]
    public void A_soft_shot_from_far_off_still_carries_the_shooter_to_the_ball(float x, float y)
    {
        var shooter = new Vector3(x, y, -0.5f);
        var random = new GameRandom(6);
        for (int i = 0; i < 50; i++)
        {
            var impulse = EasyShot.Impulse(shooter, Ball, Goal, 50f, 8f, random);

            // A unit of mass 1 with drag 1.3 slides about |J| / 1.3 before it stops.
            float slide = impulse.Length() / 1.3f;
            Assert.True(slide > Vector3.Distance(shooter, Ball), $"shot {i} slides {slide:0.0} toward a ball {Vector3.Distance(shooter, Ball):0.0} away");
        }
    }

    [Theory]
    // Against the touch line, and against its own end wall: struck firmly, or a ball in a corner stays put.
    [InlineData(-3f, -10.25f, 1f, -8f)]
    [InlineData(17.5f, 5f, 15f, 7f)]
    public void A_ball_against_a_wall_is_struck_firmly(float ballX, float ballY, float x, float y)
    {
        var ball = new Vector3(ballX, ballY, -0.5f);
        var shooter = new Vector3(x, y, -0.5f);
        float full = OpponentShotPlanner.Impulse(shooter, ball, 50f, 8f).Length();
        var random = new GameRandom(7);
        for (int i = 0; i < 50; i++)
        {
            Assert.InRange(EasyShot.Impulse(shooter, ball, Goal, 50f, 8f, random).Length() / full, 0.85f - 0.001f, 1.001f);
        }
    }

    [Theory]
    // In open play a unit in front of the ball, on either side of it, strikes it back at its own goal's mouth
    // (x = 18, y = −0.75), give or take 10°; one beside the ball, which cannot send it that way, strikes it at its centre.
    [InlineData(-3f, 0.5f, 0f, true)]
    [InlineData(-5f, 2f, 0f, true)]
    [InlineData(-4f, -1.5f, 6f, true)]
    [InlineData(-6f, 1f, -8f, true)]
    [InlineData(0f, -2.5f, 0f, false)]
    [InlineData(-2f, 3f, -8f, false)]
    [InlineData(1.2f, 1.5f, 0f, false)]
    public void From_in_front_of_the_ball_in_open_play_it_strikes_it_back_at_its_own_goal_and_not_hard(float x, float y, float ballY, bool backAtGoal)
    {
        var ball = Ball with { Y = Ball.Y + ballY };
        var shooter = new Vector3(x, ball.Y + y, -0.5f);
        var toOwnGoal = Vector3.Normalize(new Vector3(18f, -0.75f, -0.5f) - ball);
        float full = OpponentShotPlanner.Impulse(shooter, ball, 50f, 8f).Length();
        var random = new GameRandom(1);
        for (int i = 0; i < 50; i++)
        {
            var impulse = EasyShot.Impulse(shooter, ball, Goal, 50f, 8f, random);

            Assert.True(Miss(shooter, impulse, ball) < Touch, $"shot {i} passes the ball by {Miss(shooter, impulse, ball):0.00}");
            if (backAtGoal)
            {
                float off = MathF.Acos(Math.Clamp(Vector3.Dot(Heading(shooter, impulse, ball), toOwnGoal), -1f, 1f)) * 180f / MathF.PI;
                Assert.True(off < 15f, $"shot {i} sends the ball {off:0.0}° off the line to its own goal");
            }
            else
            {
                Assert.True(Miss(shooter, impulse, ball) < 0.01f, $"shot {i} passes the ball's centre by {Miss(shooter, impulse, ball):0.00}");
            }

            Assert.InRange(impulse.Length() / full, 0.4f - 0.001f, 0.8f + 0.001f);
        }
    }

    [Fact]
    public void In_open_play_the_unit_next_to_the_ball_plays_it_though_it_stands_in_front()
    {
        // Unit 0 stands 3 in front of the ball, unit 1 behind it and nearer, unit 2 behind it and nearest its own goal line.
        var units = new List<Vector3> { new(-3f, 0.25f, -0.5f), new(2f, -0.75f, -0.5f), new(9f, -4f, -0.5f) };
        var random = new GameRandom(5);

        Assert.All(Enumerable.Range(0, 100), _ => Assert.Equal(0, EasyShot.ChooseShooter(units, [], Ball, random)));
    }

    [Theory]
    // The ball in front of its own goal, a few steps out, with the shooter on either side or straight in
    // front; in the last two the nearest unit has no clearance that keeps out of the mouth, the other has.
    [InlineData(16f, -0.25f, 13f, 2.25f, 0f, 9f)]
    [InlineData(15.5f, -0.75f, 12f, -0.75f, 0f, 9f)]
    [InlineData(17f, 1.5f, 15f, -1f, 0f, 9f)]
    [InlineData(16f, -1.75f, 13.5f, -4.25f, 12.5f, 1.25f)]
    [InlineData(16.5f, 0.5f, 14.5f, 2.5f, 13f, -2f)]
    public void From_in_front_it_never_strikes_the_ball_into_its_own_goal(float ballX, float ballY, float x, float y, float otherX, float otherY)
    {
        var ball = new Vector3(ballX, ballY, -0.5f);
        var units = new List<Vector3> { new(x, y, -0.5f), new(otherX, otherY, -0.5f) };
        var random = new GameRandom(4);
        for (int i = 0; i < 20; i++)
        {
            var shooter = units[EasyShot.ChooseShooter(units, [], ball, random)];
            var impulse = EasyShot.Impulse(shooter, ball, Goal, 50f, 8f, random);
            Assert.True(Miss(shooter, impulse, ball) < Touch, $"shot {i} passes the ball by {Miss(shooter, impulse, ball):0.00}");

            // The goal line is x = 18 and the posts stand at y = −0.75 ± 3.
            var heading = Heading(shooter, impulse, ball);
            float crossing = heading.X > 0f ? ball.Y + (18f - ball.X) / heading.X * heading.Y : float.MaxValue;
            Assert.True(MathF.Abs(crossing + 0.75f) > 3.5f, $"shot {i} from {shooter} sends the ball along {heading}, across the goal line at y = {crossing:0.00}");
        }
    }

    [Fact]
    public void A_ball_its_last_shot_left_still_is_struck_straight_and_hard_by_the_nearest_free_unit()
    {
        // Unit 0 stands behind the ball, unit 1 nearer in front of it, unit 2 nearest but blocked by a human unit.
        var units = new List<Vector3> { new(6f, -0.75f, -0.5f), new(-2.5f, 1.25f, -0.5f), new(0f, -3.5f, -0.5f) };
        var humans = new List<Vector3> { new(0f, -1.6f, -0.5f) };

        int shooter = EasyShot.ChooseShooter(units, humans, Ball, new GameRandom(1), again: true);
        var impulse = EasyShot.Impulse(units[shooter], Ball, Goal, 50f, 8f, new GameRandom(1), again: true);

        Assert.Equal(1, shooter);
        Assert.Equal(OpponentShotPlanner.Impulse(units[1], Ball, 50f, 8f), impulse);
    }

    [Fact]
    public void The_wrong_shooter_is_sometimes_the_next_nearest_behind_the_ball_or_the_keeper_off_its_line()
    {
        // Unit 0 stands in front of the ball but far from it; unit 3 is the one nearest its own goal line.
        var units = new List<Vector3> { new(-17f, 0f, -0.5f), new(3f, 0f, -0.5f), new(4f, 5f, -0.5f), new(9f, -6f, -0.5f) };
        var random = new GameRandom(5);
        var chosen = Enumerable.Range(0, 1000).Select(_ => EasyShot.ChooseShooter(units, [], Ball, random)).ToList();

        Assert.Equal([1, 2, 3], chosen.Distinct().Order());
        Assert.InRange(chosen.Count(i => i == 3) / 1000f, 0.5f - 0.05f, 0.5f + 0.05f);
        Assert.InRange(chosen.Count(i => i == 2) / (float)chosen.Count(i => i != 3), 0.6f - 0.08f, 0.6f + 0.08f);
    }

    [Fact]
    public void A_unit_with_a_human_one_across_its_line_to_the_ball_does_not_shoot()
    {
        // Unit 1 is the nearest behind the ball, and the human unit stands between it and the ball.
        var units = new List<Vector3> { new(4f, 5.25f, -0.5f), new(6f, -0.75f, -0.5f), new(9f, -6.75f, -0.5f) };
        var humans = new List<Vector3> { new(3.5f, -0.75f, -0.5f), new(-6f, 4f, -0.5f) };
        var random = new GameRandom(2);

        var chosen = Enumerable.Range(0, 200).Select(_ => EasyShot.ChooseShooter(units, humans, Ball, random)).Distinct().Order();

        Assert.Equal([0, 2], chosen);
    }

    [Fact]
    public void With_every_line_to_the_ball_blocked_the_nearest_behind_it_still_shoots()
    {
        var units = new List<Vector3> { new(-4f, -0.75f, -0.5f), new(4f, -0.75f, -0.5f), new(8f, -0.75f, -0.5f) };
        var humans = new List<Vector3> { new(-2f, -0.75f, -0.5f), new(2f, -0.75f, -0.5f) };

        Assert.Equal(1, EasyShot.ChooseShooter(units, humans, Ball, new GameRandom(2)));
    }

    [Fact]
    public void Choosing_a_shooter_allocates_nothing_whichever_rule_picks_it()
    {
        // In open play, with a human unit across one line, and again for a ball its last shot left still.
        var units = new List<Vector3> { new(-17f, 0f, -0.5f), new(3f, 0f, -0.5f), new(4f, 5f, -0.5f), new(9f, -6f, -0.5f) };
        var humans = new List<Vector3> { new(3.5f, 2.5f, -0.5f), new(-6f, 4f, -0.5f) };
        var random = new GameRandom(5);
        EasyShot.ChooseShooter(units, humans, Ball, random);
        EasyShot.ChooseShooter(units, humans, Ball, random, again: true);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            EasyShot.ChooseShooter(units, humans, Ball, random, again: i % 2 == 0);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>How far the ball's centre lies from the line the shooter travels along.</summary>
    private static float Miss(Vector3 shooter, Vector3 impulse, Vector3 ball)
    {
        var along = Vector3.Normalize(impulse with { Z = 0f });
        var d = (ball - shooter) with { Z = 0f };
        return Vector3.Dot(d, along) <= 0f ? float.MaxValue : (d - along * Vector3.Dot(d, along)).Length();
    }

    /// <summary>Where the struck ball goes: from the shooter's centre at the touch through the ball's centre.</summary>
    private static Vector3 Heading(Vector3 shooter, Vector3 impulse, Vector3 ball)
    {
        var along = Vector3.Normalize(impulse with { Z = 0f });
        var d = (ball - shooter) with { Z = 0f };
        float reach = Vector3.Dot(d, along) - MathF.Sqrt(Touch * Touch - (d - along * Vector3.Dot(d, along)).LengthSquared());
        return Vector3.Normalize(d - along * reach);
    }
}
