using System.Numerics;
using Raylib_cs;
using Vertex = Chapas.Desktop.Window.MeshBuilder.Vertex;

namespace Chapas.Desktop.Window;

/// <summary>A unit sphere of shared vertices (Raylib's own repeats every vertex of every triangle).</summary>
internal static class SphereMesh
{
    /// <summary>A sphere of <paramref name="slices"/> segments round its equator and half as many rings.</summary>
    public static Mesh Build(int slices)
    {
        int rings = slices / 2;
        var builder = new MeshBuilder();
        for (int ring = 0; ring <= rings; ring++)
        {
            float polar = ring * MathF.PI / rings;
            for (int slice = 0; slice <= slices; slice++)
            {
                float azimuth = slice * MathF.Tau / slices;
                var point = new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));
                builder.Add(new Vertex(point, point, new Vector2(slice / (float)slices, ring / (float)rings)));
            }
        }

        for (int ring = 0; ring < rings; ring++)
        {
            for (int slice = 0; slice < slices; slice++)
            {
                int a = ring * (slices + 1) + slice;
                int b = a + slices + 1;
                // The poles' degenerate quads collapse into single triangles.
                if (ring > 0)
                {
                    builder.Triangle(a, a + 1, b);
                }

                if (ring < rings - 1)
                {
                    builder.Triangle(a + 1, b + 1, b);
                }
            }
        }

        return builder.Upload();
    }
}
