using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AetherContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Chapas.Platform;

/// <summary>
/// The pitch plane as a 2D rigid-body world with no gravity. Each object with colliders gets one
/// body: dynamic when it has a <see cref="RigidBody"/>, static otherwise. Game code moves objects
/// through their transforms; the world picks such moves up before each step and writes the
/// bodies' motion back after it. Contacts and trigger entries are reported after each step.
/// </summary>
public sealed class PhysicsWorld
{
    private static readonly Action<Behaviour, Collider> TriggerEntered = static (b, other) => b.InvokeTriggerEntered(other);
    private static readonly Action<Behaviour, Contact> ContactBegun = static (b, contact) => b.InvokeContactBegin(contact);

    private readonly Engine engine;
    private readonly Dictionary<GameObject, BodyLink> links = [];
    private readonly HashSet<GameObject> needBuild = [];
    private readonly List<(Collider A, Collider B)> begun = [];
    private readonly List<BodyLink> linkList = [];
    private bool linksChanged;
    private readonly List<RaySpanHit> rayHits = [];
    private AetherWorld world = null!;
    private double accumulator;

    internal PhysicsWorld(Engine engine)
    {
        this.engine = engine;
        ResetWorld();
    }

    /// <summary>
    /// Managed bytes the physics library allocated inside its steps so far, so that the game's own
    /// allocations can be told from them: its continuous collision and its trigger tests make two
    /// small arrays for every pair they test, and no setting of the library avoids that.
    /// </summary>
    public long LibraryAllocatedBytes { get; private set; }

    /// <summary>Most fixed steps run in one frame, so a long stall cannot snowball.</summary>
    public int MaxStepsPerFrame { get; set; } = 8;

    /// <summary>Runs as many fixed steps as the frame's scaled time allows.</summary>
    internal void Advance(float scaledSeconds)
    {
        accumulator += scaledSeconds;
        float step = engine.Time.FixedDeltaTime;
        int steps = 0;
        while (accumulator >= step - 1e-6 && steps < MaxStepsPerFrame)
        {
            accumulator -= step;
            steps++;
            StepOnce(step);
        }

        if (steps == MaxStepsPerFrame)
        {
            accumulator = 0;
        }
    }

    /// <summary>One fixed step: push moves, simulate, pull motion, report contacts.</summary>
    internal void StepOnce(float seconds)
    {
        PushTransforms();
        long before = GC.GetAllocatedBytesForCurrentThread();
        world.Step(seconds);
        LibraryAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        PullTransforms();
        ReportContacts();
    }

    /// <summary>
    /// The state of every active body with a switched-on collider, in the order the world holds
    /// them, for worlds of their own to be built from (see <see cref="SimulatedWorld"/>). It is a
    /// copy: building and stepping a world from it reads nothing of the scene, on any thread.
    /// </summary>
    public PhysicsSnapshot Snapshot()
    {
        var snapshot = new PhysicsSnapshot();
        Snapshot(snapshot);
        return snapshot;
    }

    /// <summary>Like <see cref="Snapshot()"/>, taken again into a snapshot the caller keeps; no world built from it may be in use meanwhile.</summary>
    public void Snapshot(PhysicsSnapshot into)
    {
        into.Clear();
        foreach (var body in world.BodyList)
        {
            if (body.Tag is not BodyLink link || !link.Owner.ActiveInHierarchy)
            {
                continue;
            }

            var state = StateOf(link, into);
            foreach (var collider in link.Colliders)
            {
                if (collider is { Enabled: true, Fixture: { } fixture })
                {
                    state.Fixtures.Add(new PhysicsSnapshot.FixtureCopy(into.Frozen(fixture.Shape), fixture.Friction, fixture.Restitution,
                        fixture.IsSensor, collider.Rule));
                }
            }

            if (state.Fixtures.Count == 0)
            {
                into.DropLast();
            }
        }
    }

