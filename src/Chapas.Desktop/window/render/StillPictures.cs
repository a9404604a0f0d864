using System.Numerics;
using Chapas.Platform;
using Raylib_cs;
using Color = Chapas.Platform.Color;

namespace Chapas.Desktop.Window;

/// <summary>
/// The opaque pictures of a view that holds still (a menu's backdrop), drawn once into a texture
/// of the frame's size and copied texel for texel on the frames after. A software renderer pays
/// for the trilinear filtering of a full-screen picture on the CPU every frame; the copy samples
/// one texel a pixel and gives the same pixels. Only orthographic views: a flat copy cannot
/// follow a perspective. The copy is drawn over the pictures' own shapes, so depth stays as it was.
/// </summary>
internal sealed class StillPictures(PictureTextures textures, FlatDrawer flatDrawer) : IDisposable
{
    private readonly List<Placed> drawn = [];
    private RenderTexture2D target;
    private Matrix4x4 viewProjection;
    private Color background;

    /// <summary>Whether <see cref="Draw"/> can stand in for drawing the pictures this frame.</summary>
    public bool Ready { get; private set; }

    /// <summary>
    /// Checks this frame's opaque pictures against the copy and draws them again into it when
    /// anything moved, changed or the frame was resized. Call before the frame's viewport is set.
    /// </summary>
    public void Refresh(Camera camera, List<QuadRenderer> quads, int width, int height)
    {
        Ready = false;
        if (!camera.Orthographic || quads.Count == 0 || width <= 0 || height <= 0)
        {
            return;
        }

        var matrices = CameraMatrices.For(camera);
        if (target.Id == 0 || target.Texture.Width != width || target.Texture.Height != height || matrices.ViewProjection != viewProjection
            || camera.Background != background || !Same(quads))
        {
            if (!Paint(matrices, camera.Background, quads, width, height))
            {
                return;
            }
        }

        Ready = true;
    }

    /// <summary>Copies the still pictures over their own shapes, in the frame's current viewport.</summary>
    public void Draw(List<QuadRenderer> quads)
    {
        foreach (var quad in quads)
        {
            FlatDrawer.OnScreen(quad, target.Texture, viewProjection);
        }
    }

    public void Dispose()
    {
        if (target.Id != 0)
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    private bool Same(List<QuadRenderer> quads)
    {
        if (quads.Count != drawn.Count)
        {
            return false;
        }

        for (int i = 0; i < quads.Count; i++)
        {
            if (drawn[i] != Placed.Of(quads[i]))
            {
                return false;
            }
        }

        return true;
    }

    private bool Paint(CameraMatrices matrices, Color colour, List<QuadRenderer> quads, int width, int height)
    {
        if (target.Id == 0 || target.Texture.Width != width || target.Texture.Height != height)
        {
            Dispose();
            target = Raylib.LoadRenderTexture(width, height);
            if (target.Id == 0)
            {
                return false;
            }

            Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
        }

        drawn.Clear();
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(RaylibSpace.Premultiplied(colour));
        Rlgl.SetMatrixProjection(RaylibSpace.ForRaylib(matrices.Projection));
        Rlgl.SetMatrixModelView(RaylibSpace.ForRaylib(matrices.View));
        Rlgl.EnableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableColorBlend();
        foreach (var quad in quads)
        {
            textures.For(quad.Picture);
            flatDrawer.Quad(quad);
            drawn.Add(Placed.Of(quad));
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Raylib.EndTextureMode();
        viewProjection = matrices.ViewProjection;
        background = colour;
        return true;
    }

    /// <summary>What decides a picture's pixels in the copy.</summary>
    private readonly record struct Placed(Picture? Picture, int Version, Matrix4x4 Placement, Vector2 Size, Vector2 Pivot, Color Color)
    {
        public static Placed Of(QuadRenderer quad) =>
            new(quad.Picture, quad.Picture?.Version ?? 0, quad.Transform.LocalToWorld, quad.Size, quad.Pivot, quad.Color);
    }
}
