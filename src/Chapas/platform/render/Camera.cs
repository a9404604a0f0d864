using System.Numerics;

namespace Chapas.Platform;

/// <summary>
/// Looks along its object's forward axis (+z unturned) with up along the object's up axis.
/// Screen points are logical pixels of the <see cref="ScreenWidth"/>×<see cref="ScreenHeight"/>
/// frame, origin top left. Depth is measured along the forward axis from the camera.
/// </summary>
public sealed class Camera : Component
{
    public const float ScreenWidth = 1280f;
    public const float ScreenHeight = 720f;
    public const float Aspect = ScreenWidth / ScreenHeight;

    public bool Orthographic { get; set; } = true;

    /// <summary>Half the visible height in world units, for an orthographic camera.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Vertical field of view in degrees, for a perspective camera.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.1f;

    public float FarClip { get; set; } = 1000f;

    public Color Background { get; set; } = Color.FromHex(0x1E3A24);

    /// <summary>The world point at <paramref name="depth"/> in front of the camera under a screen point.</summary>
    public Vector3 ScreenToWorld(Vector2 screen, float depth)
    {
        var (right, up, forward) = Axes();
        var (x, y) = ToView(screen);
        var origin = Transform.Position;
        if (Orthographic)
        {
            return origin + right * x + up * y + forward * depth;
        }

        return origin + (right * x + up * y + forward) * depth;
    }

    /// <summary>Where a world point shows on screen, and its depth (negative behind the camera).</summary>
    public Vector3 WorldToScreen(Vector3 world)
    {
        var (right, up, forward) = Axes();
        var offset = world - Transform.Position;
        float depth = Vector3.Dot(offset, forward);
        float x = Vector3.Dot(offset, right);
        float y = Vector3.Dot(offset, up);
        if (!Orthographic)
        {
            float safeDepth = MathF.Abs(depth) < 1e-6f ? 1e-6f : depth;
            x /= safeDepth;
            y /= safeDepth;
        }

        var (halfWidth, halfHeight) = HalfExtents();
        float sx = (x / halfWidth + 1f) * 0.5f * ScreenWidth;
        float sy = (1f - y / halfHeight) * 0.5f * ScreenHeight;
        return new Vector3(sx, sy, depth);
    }

    /// <summary>The ray from the camera through a screen point.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var (right, up, forward) = Axes();
        var (x, y) = ToView(screen);
        if (Orthographic)
        {
            return new Ray(Transform.Position + right * x + up * y, forward);
        }

        return new Ray(Transform.Position, Vector3.Normalize(right * x + up * y + forward));
    }

    /// <summary>Screen point to view-plane coordinates: world units for orthographic, slopes for perspective.</summary>
    private (float X, float Y) ToView(Vector2 screen)
    {
        var (halfWidth, halfHeight) = HalfExtents();
        float ndcX = screen.X / ScreenWidth * 2f - 1f;
        float ndcY = 1f - screen.Y / ScreenHeight * 2f;
        return (ndcX * halfWidth, ndcY * halfHeight);
    }

    private (float Width, float Height) HalfExtents()
    {
        float halfHeight = Orthographic ? OrthographicSize : MathF.Tan(FieldOfView * 0.5f * (MathF.PI / 180f));
        return (halfHeight * Aspect, halfHeight);
    }

    private ViewAxes Axes()
    {
        var rotation = Transform.Rotation;
        return new ViewAxes(Vector3.Transform(Vector3.UnitX, rotation), Vector3.Transform(Vector3.UnitY, rotation),
            Vector3.Transform(Vector3.UnitZ, rotation));
    }

    // A struct of our own rather than a tuple: a published build precompiles it, where a tuple
    // of vectors is a generic type the runtime compiles, unoptimised at first, on every pointer move.
    private readonly record struct ViewAxes(Vector3 Right, Vector3 Up, Vector3 Forward);
}
