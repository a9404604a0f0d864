using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AetherContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Chapas.Platform;

/// <summary>
/// A private physics world built from a <see cref="PhysicsSnapshot"/>: the scene world's own
/// shapes, body settings and contact rule, stepped by its owner. It calls no behaviour and reads
/// or moves no scene object; it only notes the triggers a watched body enters.
/// </summary>
public sealed class SimulatedWorld
{
    private readonly AetherWorld world = new(AetherVector2.Zero);
    private readonly Dictionary<GameObject, (Body Body, float Z)> bodies = [];
    private readonly List<string> entered = [];
    private Body? watched;

    internal SimulatedWorld(IReadOnlyList<PhysicsSnapshot.BodyState> states)
    {
        world.ContactManager.ContactFilter = ContactRule.MayMeet;
        world.ContactManager.BeginContact = NoteTrigger;
        foreach (var state in states)
        {
            bodies[state.Owner] = (Create(state), state.Z);
        }
    }

    /// <summary>Tags of the triggers the watched body entered, in order.</summary>
    public IReadOnlyList<string> TriggersEntered => entered;

    /// <summary>Notes from now on the triggers that <paramref name="owner"/>'s body enters.</summary>
    public void Watch(GameObject owner) => watched = bodies.TryGetValue(owner, out var b) ? b.Body : null;

    public void Step(float seconds) => world.Step(seconds);

    /// <summary>Whether the snapshot held a body of <paramref name="owner"/>.</summary>
    public bool Holds(GameObject owner) => bodies.ContainsKey(owner);

    /// <summary>Where the body of <paramref name="owner"/> stands; zero for an object the snapshot did not hold.</summary>
    public Vector3 Position(GameObject owner) => bodies.TryGetValue(owner, out var b)
        ? new Vector3(b.Body.Position.X, b.Body.Position.Y, b.Z)
        : Vector3.Zero;

    public Vector3 Velocity(GameObject owner) =>
        bodies.TryGetValue(owner, out var b) ? new Vector3(b.Body.LinearVelocity.X, b.Body.LinearVelocity.Y, 0f) : Vector3.Zero;

    public void AddImpulse(GameObject owner, Vector3 impulse)
    {
        if (bodies.TryGetValue(owner, out var b) && b.Body.BodyType == BodyType.Dynamic)
        {
            b.Body.ApplyLinearImpulse(new AetherVector2(impulse.X, impulse.Y));
            b.Body.Awake = true;
        }
    }

    public void SetLinearDrag(GameObject owner, float drag)
    {
        if (bodies.TryGetValue(owner, out var b))
        {
            b.Body.LinearDamping = Math.Max(0f, drag);
        }
    }

    private Body Create(PhysicsSnapshot.BodyState state)
    {
        var body = world.CreateBody(new AetherVector2(state.Position.X, state.Position.Y), state.Rotation,
            state.Settings is null ? BodyType.Static : BodyType.Dynamic);
        foreach (var copy in state.Fixtures)
        {
            var fixture = body.CreateFixture(copy.Shape.Clone());
            fixture.IsSensor = copy.IsSensor;
            fixture.Friction = copy.Friction;
            fixture.Restitution = copy.Restitution;
            fixture.Tag = copy.Rule;
        }

        state.Settings?.ApplyTo(body, state.Fixtures.Count > 0);
        return body;
    }

    private bool NoteTrigger(AetherContact contact)
    {
        var (a, b) = (contact.FixtureA, contact.FixtureB);
        if (watched is not null && a.IsSensor != b.IsSensor)
        {
            var (sensor, other) = a.IsSensor ? (a, b) : (b, a);
            if (other.Body == watched && sensor.Tag is ContactRule rule)
            {
                entered.Add(rule.Tag);
            }
        }

        return true;
    }
}
