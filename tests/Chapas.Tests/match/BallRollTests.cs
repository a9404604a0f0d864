/*
 * Steps a small engine holding one ball and compares the ball's rotation with the angle its motion
 * should give. Each test sets a velocity or spin on the rigid body, runs a fixed number of frames
 * at 60 a second, and reads the transform. The viewer looks along +z, so the side facing it is -z.
 */
using System.Numerics;
using Chapas.Match;
using Chapas.Platform;
using Chapas.Tests.Support;

namespace Chapas.Tests.Match;

/// <summary>The ball's look turns with its motion; the ball itself goes where the physics sends it.</summary>
public sealed class BallRollTests
{
    private const float Radius = 0.5f;

    [Fact]
    public void Rolling_right_brings_the_side_facing_the_viewer_round_to_the_right_by_distance_over_radius()
    {
        var (host, ball) = Ball();
        ball.Get<RigidBody>()!.Velocity = new Vector3(2f, 0f, 0f);

        host.Step(15);

        // 15 frames at 2 units/s roll 0.5 units: one radian on a ball of radius 0.5.
        var front = Vector3.Transform(-Vector3.UnitZ, ball.Transform.Rotation);
        Assert.True(Vector3.Distance(new Vector3(MathF.Sin(1f), 0f, -MathF.Cos(1f)), front) < 0.01f, $"the front turned to {front}");
        // Only the look may turn; rolling must not shift the ball in depth.
        Assert.Equal(-0.5f, ball.Transform.Position.Z);
    }

    [Fact]
    public void A_spin_from_the_physics_turns_the_ball_about_the_view_axis()
    {
        var (host, ball) = Ball();
        // Pi radians a second for 30 frames, half a second, is a quarter turn.
        ball.Get<RigidBody>()!.AngularVelocity = new Vector3(0f, 0f, MathF.PI);

        host.Step(30);

        var right = Vector3.Transform(Vector3.UnitX, ball.Transform.Rotation);
        Assert.True(right.Y > 0.95f && MathF.Abs(right.Z) < 1e-3f, $"a quarter turn about z should bring +x round to +y, not {right}");
    }

    [Fact]
    public void A_ball_at_rest_or_while_time_stands_still_keeps_its_turn()
    {
        var (host, ball) = Ball();
        ball.Get<RigidBody>()!.Velocity = new Vector3(0f, 3f, 0f);
        host.Step(10);
        var rolled = ball.Transform.EulerAngles;

        // The velocity stays set, so a roll that ignored the time scale would keep turning here.
        host.Engine.Time.TimeScale = 0f;
        host.Step(10);

        Assert.Equal(rolled, ball.Transform.EulerAngles);
        // Guards against passing merely because the ball never turned in the first place.
        Assert.NotEqual(Vector3.Zero, rolled);
    }

    private static (TestHost Host, GameObject Ball) Ball()
    {
        GameObject ball = null!;
        var host = TestHost.Start(engine =>
        {
            ball = engine.CreateObject("Ball", "ball");
            ball.Transform.Position = new Vector3(0f, 0f, -0.5f);
            ball.Add(new SphereRenderer { Radius = Radius });
            ball.Add(new CircleCollider { Radius = Radius });
            // Without angular drag the spin stays constant, which the quarter-turn figure depends
            // on.
            ball.Add(new RigidBody { Mass = 0.6f }).AngularDrag = 0f;
            ball.Add(new BallRoll());
        });
        return (host, ball);
    }
}
