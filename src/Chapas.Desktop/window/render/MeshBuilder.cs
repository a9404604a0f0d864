using System.Numerics;
using Raylib_cs;

namespace Chapas.Desktop.Window;

/// <summary>
/// Collects shared vertices and triangles over them, and uploads them as an indexed Raylib mesh
/// (shared vertices are shaded once, which matters on software renderers). Each triangle is
/// turned to face the way its normals point, so callers need not mind the winding.
/// </summary>
internal sealed unsafe class MeshBuilder
{
    private const int FloatsPerPosition = 3;
    private const int FloatsPerUv = 2;
    private const int BytesPerColour = 4;

    private readonly List<Vertex> vertices = [];
    private readonly List<ushort> indices = [];

    /// <param name="Face">Whether the vertex shows the picture (true) or the rim colour (false).</param>
    public readonly record struct Vertex(Vector3 Position, Vector3 Normal, Vector2 Uv, bool Face = true);

    public int Add(Vertex vertex)
    {
        if (vertices.Count > ushort.MaxValue)
        {
            throw new InvalidOperationException("a mesh holds at most 65536 vertices");
        }

        vertices.Add(vertex);
        return vertices.Count - 1;
    }

    public void Triangle(int a, int b, int c)
    {
        var (pa, pb, pc) = (vertices[a], vertices[b], vertices[c]);
        var faceNormal = Vector3.Cross(pb.Position - pa.Position, pc.Position - pa.Position);
        bool counterClockwise = Vector3.Dot(faceNormal, pa.Normal + pb.Normal + pc.Normal) >= 0f;
        indices.Add((ushort)a);
        indices.Add((ushort)(counterClockwise ? b : c));
        indices.Add((ushort)(counterClockwise ? c : b));
    }

    /// <summary>Two triangles over the corners a, b, c, d taken in order around the quad.</summary>
    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    public Mesh Upload()
    {
        int count = vertices.Count;
        var mesh = new Mesh
        {
            VertexCount = count,
            TriangleCount = indices.Count / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(count * FloatsPerPosition * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(count * FloatsPerPosition * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(count * FloatsPerUv * sizeof(float))),
            Colors = (byte*)Raylib.MemAlloc((uint)(count * BytesPerColour)),
            Indices = (ushort*)Raylib.MemAlloc((uint)(indices.Count * sizeof(ushort))),
        };
        for (int i = 0; i < count; i++)
        {
            var vertex = vertices[i];
            Write(mesh.Vertices + i * FloatsPerPosition, vertex.Position);
            Write(mesh.Normals + i * FloatsPerPosition, Vector3.Normalize(vertex.Normal));
            mesh.TexCoords[i * FloatsPerUv] = vertex.Uv.X;
            mesh.TexCoords[i * FloatsPerUv + 1] = vertex.Uv.Y;
            byte face = vertex.Face ? byte.MaxValue : byte.MinValue;
            for (int channel = 0; channel < BytesPerColour; channel++)
            {
                mesh.Colors[i * BytesPerColour + channel] = face;
            }
        }

        for (int i = 0; i < indices.Count; i++)
        {
            mesh.Indices[i] = indices[i];
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static void Write(float* at, Vector3 value)
    {
        at[0] = value.X;
        at[1] = value.Y;
        at[2] = value.Z;
    }
}
