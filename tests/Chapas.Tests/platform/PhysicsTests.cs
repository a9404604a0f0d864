/*
 * Checks the physics rules the match depends on: callbacks, triggers, fast balls, depth, moves by
 * game code, impulses and ray casts. Most tests build a small scene inside TestHost.Start, send a
 * ball along +X toward an obstacle at x = 2 or 3, step the host, and then read the ball's position
 * or the calls its Probe recorded. Probe entries with a colon are the contact and trigger
 * callbacks, so the assertions filter on that character.
 */
using System.Numerics;
using Chapas.Platform;
using Chapas.Tests.Support;

namespace Chapas.Tests.Platform;

public sealed class PhysicsTests
{
    private static (GameObject Ball, Probe BallProbe) AddBall(Engine e, Vector3 at, Vector3 velocity)
    {
        var ball = e.CreateObject("ball", "ball");
        ball.Transform.Position = at;
        ball.Add(new CircleCollider { Radius = 0.25f });
        ball.Add(new RigidBody { Mass = 0.5f, IsBullet = true }).Velocity = velocity;
        return (ball, ball.Add(new Probe()));
    }

    /// <summary>
    /// The wall is 10 high and shares the balls' depth of -0.5, so a ball moving along y = 0 can't
    /// miss it; only thickness and trigger vary.
    /// </summary>
    private static Probe AddWall(Engine e, string tag, float x, bool trigger, float thickness = 0.05f)
    {
        var wall = e.CreateObject(tag, tag);
        wall.Transform.Position = new Vector3(x, 0, -0.5f);
        wall.Add(new BoxCollider { Size = new Vector3(thickness, 10f, 1f), IsTrigger = trigger });
        return wall.Add(new Probe());
    }

    [Theory]
    [InlineData(false, "contact:")]
    [InlineData(true, "trigger:")]
    public void ACallbackFiresOnceOnEachSideWithTheOthersTag(bool trigger, string kind)
    {
        Probe ballProbe = null!, wallProbe = null!;
        var host = TestHost.Start(e =>
        {
            ballProbe = AddBall(e, new Vector3(0, 0, -0.5f), new Vector3(5, 0, 0)).BallProbe;
            wallProbe = AddWall(e, "post", 2f, trigger, thickness: 0.5f);
        });

        // The ball's edge meets the wall's face at 1.75 when its centre is at 1.5, after 0.3 s at
        // speed 5. The remaining 1.2 s would show a callback that repeats.
        host.StepSeconds(1.5f);
        Assert.Equal([kind + "post"], ballProbe.Calls.Where(c => c.Contains(':')));
        Assert.Equal([kind + "ball"], wallProbe.Calls.Where(c => c.Contains(':')));
    }

