/*
 * Gives a rectangular collider its world-space bounds and its physics fixture. Both use the
 * absolute scale, so a mirrored object still gets positive half sizes. The bounds work in the z
 * rotation themselves, while the fixture leaves turning to its body.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Common;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherFixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace Chapas.Platform;

/// <summary>A box centred on the object, turned with its z rotation; size before scale.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>
    /// Z sets the thickness of the bounds; the inherited Depth plays no part in them.
    /// </summary>
    public Vector3 Size { get; init; } = Vector3.One;

    public override (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            var scale = Vector3.Abs(Transform.LocalScale);
            var half = Size * scale * 0.5f;
            float angle = Transform.EulerAngles.Z * (MathF.PI / 180f);
            float cos = MathF.Abs(MathF.Cos(angle));
            float sin = MathF.Abs(MathF.Sin(angle));
            // Smallest upright box around the turned one: half sizes 2 and 1 at 90 degrees become
            // 1 and 2. The inherited ray test uses this larger box.
            var extent = new Vector3(half.X * cos + half.Y * sin, half.X * sin + half.Y * cos, half.Z);
            return (Transform.Position - extent, Transform.Position + extent);
        }
    }

    internal override AetherFixture CreateFixture(AetherBody body, Vector2 offsetFromBody)
    {
        var scale = Vector3.Abs(Transform.LocalScale);
        var vertices = PolygonTools.CreateRectangle(Size.X * scale.X * 0.5f, Size.Y * scale.Y * 0.5f,
            new nkast.Aether.Physics2D.Common.Vector2(offsetFromBody.X, offsetFromBody.Y), 0f);
        var fixture = body.CreatePolygon(vertices, 1f);
        Configure(fixture, this);
        return fixture;
    }
}
