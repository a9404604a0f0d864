using System.Numerics;
using Chapas.Platform;
using Chapas.Tests.Support;

namespace Chapas.Tests.Platform;

/// <summary>A world built from a snapshot keeps the scene world's rules: the same path, the same triggers.</summary>
public sealed class SimulatedWorldTests
{
    private const int Frames = 150;

    [Fact]
    public void A_world_built_from_a_snapshot_moves_and_triggers_as_the_scene_world_does()
    {
        // A ball rolls through a trigger that reports units only, a trigger that reports anything
        // and a box hovering at another depth, then bounces off a post and rolls back.
        Probe ballProbe = null!;
        GameObject ball = null!;
        var host = TestHost.Start(e =>
        {
            e.Time.FixedDeltaTime = GameHost.FixedFrameSeconds;
            ball = e.CreateObject("ball", "ball");
            ball.Transform.Position = new Vector3(0f, 0.3f, -0.5f);
            ball.Add(new CircleCollider { Radius = 0.25f, Material = new PhysicsMaterial(0.4f, 0.8f) });
            var body = ball.Add(new RigidBody { Mass = 0.5f, IsBullet = true });
            body.LinearDrag = 0.3f;
            body.Velocity = new Vector3(6f, 0f, 0f);
            body.AngularVelocity = new Vector3(0f, 0f, 2f);
            ballProbe = ball.Add(new Probe());
            Volume(e, "unitsOnly", 1f, -0.5f, trigger: true, triggeredBy: "unit");
            Volume(e, "anything", 2f, -0.5f, trigger: true, triggeredBy: null);
            Volume(e, "hovering", 3f, 5f, trigger: false, triggeredBy: null);
            Volume(e, "post", 4.5f, -0.5f, trigger: false, triggeredBy: null);
        });

        var world = host.Engine.Physics.Snapshot().Build();
        world.Watch(ball);
        for (int frame = 0; frame < Frames; frame++)
        {
            host.Step();
            world.Step(GameHost.FixedFrameSeconds);
        }

        // Into the trigger that reports anything on the way out and again on the way back.
        Assert.Equal(["trigger:anything", "trigger:anything"], ballProbe.Calls.Where(c => c.StartsWith("trigger:", StringComparison.Ordinal)));
        Assert.Equal(["anything", "anything"], world.TriggersEntered);
        Assert.Contains("contact:post", ballProbe.Calls);
        Assert.True(ball.Transform.Position.X < 4f, $"the ball did not bounce back: {ball.Transform.Position}");
        Assert.Equal(ball.Transform.Position, world.Position(ball));
        Assert.Equal(ball.Get<RigidBody>()!.Velocity, world.Velocity(ball));
    }

    private static void Volume(Engine e, string tag, float x, float z, bool trigger, string? triggeredBy)
    {
        var volume = e.CreateObject(tag, tag);
        volume.Transform.Position = new Vector3(x, 0f, z);
        volume.Add(new BoxCollider { Size = new Vector3(0.5f, 10f, 1f), IsTrigger = trigger, TriggeredByTag = triggeredBy });
    }
}