    [Theory]
    [InlineData("ball", true)]
    [InlineData("unit", false)]
    public void ATriggerForOneTagReportsOnlyObjectsOfThatTag(string tag, bool reported)
    {
        Probe moverProbe = null!, volumeProbe = null!;
        var host = TestHost.Start(e =>
        {
            var (mover, probe) = AddBall(e, new Vector3(0, 0, -0.5f), new Vector3(5, 0, 0));
            // The tag is replaced after the ball is built, so both cases use the same body and
            // differ only in the tag.
            mover.Tag = tag;
            moverProbe = probe;
            var volume = e.CreateObject("goal", "goal");
            volume.Transform.Position = new Vector3(2f, 0, -0.5f);
            volume.Add(new BoxCollider { Size = new Vector3(0.5f, 10f, 1f), IsTrigger = true, TriggeredByTag = "ball" });
            volumeProbe = volume.Add(new Probe());
        });

        host.StepSeconds(1.5f);
        // A mover with another tag must leave both sides without a call, not just the volume.
        Assert.Equal(reported ? ["trigger:goal"] : [], moverProbe.Calls.Where(c => c.Contains(':')));
        Assert.Equal(reported ? ["trigger:" + tag] : [], volumeProbe.Calls.Where(c => c.Contains(':')));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASwitchedOffColliderNeitherCollidesNorTriggers(bool trigger)
    {
        Probe ballProbe = null!, wallProbe = null!;
        GameObject ball = null!;
        var host = TestHost.Start(e =>
        {
            (ball, ballProbe) = AddBall(e, new Vector3(0, 0, -0.5f), new Vector3(5, 0, 0));
            wallProbe = AddWall(e, "post", 2f, trigger, thickness: 0.5f);
            wallProbe.GameObject.Require<BoxCollider>().Enabled = false;
        });

        host.StepSeconds(1.5f);
        Assert.DoesNotContain(ballProbe.Calls, c => c.Contains(':'));
        Assert.DoesNotContain(wallProbe.Calls, c => c.Contains(':'));
        // Unhindered the ball travels 5 × 1.5 = 7.5, so passing 4 proves that it went through the
        // wall's place.
        Assert.True(ball.Transform.Position.X > 4f);
    }

    [Theory]
    [InlineData(80f)]
    [InlineData(100f)]
    public void AFastBallNeverPassesAThinWall(float speed)
    {
        GameObject ball = null!;
        var host = TestHost.Start(e =>
        {
            ball = AddBall(e, new Vector3(0, 0, -0.5f), new Vector3(speed, 0, 0)).Ball;
            // At 80 a second and 60 frames a second the ball covers about 1.33 a frame, far more
            // than the wall's 0.02, so testing only end positions would miss the wall.
            AddWall(e, "wall", 3f, trigger: false, thickness: 0.02f);
        });

        for (int frame = 0; frame < 120; frame++)
        {
            host.Step();
            // Checked after every step, since a ball that slipped through could be back in front
            // by the end.
            Assert.True(ball.Transform.Position.X < 3f, $"ball at x={ball.Transform.Position.X} on frame {frame}");
        }
    }

    /// <summary>
    /// With its radius as half depth the ball spans z -0.75 to -0.25. A wall at -0.9 spans -1.1 to
    /// -0.7 and overlaps by 0.05; one at -2 ends at -1.8 and is passed.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, true)]
    [InlineData(-0.9f, true)]
    [InlineData(-2f, false)]
    public void OnlyCollidersWhoseDepthsOverlapMeet(float wallZ, bool blocks)
    {
        GameObject ball = null!;
        var host = TestHost.Start(e =>
        {
            ball = AddBall(e, new Vector3(0, 0, -0.5f), new Vector3(5, 0, 0)).Ball;
            var button = e.CreateObject("RestartBtn", "button");
            button.Transform.Position = new Vector3(2f, 0, wallZ);
            button.Add(new BoxCollider { Size = new Vector3(0.5f, 10f, 0.4f) });
        });

        host.StepSeconds(1.5f);
        Assert.Equal(blocks, ball.Transform.Position.X < 2f);
    }

    [Fact]
    public void AMoveByGameCodeMovesTheBodyAndPhysicsMovesTheObject()
    {
        GameObject ball = null!;
        var host = TestHost.Start(e => ball = AddBall(e, new Vector3(0, 0, -0.5f), Vector3.Zero).Ball);
        // The object is moved after the scene has started, so the body must take up the new place
        // before physics carries it on: 4 + 1 × 1 s ≈ 5.
        ball.Transform.Position = new Vector3(4, 1, -0.7f);
        ball.Require<RigidBody>().Velocity = new Vector3(1, 0, 0);
        host.StepSeconds(1f);
        var at = ball.Transform.Position;
        Assert.InRange(at.X, 4.9f, 5.1f);
        Assert.Equal(1f, at.Y, 3);
        // Depth is compared exactly because the simulation must not touch it.
        Assert.Equal(-0.7f, at.Z);
    }

    [Fact]
    public void AnImpulseChangesVelocityByImpulseOverMassAndDragSlowsIt()
    {
        GameObject ball = null!;
        var host = TestHost.Start(e => ball = AddBall(e, new Vector3(0, 0, -0.5f), Vector3.Zero).Ball);
        var body = ball.Require<RigidBody>();
        body.AddImpulse(new Vector3(2, 0, 0));
        // 2 / 0.5 = 4, visible at once without a step.
        Assert.Equal(4f, body.Velocity.X, 3);
        body.LinearDrag = 2f;
        host.StepSeconds(1f);
        // Drag 2 over 1 s leaves about 4 × e^-2 ≈ 0.54; the wide range allows for the way the
        // steps approximate that decay.
        Assert.InRange(body.Velocity.X, 0.3f, 1.0f);
    }

    [Fact]
    public void ARayCastReturnsTheNearestOfTwoStackedColliders()
    {
        var host = TestHost.Start(e =>
        {
            // The far box is created first, so returning the first collider found would fail.
            foreach (var (name, z) in new[] { ("far", 2f), ("near", 1f) })
            {
                var button = e.CreateObject(name, "button");
                button.Transform.Position = new Vector3(0, 0, z);
                button.Add(new BoxCollider { Size = new Vector3(2, 1, 0.2f) });
            }
        });

        var ray = new Ray(new Vector3(0, 0, -10), Vector3.UnitZ);
        Assert.True(host.Engine.Physics.Raycast(ray, out var hit));
        Assert.Equal("near", hit.Name);
        Assert.Equal("button", hit.Tag);
        // The near box is 0.2 deep around z = 1, so its front is at 0.9, which is 10.9 from the
        // origin at -10.
        Assert.Equal(10.9f, hit.Distance, 3);
        // The boxes reach only to x = 1, so a ray at x = 5 hits nothing.
        Assert.False(host.Engine.Physics.Raycast(new Ray(new Vector3(5, 0, -10), Vector3.UnitZ), out _));
    }
}
