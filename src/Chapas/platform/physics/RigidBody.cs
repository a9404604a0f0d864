using System.Numerics;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Chapas.Platform;

/// <summary>
/// Makes its object move under physics in the pitch plane. Values set before the physics world
/// has built the body are kept and handed over when it does. Velocities are world units per
/// second; angular velocity is radians per second about z.
/// </summary>
public sealed class RigidBody : Component
{
    private Vector3 velocity;
    private float angularVelocity;
    private float linearDrag;
    private float angularDrag = 0.05f;

    public float Mass { get; init; } = 1f;

    /// <summary>Continuous collision against every other body, for fast small things like the ball.</summary>
    public bool IsBullet { get; init; }

    public bool FreezeRotation { get; init; }

    internal AetherBody? Body { get; set; }

    public Vector3 Velocity
    {
        get => Body is { } b ? new Vector3(b.LinearVelocity.X, b.LinearVelocity.Y, 0f) : velocity;
        set
        {
            velocity = value with { Z = 0f };
            if (Body is { } b)
            {
                b.LinearVelocity = new nkast.Aether.Physics2D.Common.Vector2(value.X, value.Y);
            }
        }
    }

    public Vector3 AngularVelocity
    {
        get => new(0f, 0f, Body?.AngularVelocity ?? angularVelocity);
        set
        {
            angularVelocity = value.Z;
            if (Body is { } b)
            {
                b.AngularVelocity = value.Z;
            }
        }
    }

    /// <summary>Fraction of speed lost per second, roughly; 0 glides for ever.</summary>
    public float LinearDrag
    {
        get => linearDrag;
        set
        {
            linearDrag = Math.Max(0f, value);
            if (Body is { } b)
            {
                b.LinearDamping = linearDrag;
            }
        }
    }

    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            angularDrag = Math.Max(0f, value);
            if (Body is { } b)
            {
                b.AngularDamping = angularDrag;
            }
        }
    }

    /// <summary>An instantaneous change of momentum: velocity changes by impulse / mass.</summary>
    public void AddImpulse(Vector3 impulse)
    {
        if (Body is { } b)
        {
            b.ApplyLinearImpulse(new nkast.Aether.Physics2D.Common.Vector2(impulse.X, impulse.Y));
            b.Awake = true;
        }
        else
        {
            velocity += (impulse with { Z = 0f }) / Mass;
        }
    }

    /// <summary>The settings and motion as they stand, for a body to be built from.</summary>
    internal BodySettings Settings
    {
        get
        {
            var moving = Velocity;
            return new BodySettings(Mass, IsBullet, FreezeRotation, linearDrag, angularDrag, new Vector2(moving.X, moving.Y),
                AngularVelocity.Z);
        }
    }

    /// <summary>Hands the values kept so far to a newly built body; <paramref name="shaped"/> when its shapes are on it.</summary>
    internal void Bind(AetherBody body, bool shaped)
    {
        Settings.ApplyTo(body, shaped);
        Body = body;
    }

    /// <summary>Keeps the last values when the body goes away (scene change, deactivation).</summary>
    internal void Unbind()
    {
        if (Body is { } b)
        {
            velocity = new Vector3(b.LinearVelocity.X, b.LinearVelocity.Y, 0f);
            angularVelocity = b.AngularVelocity;
        }

        Body = null;
    }

    protected override void OnCopied() => Body = null;
}
