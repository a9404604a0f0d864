using System.Numerics;

namespace Chapas.Platform;

/// <summary>
/// The moving state of every body at one instant, from which worlds of their own can be built
/// and stepped without touching the scene: what a look-ahead tries shots on. Switched-off
/// colliders are left out.
/// </summary>
public sealed class PhysicsSnapshot
{
    private readonly IReadOnlyList<BodyState> bodies;

    internal PhysicsSnapshot(IReadOnlyList<BodyState> bodies) => this.bodies = bodies;

    /// <summary>The objects whose bodies move, in the order the snapshot took them.</summary>
    public IEnumerable<GameObject> Moving => bodies.Where(b => b.Rigid is not null).Select(b => b.Owner);

    /// <summary>A new world holding copies of the snapshot's bodies, at rest where they stood.</summary>
    public SimulatedWorld Build() => new(bodies);

    /// <summary>One body as it stood: pose, motion, the rigid body's settings and its switched-on colliders.</summary>
    internal sealed record BodyState(GameObject Owner, RigidBody? Rigid, Vector2 Position, float Rotation, Vector2 Velocity,
        float AngularVelocity, IReadOnlyList<Collider> Colliders, float MinZ, float MaxZ);
}
