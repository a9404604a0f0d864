using System.Numerics;

namespace Chapas.Platform;

/// <summary>The nearest collider a ray met, where, and how far along the ray.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, float Distance)
{
    public GameObject GameObject => Collider.GameObject;

    public string Name => Collider.GameObject.Name;

    public string Tag => Collider.GameObject.Tag;
}
