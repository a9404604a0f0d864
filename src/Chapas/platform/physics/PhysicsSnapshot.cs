using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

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
    public IEnumerable<GameObject> Moving => bodies.Where(b => b.Settings is not null).Select(b => b.Owner);

    /// <summary>A new world holding copies of the snapshot's bodies, where and as they moved.</summary>
    public SimulatedWorld Build() => new(bodies);

    /// <summary>One body as it stood: pose, depth, the rigid body's settings and motion (null for a static one) and its switched-on fixtures.</summary>
    internal sealed record BodyState(GameObject Owner, BodySettings? Settings, Vector2 Position, float Rotation, float Z,
        IReadOnlyList<FixtureCopy> Fixtures);

    /// <summary>A fixture of the scene's world as it was built, with the contact rule of its collider at that instant.</summary>
    internal sealed record FixtureCopy(Shape Shape, float Friction, float Restitution, bool IsSensor, ContactRule Rule);
}
