namespace Chapas.Platform;

/// <summary>Surface of a collider: how it slides and how it bounces.</summary>
public sealed record PhysicsMaterial(float Friction, float Restitution)
{
    public static readonly PhysicsMaterial Default = new(0.4f, 0f);
}
