using System.Numerics;
using Chapas.Platform;

namespace Chapas.Desktop.Window;

/// <summary>
/// View and projection of an engine camera in Raylib's frame (OpenGL clip space), built so a
/// world point lands on exactly the logical pixel <see cref="Camera.WorldToScreen"/> names:
/// orthographic half-height <see cref="Camera.OrthographicSize"/>, vertical field of view
/// <see cref="Camera.FieldOfView"/>, the 16:9 aspect of the logical frame.
/// </summary>
internal readonly record struct CameraMatrices(Matrix4x4 View, Matrix4x4 Projection, Vector3 Forward)
{
    private const float DegreesToRadians = MathF.PI / 180f;

    public static CameraMatrices For(Camera camera)
    {
        var rotation = camera.Transform.Rotation;
        var eye = RaylibSpace.Point(camera.Transform.Position);
        var forward = RaylibSpace.Point(Vector3.Transform(Vector3.UnitZ, rotation));
        var up = RaylibSpace.Point(Vector3.Transform(Vector3.UnitY, rotation));
        var view = Matrix4x4.CreateLookAt(eye, eye + forward, up);
        return new CameraMatrices(view, ProjectionOf(camera), forward);
    }

    public Matrix4x4 ViewProjection => View * Projection;

    /// <summary>Where a world point shows, in logical pixels of the 1280×720 frame.</summary>
    public Vector2 ToLogical(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(RaylibSpace.Point(world), 1f), ViewProjection);
        float ndcX = clip.X / clip.W;
        float ndcY = clip.Y / clip.W;
        return new Vector2((ndcX + 1f) * 0.5f * Camera.ScreenWidth, (1f - ndcY) * 0.5f * Camera.ScreenHeight);
    }

    private static Matrix4x4 ProjectionOf(Camera camera)
    {
        float near = camera.NearClip;
        float far = camera.FarClip;
        float depthRange = far - near;
        if (camera.Orthographic)
        {
            float halfHeight = camera.OrthographicSize;
            return new Matrix4x4(
                1f / (halfHeight * Camera.Aspect), 0f, 0f, 0f,
                0f, 1f / halfHeight, 0f, 0f,
                0f, 0f, -2f / depthRange, 0f,
                0f, 0f, -(far + near) / depthRange, 1f);
        }

        float slope = MathF.Tan(camera.FieldOfView * 0.5f * DegreesToRadians);
        return new Matrix4x4(
            1f / (slope * Camera.Aspect), 0f, 0f, 0f,
            0f, 1f / slope, 0f, 0f,
            0f, 0f, -(far + near) / depthRange, -1f,
            0f, 0f, -2f * far * near / depthRange, 0f);
    }
}
