using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Chapas.Platform;

/// <summary>
/// The moving state of every body at one instant, from which worlds of their own can be built
/// and stepped without touching the scene: what a look-ahead tries shots on. Switched-off
/// colliders are left out. One snapshot may be taken again and again
/// (<see cref="PhysicsWorld.Snapshot(PhysicsSnapshot)"/>): it keeps its body records and its
/// copy of each shape, so a retaking allocates nothing once it has seen the scene's bodies.
/// </summary>
public sealed class PhysicsSnapshot
{
    private readonly List<BodyState> bodies = [];
    private readonly List<BodyState> spare = [];

    /// <summary>A frozen copy of each scene shape seen; the scene never changes a shape it built, it builds a new one.</summary>
    private readonly Dictionary<Shape, Shape> frozen = new(ReferenceEqualityComparer.Instance);

    /// <summary>An empty snapshot, to be taken with <see cref="PhysicsWorld.Snapshot(PhysicsSnapshot)"/>.</summary>
    public PhysicsSnapshot()
    {
    }

    /// <summary>The objects whose bodies move, in the order the snapshot took them.</summary>
    public IEnumerable<GameObject> Moving => bodies.Where(b => b.Settings is not null).Select(b => b.Owner);

    /// <summary>Like <see cref="Moving"/>, into a list the caller keeps (cleared first).</summary>
    public void MovingInto(List<GameObject> moving)
    {
        moving.Clear();
        foreach (var body in bodies)
        {
            if (body.Settings is not null)
            {
                moving.Add(body.Owner);
            }
        }
    }

    /// <summary>A new world holding copies of the snapshot's bodies, where and as they moved.</summary>
    public SimulatedWorld Build() => new(bodies);

    /// <summary>Forgets the bodies taken, keeping their records for the next taking.</summary>
    internal void Clear()
    {
        spare.AddRange(bodies);
        bodies.Clear();
    }

    /// <summary>A body record for the next body, with no fixtures yet.</summary>
    internal BodyState Add(GameObject owner, BodySettings? settings, Vector2 position, float rotation, float z)
    {
        BodyState state;
        if (spare.Count > 0)
        {
            state = spare[^1];
            spare.RemoveAt(spare.Count - 1);
        }
        else
        {
            state = new BodyState();
        }

        state.Set(owner, settings, position, rotation, z);
        bodies.Add(state);
        return state;
    }

    /// <summary>Takes back the body added last (one with no switched-on fixture).</summary>
    internal void DropLast()
    {
        spare.Add(bodies[^1]);
        bodies.RemoveAt(bodies.Count - 1);
    }

    /// <summary>The snapshot's own copy of a scene shape, made the first time the shape is seen.</summary>
    internal Shape Frozen(Shape shape)
    {
        if (!frozen.TryGetValue(shape, out var copy))
        {
            copy = shape.Clone();
            frozen[shape] = copy;
        }

        return copy;
    }

    /// <summary>One body as it stood: pose, depth, the rigid body's settings and motion (null for a static one) and its switched-on fixtures.</summary>
    internal sealed class BodyState
    {
        public GameObject Owner { get; private set; } = null!;

        public BodySettings? Settings { get; private set; }

        public Vector2 Position { get; private set; }

        public float Rotation { get; private set; }

        public float Z { get; private set; }

        public List<FixtureCopy> Fixtures { get; } = [];

        public void Set(GameObject owner, BodySettings? settings, Vector2 position, float rotation, float z)
        {
            Owner = owner;
            Settings = settings;
            Position = position;
            Rotation = rotation;
            Z = z;
            Fixtures.Clear();
        }
    }

    /// <summary>A fixture of the scene's world as it was built, with the contact rule of its collider at that instant.</summary>
    internal readonly record struct FixtureCopy(Shape Shape, float Friction, float Restitution, bool IsSensor, ContactRule Rule);
}
