using System.Numerics;
using Raylib_cs;
using Vertex = Chapas.Desktop.Window.MeshBuilder.Vertex;

namespace Chapas.Desktop.Window;

/// <summary>
/// A playing piece of radius 1 and thickness 1 about the z axis, built in Raylib's frame with
/// its top toward +z (the viewer; −z in the engine). The top is a slightly sunken face that
/// carries the picture, ringed by a rounded raised lip that runs into the side wall; the lip
/// and wall are marked as rim, to be drawn in the rim colour.
/// </summary>
internal static class DiscMesh
{
    /// <summary>Radius of the picture face as a fraction of the piece's radius; the rest is the rim.</summary>
    public const float FaceRadius = 0.84f;

    private const float FaceHeight = 0.36f;
    private const float Bottom = -0.5f;

    // The lip's cross-section from the face edge outward and down: radius, height, and the
    // normal's outward and upward parts. Smooth normals make the bevel catch the light.
    private static readonly (float Radius, float Height, float Out, float Up)[] RimProfile =
    [
        (FaceRadius, FaceHeight, -0.70f, 0.70f),
        (0.87f, 0.47f, -0.35f, 0.94f),
        (0.92f, 0.50f, 0f, 1f),
        (0.965f, 0.47f, 0.55f, 0.83f),
        (0.993f, 0.38f, 0.90f, 0.43f),
        (1f, 0.28f, 1f, 0f),
        (1f, Bottom, 1f, 0f),
    ];

    public static Mesh Build(int segments)
    {
        var builder = new MeshBuilder();
        AddFace(builder, segments);
        AddRim(builder, segments);
        return builder.Upload();
    }

    /// <summary>A fan whose texture coordinates map the picture's square onto the circle.</summary>
    private static void AddFace(MeshBuilder builder, int segments)
    {
        int centre = builder.Add(new Vertex(new Vector3(0f, 0f, FaceHeight), Vector3.UnitZ, new Vector2(0.5f, 0.5f)));
        int first = centre + 1;
        for (int i = 0; i < segments; i++)
        {
            var (cos, sin) = Around(i, segments);
            // Picture row 0 is its top, so v grows downward while y grows upward.
            var uv = new Vector2(0.5f + cos * 0.5f, 0.5f - sin * 0.5f);
            builder.Add(new Vertex(new Vector3(cos * FaceRadius, sin * FaceRadius, FaceHeight), Vector3.UnitZ, uv));
        }

        for (int i = 0; i < segments; i++)
        {
            builder.Triangle(centre, first + i, first + (i + 1) % segments);
        }
    }

    private static void AddRim(MeshBuilder builder, int segments)
    {
        int first = -1;
        foreach (var (radius, height, outward, upward) in RimProfile)
        {
            for (int i = 0; i < segments; i++)
            {
                var (cos, sin) = Around(i, segments);
                var position = new Vector3(cos * radius, sin * radius, height);
                var normal = new Vector3(cos * outward, sin * outward, upward);
                int index = builder.Add(new Vertex(position, normal, Vector2.Zero, Face: false));
                first = first < 0 ? index : first;
            }
        }

        for (int ring = 0; ring + 1 < RimProfile.Length; ring++)
        {
            int inner = first + ring * segments;
            int outer = inner + segments;
            for (int i = 0; i < segments; i++)
            {
                int next = (i + 1) % segments;
                builder.Quad(inner + i, inner + next, outer + next, outer + i);
            }
        }
    }

    private static (float Cos, float Sin) Around(int segment, int segments)
    {
        float angle = segment * (MathF.Tau / segments);
        return (MathF.Cos(angle), MathF.Sin(angle));
    }
}
