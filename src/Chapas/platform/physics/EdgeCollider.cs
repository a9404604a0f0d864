/*
 * Describes a segment as a bounding box and as a physics edge, both built from the same two
 * offsets without applying the x and y scale.
 */
using System.Numerics;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherFixture = nkast.Aether.Physics2D.Dynamics.Fixture;

namespace Chapas.Platform;

/// <summary>A line segment between two points given relative to the object, unscaled and unturned.</summary>
public sealed class EdgeCollider : Collider
{
    public Vector2 From { get; init; }

    public Vector2 To { get; init; }

    public override (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            var origin = Transform.Position;
            var a = origin + new Vector3(From, 0f);
            var b = origin + new Vector3(To, 0f);
            var depth = new Vector3(0f, 0f, HalfDepth);
            // Taken per axis, so the ends may come in either order: (2, 0) and (-1, 3) span x -1
            // to 2 and y 0 to 3.
            return (Vector3.Min(a, b) - depth, Vector3.Max(a, b) + depth);
        }
    }

    internal override AetherFixture CreateFixture(AetherBody body, Vector2 offsetFromBody)
    {
        var fixture = body.CreateEdge(ToAether(From + offsetFromBody), ToAether(To + offsetFromBody));
        Configure(fixture, this);
        return fixture;
    }
}
