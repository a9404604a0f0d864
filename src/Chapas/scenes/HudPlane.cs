using System.Numerics;
using Chapas.Platform;

namespace Chapas.Scenes;

/// <summary>
/// A plane at a fixed depth in front of a camera, facing it, on which screen furniture is laid
/// out in logical pixels: a point of the screen becomes the world point under it at that depth,
/// and a length in pixels the world length that covers it there.
/// </summary>
internal sealed class HudPlane(Camera camera, float depth)
{
    /// <summary>Distance of the plane in front of the camera.</summary>
    public float Depth => depth;

    private float UnitsPerPixel =>
        camera.Orthographic
            ? 2f * camera.OrthographicSize / Camera.ScreenHeight
            : 2f * MathF.Tan(camera.FieldOfView * 0.5f * (MathF.PI / 180f)) * depth / Camera.ScreenHeight;

    /// <summary>A plane nearer the camera (negative) or farther (positive) by <paramref name="offset"/>.</summary>
    public HudPlane Shifted(float offset) => new(camera, depth + offset);

    public float Units(float pixels) => pixels * UnitsPerPixel;

    public Vector2 Units(Vector2 pixels) => pixels * UnitsPerPixel;

    /// <summary>An object on the plane under the screen point, turned to face the camera.</summary>
    public GameObject Place(Engine engine, string name, Vector2 screen, GameObject? parent = null, string tag = "Untagged")
    {
        var placed = engine.CreateObject(name, tag, parent);
        placed.Transform.Position = camera.ScreenToWorld(screen, depth);
        placed.Transform.EulerAngles = camera.Transform.EulerAngles;
        return placed;
    }

    /// <summary>
    /// The size of a box collider covering a facing box of <paramref name="size"/> (in its own axes):
    /// collider boxes stay upright in the world and turn only about z, so this is the facing box's
    /// world-aligned bounds, given in the collider's own axes.
    /// </summary>
    public Vector3 ColliderSize(Vector3 size)
    {
        var rotation = Transform.FromEuler(camera.Transform.EulerAngles);
        var half = size * 0.5f;
        var bounds = Vector3.Abs(Vector3.Transform(Vector3.UnitX, rotation)) * half.X
            + Vector3.Abs(Vector3.Transform(Vector3.UnitY, rotation)) * half.Y
            + Vector3.Abs(Vector3.Transform(Vector3.UnitZ, rotation)) * half.Z;
        float angle = camera.Transform.EulerAngles.Z * (MathF.PI / 180f);
        bool quarterTurned = MathF.Abs(MathF.Sin(angle)) > MathF.Abs(MathF.Cos(angle));
        return 2f * (quarterTurned ? new Vector3(bounds.Y, bounds.X, bounds.Z) : bounds);
    }
}
