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

    internal override AetherFixture CreateFixture(AetherBody body, Vector2 offsetFromBody)
    {
        var fixture = body.CreateCircle(WorldRadius, 1f, ToAether(offsetFromBody));
        Configure(fixture, this);
        return fixture;
    }
}