    /// <summary>
    /// The pose the body takes at the next step: its own, unless game code has moved the object
    /// since, when the move is pushed as <see cref="PushTransforms"/> would push it.
    /// </summary>
    private static PhysicsSnapshot.BodyState StateOf(BodyLink link, PhysicsSnapshot into)
    {
        var at = link.Owner.Transform;
        bool moved = at.Revision != link.Revision;
        var position = moved ? new Vector2(at.Position.X, at.Position.Y) : new Vector2(link.Body.Position.X, link.Body.Position.Y);
        float rotation = moved ? at.EulerAngles.Z * (MathF.PI / 180f) : link.Body.Rotation;
        return into.Add(link.Owner, link.Rigid?.Settings, position, rotation, at.Position.Z);
    }

    /// <summary>
    /// The collider a ray through a screen point picks; triggers are skipped unless asked for. The
    /// nearest solid along the ray wins over anything wholly behind it (a button over the pitch
    /// over the pieces under it); among the solids the ray passes through alongside that nearest
    /// one, such as pieces standing side by side on the pitch, the one whose centre is nearest the
    /// ray wins, and only then the one made first.
    /// </summary>
    public bool Raycast(Ray ray, out RaycastHit hit, bool includeTriggers = false)
    {
        hit = default;
        GatherRayHits(ray, includeTriggers);
        if (rayHits.Count == 0)
        {
            return false;
        }

        var picked = NearestCentreAlongside(ray, FrontHit());
        hit = new RaycastHit(picked.Collider, ray.PointAt(picked.Enter), picked.Enter);
        return true;
    }

    /// <summary>The hit the ray enters first; of equal ones, the one made first.</summary>
    private RaySpanHit FrontHit()
    {
        var front = rayHits[0];
        foreach (var candidate in rayHits)
        {
            if (candidate.Enter < front.Enter)
            {
                front = candidate;
            }
        }

        return front;
    }

    /// <summary>Of the hits the ray enters before it leaves <paramref name="front"/>, the one whose centre is nearest the ray.</summary>
    private RaySpanHit NearestCentreAlongside(Ray ray, RaySpanHit front)
    {
        var picked = front;
        float pickedOffset = float.PositiveInfinity;
        foreach (var candidate in rayHits)
        {
            if (candidate.Enter > front.Exit)
            {
                continue;
            }

            float offset = RayShapes.DistanceToLine(ray, Centre(candidate.Collider));
            if (offset < pickedOffset)
            {
                picked = candidate;
                pickedOffset = offset;
            }
        }

        return picked;
    }

