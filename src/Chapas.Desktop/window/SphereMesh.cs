/*
 * Builds the sphere as a grid of 19 rows by 33 columns from pole to pole, then joins neighbouring
 * rows with indexed triangles and uploads the result. Radius is 1, so each point also serves as
 * its own normal.
 */
using System.Numerics;
using Raylib_cs;
using Vertex = Chapas.Desktop.Window.MeshBuilder.Vertex;

namespace Chapas.Desktop.Window;

/// <summary>A unit sphere of shared vertices (Raylib's own repeats every vertex of every triangle).</summary>
internal static class SphereMesh
{
    private const int Rings = 18;
    private const int Slices = 32;

    public static Mesh Build()
    {
        var builder = new MeshBuilder();
        for (int ring = 0; ring <= Rings; ring++)
        {
            float polar = ring * MathF.PI / Rings;
            for (int slice = 0; slice <= Slices; slice++)
            {
                // Slices 0 and 32 meet at the same place but keep separate vertices, since their
                // texture u is 0 and 1.
                float azimuth = slice * MathF.Tau / Slices;
                var point = new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));
                builder.Add(new Vertex(point, point, new Vector2(slice / (float)Slices, ring / (float)Rings)));
            }
        }

        for (int ring = 0; ring < Rings; ring++)
        {
            for (int slice = 0; slice < Slices; slice++)
            {
                // A row holds 33 vertices: ring 1, slice 0 gives a = 33 and b = 66, directly below
                // it.
                int a = ring * (Slices + 1) + slice;
                int b = a + Slices + 1;
                // The poles' degenerate quads collapse into single triangles.
                if (ring > 0)
                {
                    builder.Triangle(a, a + 1, b);
                }

                if (ring < Rings - 1)
                {
                    builder.Triangle(a + 1, b + 1, b);
                }
            }
        }

        return builder.Upload();
    }
}
