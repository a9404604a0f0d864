/*
 * Checks that an impulse changes a body's velocity according to its set Mass, with rotation free
 * or frozen.
 */
using System.Numerics;
using Chapas.Platform;
using Chapas.Tests.Support;

namespace Chapas.Tests.Platform;

public sealed class RigidBodyMassTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_impulse_changes_velocity_by_impulse_over_the_bodys_own_mass(bool freezeRotation)
    {
        RigidBody body = null!;
        var host = TestHost.Start(engine =>
        {
            var disc = engine.CreateObject("disc");
            disc.Add(new CircleCollider { Radius = 0.9f });
            body = disc.Add(new RigidBody { Mass = 1f, FreezeRotation = freezeRotation });
        });
        host.Step();
        body.AddImpulse(new Vector3(30f, 0f, 0f));

        // 30 / 1 = 30; a mass worked out from the disc's size instead would give another speed.
        Assert.Equal(30f, body.Velocity.X, 3);
    }
}
