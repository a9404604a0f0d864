using System.Numerics;

namespace Chapas.Platform;

/// <summary>
/// Something attached to a game object. Components are attached once and stay with their
/// object; copies made from a template get copies of every component.
/// </summary>
public abstract class Component
{
    private GameObject? gameObject;

    public GameObject GameObject =>
        gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached");

    public Transform Transform => GameObject.Transform;

    public Engine Engine => GameObject.Engine;

    public string Tag => GameObject.Tag;

    public string Name => GameObject.Name;

    internal void Attach(GameObject owner) => gameObject = owner;

    /// <summary>A copy for a new object; state tied to the original is reset in <see cref="OnCopied"/>.</summary>
    internal Component CopyFor(GameObject owner)
    {
        var copy = (Component)MemberwiseClone();
        copy.gameObject = null;
        copy.OnCopied();
        copy.Attach(owner);
        return copy;
    }

    /// <summary>Resets state that must not be shared with the original after a copy.</summary>
    protected virtual void OnCopied()
    {
    }

    protected Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }
}
