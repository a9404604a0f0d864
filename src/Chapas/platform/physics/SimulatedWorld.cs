/*
 * Runs a copy of the physics in the x-y plane without gravity. The constructor hooks two contact
 * callbacks, then turns each recorded state into a body keyed by its owner. While Step runs, the
 * engine asks OverlapInDepth whether two fixtures may meet and reports new contacts to
 * NoteTrigger, which appends the trigger's tag to the entered list. Call Watch before stepping, as
 * triggers entered earlier are not noted afterwards.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Chapas.Platform;

/// <summary>
/// A private physics world built from a <see cref="PhysicsSnapshot"/>: the same shapes, masses,
/// materials, triggers and depth rule as the scene's world, stepped by its owner. It calls no
/// behaviour and moves no scene object; it only notes the triggers a watched body enters.
/// </summary>
public sealed class SimulatedWorld
{
    private readonly AetherWorld world = new(AetherVector2.Zero);
    private readonly Dictionary<GameObject, Body> bodies = [];
    private readonly List<string> entered = [];
    /// <summary>
    /// Null until Watch finds a body for its owner; while null, NoteTrigger records nothing.
    /// </summary>
    private Body? watched;

    internal SimulatedWorld(IReadOnlyList<PhysicsSnapshot.BodyState> states)
    {
        world.ContactManager.ContactFilter = OverlapInDepth;
        world.ContactManager.BeginContact = NoteTrigger;
        foreach (var state in states)
        {
            bodies[state.Owner] = Create(state);
        }
    }

    /// <summary>Tags of the triggers the watched body entered, in order.</summary>
    public IReadOnlyList<string> TriggersEntered => entered;

    /// <summary>Notes from now on the triggers that <paramref name="owner"/>'s body enters.</summary>
    public void Watch(GameObject owner) => watched = bodies.GetValueOrDefault(owner);

    public void Step(float seconds) => world.Step(seconds);

    /// <summary>
    /// The simulation has no depth, so z comes from the live object; an owner without a body
    /// reports its live position.
    /// </summary>
    public Vector3 Position(GameObject owner) => bodies.TryGetValue(owner, out var b)
        ? new Vector3(b.Position.X, b.Position.Y, owner.Transform.Position.Z)
        : owner.Transform.Position;

    public Vector3 Velocity(GameObject owner) =>
        bodies.TryGetValue(owner, out var b) ? new Vector3(b.LinearVelocity.X, b.LinearVelocity.Y, 0f) : Vector3.Zero;

    public void AddImpulse(GameObject owner, Vector3 impulse)
    {
        if (bodies.TryGetValue(owner, out var b) && b.BodyType == BodyType.Dynamic)
        {
            b.ApplyLinearImpulse(new AetherVector2(impulse.X, impulse.Y));
            b.Awake = true;
        }
    }

    public void SetLinearDrag(GameObject owner, float drag)
    {
        if (bodies.TryGetValue(owner, out var b))
        {
            b.LinearDamping = Math.Max(0f, drag);
        }
    }

    private Body Create(PhysicsSnapshot.BodyState state)
    {
        var rigid = state.Rigid;
        var body = world.CreateBody(new AetherVector2(state.Position.X, state.Position.Y), state.Rotation,
            rigid is null ? BodyType.Static : BodyType.Dynamic);
        foreach (var collider in state.Colliders)
        {
            // The tag carries the depth range for OverlapInDepth and the trigger name for
            // NoteTrigger.
            collider.CreateFixture(body, Vector2.Zero).Tag = new DepthRange(state.MinZ, state.MaxZ, collider.GameObject.Tag);
        }

        if (rigid is null)
        {
            return body;
        }

        body.LinearDamping = rigid.LinearDrag;
        body.AngularDamping = rigid.AngularDrag;
        body.IsBullet = rigid.IsBullet;
        body.FixedRotation = rigid.FreezeRotation;
        // Mass comes after the fixtures and FixedRotation, because both make the engine recompute
        // it from the shapes.
        if (state.Colliders.Count > 0)
        {
            body.Mass = rigid.Mass;
        }

        body.LinearVelocity = new AetherVector2(state.Velocity.X, state.Velocity.Y);
        body.AngularVelocity = state.AngularVelocity;
        return body;
    }

    /// <summary>
    /// Ranges that only touch still meet: 0 to 1 meets 1 to 2, but not 1.5 to 2. A fixture without
    /// a range meets everything.
    /// </summary>
    private static bool OverlapInDepth(Fixture a, Fixture b) =>
        a.Tag is not DepthRange first || b.Tag is not DepthRange second || (first.Min <= second.Max && second.Min <= first.Max);

    private bool NoteTrigger(nkast.Aether.Physics2D.Dynamics.Contacts.Contact contact)
    {
        var (a, b) = (contact.FixtureA, contact.FixtureB);
        // Exactly one side must be a sensor, so solid hits and sensor pairs are ignored.
        if (watched is not null && a.IsSensor != b.IsSensor)
        {
            var (sensor, other) = a.IsSensor ? (a, b) : (b, a);
            if (other.Body == watched && sensor.Tag is DepthRange range)
            {
                entered.Add(range.Tag);
            }
        }

        // Returning true keeps the contact enabled; false would cancel the collision.
        return true;
    }

    private sealed record DepthRange(float Min, float Max, string Tag);
}
