using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Chapas.Platform;

/// <summary>
/// What a <see cref="RigidBody"/> hands to a physics body, in one piece: the scene's world and a
/// look-ahead's world build their bodies through <see cref="ApplyTo"/> alike.
/// </summary>
internal readonly record struct BodySettings(float Mass, bool IsBullet, bool FreezeRotation, float LinearDrag, float AngularDrag,
    Vector2 Velocity, float AngularVelocity)
{
    /// <summary>Sets up a body whose shapes are already on it; <paramref name="shaped"/> when it has any.</summary>
    internal void ApplyTo(Body body, bool shaped)
    {
        body.LinearDamping = LinearDrag;
        body.AngularDamping = AngularDrag;
        body.IsBullet = IsBullet;
        body.FixedRotation = FreezeRotation;
        body.LinearVelocity = new nkast.Aether.Physics2D.Common.Vector2(Velocity.X, Velocity.Y);
        body.AngularVelocity = AngularVelocity;

        // Switching fixed rotation makes the world recompute the mass from the shapes; the body's
        // own mass is set after it so it holds.
        if (shaped)
        {
            body.Mass = Mass;
        }
    }
}