    private void GatherRayHits(Ray ray, bool includeTriggers)
    {
        rayHits.Clear();

        // Indexed loops: enumerating the lists through their interfaces would box an enumerator
        // for every object on every ray.
        var objects = engine.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var candidate = objects[i];
            if (!candidate.ActiveInHierarchy)
            {
                continue;
            }

            var components = candidate.Components;
            for (int c = 0; c < components.Count; c++)
            {
                if (components[c] is Collider { Enabled: true } collider && (includeTriggers || !collider.IsTrigger)
                    && collider.RaySpan(ray, out float enter, out float exit))
                {
                    rayHits.Add(new RaySpanHit(collider, enter, exit));
                }
            }
        }
    }

    private static Vector3 Centre(Collider collider)
    {
        var (min, max) = collider.Bounds;
        return (min + max) * 0.5f;
    }

    internal void ResetWorld()
    {
        foreach (var link in links.Values)
        {
            link.Rigid?.Unbind();
            foreach (var collider in link.Colliders)
            {
                collider.Fixture = null;
            }
        }

        links.Clear();
        linksChanged = true;
        needBuild.Clear();
        begun.Clear();
        accumulator = 0;
        world = new AetherWorld(AetherVector2.Zero);
        world.ContactManager.BeginContact = OnBeginContact;
        world.ContactManager.ContactFilter = ContactRule.MayMeet;
        foreach (var survivor in engine.Objects)
        {
            if (HasPhysics(survivor))
            {
                needBuild.Add(survivor);
            }
        }
    }

    internal void OnComponentAdded(Component component)
    {
        if (component is Collider or RigidBody)
        {
            needBuild.Add(component.GameObject);
        }
    }

    internal void OnColliderSwitched(Collider collider)
    {
        if (collider.Fixture is { } fixture)
        {
            ApplyFilter(fixture, collider.Enabled);
        }
    }

    internal void OnDestroyed(GameObject gone)
    {
        needBuild.Remove(gone);
        if (links.Remove(gone, out var link))
        {
            world.Remove(link.Body);
            linksChanged = true;
        }
    }

    private void PushTransforms()
    {
        foreach (var pending in needBuild)
        {
            Build(pending);
        }

        needBuild.Clear();

        // The links in the dictionary's order, copied only when it changed: bodies are moved in
        // that order, and the order they move in is the order the world finds their contacts.
        if (linksChanged)
        {
            linksChanged = false;
            linkList.Clear();
            linkList.AddRange(links.Values);
        }

        foreach (var link in linkList)
        {
            var owner = link.Owner;
            bool active = owner.ActiveInHierarchy;
            if (link.Body.Enabled != active)
            {
                link.Body.Enabled = active;
            }

            if (owner.Transform.Revision != link.Revision)
            {
                link.Revision = owner.Transform.Revision;
                var at = owner.Transform.Position;
                link.Body.SetTransform(new AetherVector2(at.X, at.Y), owner.Transform.EulerAngles.Z * (MathF.PI / 180f));
                link.Body.Awake = true;
            }
        }
    }

    private void PullTransforms()
    {
        foreach (var link in linkList)
        {
            if (link.Rigid is null || !link.Body.Enabled)
            {
                continue;
            }

            var at = link.Body.Position;
            link.Owner.Transform.SetFromPhysics(at.X, at.Y, link.Body.Rotation * (180f / MathF.PI));
        }
    }

    private void ReportContacts()
    {
        for (int i = 0; i < begun.Count; i++)
        {
            var (a, b) = begun[i];
            if (a.IsTrigger || b.IsTrigger)
            {
                engine.Notify(a.GameObject, b, TriggerEntered);
                engine.Notify(b.GameObject, a, TriggerEntered);
            }
            else
            {
                engine.Notify(a.GameObject, new Contact(a, b), ContactBegun);
                engine.Notify(b.GameObject, new Contact(b, a), ContactBegun);
            }
        }

        begun.Clear();
    }

    private bool OnBeginContact(AetherContact contact)
    {
        if (contact.FixtureA.Tag is Collider a && contact.FixtureB.Tag is Collider b && a.Enabled && b.Enabled)
        {
            begun.Add((a, b));
        }

        return true;
    }

    private void Build(GameObject owner)
    {
        if (owner.IsDestroyed)
        {
            return;
        }

        if (links.Remove(owner, out var old))
        {
            world.Remove(old.Body);
        }

        var rigid = owner.Get<RigidBody>();
        var at = owner.Transform.Position;
        var body = world.CreateBody(new AetherVector2(at.X, at.Y), owner.Transform.EulerAngles.Z * (MathF.PI / 180f),
            rigid is null ? BodyType.Static : BodyType.Dynamic);
        var colliders = new List<Collider>();
        foreach (var component in owner.Components)
        {
            if (component is Collider collider)
            {
                collider.Fixture = collider.CreateFixture(body, Vector2.Zero);
                ApplyFilter(collider.Fixture, collider.Enabled);
                colliders.Add(collider);
            }
        }

        rigid?.Bind(body, colliders.Count > 0);
        body.Enabled = owner.ActiveInHierarchy;
        var link = new BodyLink(owner, body, rigid, colliders) { Revision = owner.Transform.Revision };
        body.Tag = link;
        links[owner] = link;
        linksChanged = true;
    }

    private static void ApplyFilter(Fixture fixture, bool enabled)
    {
        fixture.CollisionCategories = enabled ? Category.Cat1 : Category.None;
        fixture.CollidesWith = enabled ? Category.All : Category.None;
    }

    private static bool HasPhysics(GameObject candidate) =>
        !candidate.IsDestroyed && (candidate.Get<Collider>() is not null || candidate.Get<RigidBody>() is not null);

    private sealed class BodyLink(GameObject owner, Body body, RigidBody? rigid, List<Collider> colliders)
    {
        public GameObject Owner { get; } = owner;

        public Body Body { get; } = body;

        public RigidBody? Rigid { get; } = rigid;

        public List<Collider> Colliders { get; } = colliders;

        /// <summary>The transform revision last pushed to the body.</summary>
        public int Revision { get; set; }
    }

    /// <summary>A collider a ray passes through, entering and leaving it at these distances.</summary>
    private readonly record struct RaySpanHit(Collider Collider, float Enter, float Exit);
}
