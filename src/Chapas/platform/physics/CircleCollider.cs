using System.Numerics;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherFixture = nkast.Aether.Physics2D.Dynamics.Fixture;

namespace Chapas.Platform;

/// <summary>A disc in the pitch plane; the radius grows with the larger of the x and y scales.</summary>
public sealed class CircleCollider : Collider
{
    public float Radius { get; init; } = 0.5f;

    public float WorldRadius => Radius * MathF.Max(MathF.Abs(Transform.LocalScale.X), MathF.Abs(Transform.LocalScale.Y));

    public override (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            var half = new Vector3(WorldRadius, WorldRadius, HalfDepth);
            return (Transform.Position - half, Transform.Position + half);
        }
    }

    /// <summary>A round piece is hit as the disc it is: a press in its bounds' corners misses it.</summary>
    internal override bool RaySpan(Ray ray, out float enter, out float exit)
    {
        var at = Transform.Position;
        return RayShapes.Cylinder(ray, new Vector2(at.X, at.Y), WorldRadius, at.Z - HalfDepth, at.Z + HalfDepth, out enter, out exit);
    }

    internal override AetherFixture CreateFixture(AetherBody body, Vector2 offsetFromBody)
    {
        var fixture = body.CreateCircle(WorldRadius, 1f, ToAether(offsetFromBody));
        Configure(fixture, this);
        return fixture;
    }
}
