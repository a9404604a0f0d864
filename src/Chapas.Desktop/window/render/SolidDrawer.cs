using System.Numerics;
using Chapas.Platform;
using Raylib_cs;
using Color = Chapas.Platform.Color;

namespace Chapas.Desktop.Window;

/// <summary>
/// Draws the lit solids: pieces (disc renderers), balls (sphere renderers) and boxes, each one
/// mesh made once and placed by its object's transform.
/// </summary>
internal sealed unsafe class SolidDrawer : IDisposable
{
    // Highlight strength and tightness on the face (x, y) and on the rim (z, w).
    private static readonly Vector4 DiscHighlight = new(0.06f, 24f, 0.28f, 28f);
    private static readonly Vector4 BallHighlight = new(0.45f, 48f, 0.45f, 48f);
    private static readonly Vector4 BoxHighlight = new(0.12f, 16f, 0.12f, 16f);

    private readonly PictureTextures textures;
    private readonly LitShader shader;
    private readonly Mesh[] discs;
    private readonly Mesh[] spheres;
    private readonly Mesh cube;
    private Material material;
    private Camera camera = null!;
    private ScreenScale screenScale;

    public SolidDrawer(PictureTextures textures)
    {
        this.textures = textures;
        shader = LitShader.Load();
        discs = [.. RoundDetail.Segments.Select(DiscMesh.Build)];
        spheres = [.. RoundDetail.Segments.Select(SphereMesh.Build)];
        cube = Raylib.GenMeshCube(1f, 1f, 1f);
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
    }

    public void Begin(Camera viewer, CameraMatrices matrices, int frameHeightPixels)
    {
        camera = viewer;
        screenScale = ScreenScale.For(viewer, frameHeightPixels);
        shader.SetViewer(viewer.Orthographic, viewer.Orthographic ? -matrices.Forward : RaylibSpace.Point(viewer.Transform.Position));
    }

    public void Disc(DiscRenderer piece)
    {
        var model = Matrix4x4.CreateScale(piece.Radius, piece.Radius, piece.Thickness) * RaylibSpace.Model(piece.Transform.LocalToWorld);
        Draw(discs[Level(piece, piece.Radius)], model, textures.For(piece.Picture), piece.Color, DiscHighlight, piece.RimColor);
    }

    public void Sphere(SphereRenderer ball)
    {
        var model = Matrix4x4.CreateScale(ball.Radius) * RaylibSpace.Model(ball.Transform.LocalToWorld);
        Draw(spheres[Level(ball, ball.Radius)], model, textures.For(ball.Picture), ball.Color, BallHighlight, ball.Color);
    }

    /// <summary>The box's body; its picture and label are drawn over its front by <see cref="FlatDrawer"/>.</summary>
    public void Box(BoxRenderer box)
    {
        var model = Matrix4x4.CreateScale(box.Size) * RaylibSpace.Model(box.Transform.LocalToWorld);
        Draw(cube, model, PictureTextures.White, box.Color, BoxHighlight, box.Color);
    }

    public void Dispose()
    {
        foreach (var mesh in discs.Concat(spheres))
        {
            Raylib.UnloadMesh(mesh);
        }

        Raylib.UnloadMesh(cube);
        // NOTE: unloading the material unloads its shader and any texture still set on it; the
        // textures belong to the picture cache, so the white one is put back first.
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = PictureTextures.White;
        Raylib.UnloadMaterial(material);
    }

    /// <summary>The detail level for a round thing of <paramref name="radius"/> as large as it shows now.</summary>
    private int Level(Renderer round, float radius)
    {
        var transform = round.Transform;
        float spread = MathF.Max(MathF.Abs(transform.LocalScale.X), MathF.Abs(transform.LocalScale.Y));
        float depth = Vector3.Dot(transform.Position - camera.Transform.Position, camera.Transform.Forward);
        return RoundDetail.LevelFor(radius * spread * screenScale.At(depth));
    }

    private void Draw(Mesh mesh, Matrix4x4 model, Texture2D texture, Color color, Vector4 highlight, Color rim)
    {
        var albedo = &material.Maps[(int)MaterialMapIndex.Albedo];
        albedo->Texture = texture;
        albedo->Color = RaylibSpace.Premultiplied(color);
        var rimColour = RaylibSpace.Premultiplied(rim);
        shader.SetSurface(highlight, new Vector4(rimColour.R, rimColour.G, rimColour.B, rimColour.A) / byte.MaxValue);
        Raylib.DrawMesh(mesh, material, RaylibSpace.ForRaylib(model));
    }
}
