using System.Numerics;
using Chapas.Platform;
using Raylib_cs;

namespace Chapas.Desktop.Window;

/// <summary>
/// A trail as a ribbon facing the camera through its recent positions, narrowing and fading
/// out with the age of each point.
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

        Rlgl.SetTexture(0);
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i + 1 < count; i++)
        {
            var (from, fromAge) = trail.Sample(i);
            var (to, toAge) = trail.Sample(i + 1);
            var along = to - from;
            if (along.LengthSquared() < MinimumStep * MinimumStep)
            {
                continue;
            }

            var side = Vector3.Normalize(Vector3.Cross(along, cameraForward));
            Edge(trail, from, side, fromAge, true);
            Edge(trail, to, side, toAge, false);
        }

        Rlgl.End();
    }

    /// <summary>Two corners of a segment's quad at one of its ends, kept in order around the quad.</summary>
    private static void Edge(TrailRenderer trail, Vector3 at, Vector3 side, float age, bool start)
    {
        float life = Math.Clamp(1f - age / trail.Duration, 0f, 1f);
        var half = side * (trail.Width * 0.5f * life);
        var colour = RaylibSpace.Premultiplied(trail.Color.WithAlpha((byte)(trail.Color.A * life)));
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        Vertex(start ? at - half : at + half);
        Vertex(start ? at + half : at - half);
    }

    private static void Vertex(Vector3 world)
    {
        var point = RaylibSpace.Point(world);
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex3f(point.X, point.Y, point.Z);
    }
}
