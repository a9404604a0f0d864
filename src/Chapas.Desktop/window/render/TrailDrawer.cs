using System.Numerics;
using Chapas.Platform;
using Raylib_cs;

namespace Chapas.Desktop.Window;

/// <summary>
/// A trail as one continuous ribbon facing the camera through its recent positions, narrowing
/// and fading out with the age of each point. Neighbouring quads share their edges, so the
/// ribbon has neither gaps nor doubly blended seams.
/// </summary>
internal static class TrailDrawer
{
    private const float MinimumStep = 1e-4f;

    public static void Draw(TrailRenderer trail, Vector3 cameraForward)
    {
        int count = trail.Count;
        if (count < 2 || trail.Duration <= 0f)
        {
            return;
        }

        // NOTE: texture 0 would keep whatever texture the batch last used; plain colour needs white.
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        var previous = EdgeAt(trail, 0, cameraForward);
        for (int i = 1; i < count; i++)
        {
            var next = EdgeAt(trail, i, cameraForward);
            Corner(previous.Left, previous.Colour);
            Corner(previous.Right, previous.Colour);
            Corner(next.Right, next.Colour);
            Corner(next.Left, next.Colour);
            previous = next;
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>The ribbon's two edge points and colour at sample i, across the trail's direction there.</summary>
    private static (Vector3 Left, Vector3 Right, Raylib_cs.Color Colour) EdgeAt(TrailRenderer trail, int i, Vector3 cameraForward)
    {
        var (at, age) = trail.Sample(i);
        var along = trail.Sample(Math.Min(i + 1, trail.Count - 1)).Point - trail.Sample(Math.Max(i - 1, 0)).Point;
        var across = Vector3.Cross(along, cameraForward);
        var side = across.LengthSquared() > MinimumStep * MinimumStep ? Vector3.Normalize(across) : Vector3.Zero;
        float life = Math.Clamp(1f - age / trail.Duration, 0f, 1f);
        var half = side * (trail.Width * 0.5f * life);
        var colour = RaylibSpace.Premultiplied(trail.Color.WithAlpha((byte)(trail.Color.A * life)));
        return (at - half, at + half, colour);
    }

    private static void Corner(Vector3 world, Raylib_cs.Color colour)
    {
        var point = RaylibSpace.Point(world);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex3f(point.X, point.Y, point.Z);
    }
}
