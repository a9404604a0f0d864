using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherFixture = nkast.Aether.Physics2D.Dynamics.Fixture;

namespace Chapas.Platform;

/// <summary>
/// A shape in the pitch plane that takes part in contacts, triggers, pointer presses and ray
/// casts. A switched-off collider does none of these. Its 3D solid (for ray casts) is its 2D
/// shape extruded by <see cref="Depth"/> around the object's z; its bounds are that solid's box.
/// </summary>
public abstract class Collider : Component
{
    private bool enabled = true;

    /// <summary>A trigger reports entries but does not push anything.</summary>
    public bool IsTrigger { get; init; }

    /// <summary>
    /// For a trigger: the tag of the only objects whose entries it reports; null reports every
    /// object. Objects of other tags pass through without the world tracking them at all.
    /// </summary>
    public string? TriggeredByTag { get; init; }

    public PhysicsMaterial Material { get; init; } = PhysicsMaterial.Default;

    /// <summary>Thickness along z used by ray casts, in world units before scale.</summary>
    public float Depth { get; init; } = 0.5f;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            Engine.Physics.OnColliderSwitched(this);
        }
    }

    /// <summary>The fixture in the current physics world; null until the world has built it.</summary>
    internal AetherFixture? Fixture { get; set; }

    /// <summary>Adds this collider's shape to a body, in the body's frame.</summary>
    internal abstract AetherFixture CreateFixture(AetherBody body, Vector2 offsetFromBody);

    /// <summary>The collider's world-space box, for screen rectangles and depth tests.</summary>
    public abstract (Vector3 Min, Vector3 Max) Bounds { get; }

    /// <summary>
    /// The span of distances along the ray inside the collider's solid; false when the ray misses
    /// it. The solid is the bounds' box unless the shape knows better.
    /// </summary>
    internal virtual bool RaySpan(Ray ray, out float enter, out float exit) => RayShapes.Box(ray, Bounds, out enter, out exit);

    /// <summary>Whom this collider meets, as it stands now (see <see cref="ContactRule"/>).</summary>
    internal ContactRule Rule
    {
        get
        {
            var (min, max) = Bounds;
            return new ContactRule(GameObject.Tag, IsTrigger, TriggeredByTag, min.Z, max.Z);
        }
    }

    protected float HalfDepth => Depth * 0.5f * MathF.Abs(Transform.LocalScale.Z);

    protected override void OnCopied() => Fixture = null;

    internal static nkast.Aether.Physics2D.Common.Vector2 ToAether(Vector2 v) => new(v.X, v.Y);

    internal static Shape Configure(AetherFixture fixture, Collider owner)
    {
        fixture.Tag = owner;
        fixture.IsSensor = owner.IsTrigger;
        fixture.Friction = owner.Material.Friction;
        fixture.Restitution = owner.Material.Restitution;
        return fixture.Shape;
    }
}
