using System.Numerics;

namespace Chapas.Platform;

/// <summary>
/// A thing in a scene: a name, a tag, an active flag, a transform and components.
/// A parent only groups activity: an object is active in the hierarchy when it and every
/// parent are active. Transforms are world transforms; a parent never moves its children.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> components = [];
    private readonly List<GameObject> children = [];
    private bool activeSelf = true;

    internal GameObject(Engine engine, string name, string tag, GameObject? parent)
    {
        Engine = engine;
        Name = name;
        Tag = tag;
        Transform = new Transform(this);
        Parent = parent;
        parent?.children.Add(this);
    }

    public Engine Engine { get; }

    public string Name { get; set; }

    /// <summary>Tag used by scene look-ups; "Untagged" when the scene gave none.</summary>
    public string Tag { get; set; }

    public Transform Transform { get; }

    public GameObject? Parent { get; }

    public IReadOnlyList<GameObject> Children => children;

    public IReadOnlyList<Component> Components => components;

    /// <summary>Creation order within the engine; look-ups and per-frame calls follow it.</summary>
    public long Order { get; internal set; }

    /// <summary>Set once the object was destroyed; a destroyed object is never active.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Kept when another scene loads.</summary>
    public bool SurvivesSceneLoad { get; set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeSelf && !IsDestroyed && (Parent?.ActiveInHierarchy ?? true);

    public void SetActive(bool active)
    {
        if (activeSelf == active)
        {
            return;
        }

        activeSelf = active;
        Engine.OnActivityChanged(this);
    }

    /// <summary>Attaches a new component of type T.</summary>
    public T Add<T>() where T : Component, new() => Add(new T());

    /// <summary>Attaches a component configured by the caller.</summary>
    public T Add<T>(T component) where T : Component
    {
        component.Attach(this);
        components.Add(component);
        Engine.OnComponentAdded(component);
        return component;
    }

    /// <summary>The first component of type T, or null.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>The first component of type T; throws when the scene set-up forgot it.</summary>
    public T Require<T>() where T : class =>
        Get<T>() ?? throw new InvalidOperationException($"'{Name}' has no {typeof(T).Name}");

    public override string ToString() => $"{Name} [{Tag}]";

    internal void AddExistingChild(GameObject child) => children.Add(child);

    internal void RemoveChild(GameObject child) => children.Remove(child);

    internal Vector3 Position => Transform.Position;
}
