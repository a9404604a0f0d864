using System.Numerics;
using Chapas.Platform;

namespace Chapas.Match;

/// <summary>
/// Turns the ball as it rolls over the pitch behind it and as the physics spins it, so its
/// panels show how it moves. Only the look changes: a round collider is the same at any angle,
/// and the ball's position is left alone.
/// </summary>
public sealed class BallRoll : Behaviour
{
    private RigidBody? body;
    private float radius;

    // The ball's whole turn, kept here: Euler angles would pile up rounding and lock at 90°.
    private Quaternion turn = Quaternion.Identity;

    protected override void OnCreated()
    {
        body = GameObject.Get<RigidBody>();
        radius = (GameObject.Get<SphereRenderer>()?.Radius ?? 0f) * MathF.Abs(Transform.LocalScale.X);
        turn = Transform.Rotation;
    }

    protected override void OnAfterFrame()
    {
        if (body is null || radius <= 0f || Time.DeltaTime <= 0f)
        {
            return;
        }

        // Rolling without slipping on a surface on the far side (+z) turns the ball about v × z.
        var spin = Vector3.Cross(body.Velocity with { Z = 0f }, Vector3.UnitZ) / radius + body.AngularVelocity;
        float rate = spin.Length();
        if (rate > 0f)
        {
            var step = Quaternion.CreateFromAxisAngle(spin / rate, rate * Time.DeltaTime);
            turn = Quaternion.Normalize(Quaternion.Concatenate(turn, step));
        }

        Transform.EulerAngles = RotationAngles.Of(turn);
    }
}
