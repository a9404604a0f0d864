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
    /// <summary>Frames the pictures must stay unchanged before they are drawn into the copy.</summary>
    private const int SettleFrames = 10;

    private readonly List<Placed> drawn = [];
    private RenderTexture2D target;
    private Matrix4x4 viewProjection;
    private Color background;
    private (int Width, int Height) size;
    private int stillFor;
    private bool painted;

    // A frame size the GPU would not give a texture for; tried again only at another size.
    private (int Width, int Height) refused;

    /// <summary>Whether <see cref="Draw"/> can stand in for drawing the pictures this frame.</summary>
    public bool Ready { get; private set; }

    /// <summary>
    /// Compares this frame's opaque pictures with the last frame's and, once they have held still
    /// for <see cref="SettleFrames"/> frames, draws them into the copy. A view that keeps moving
    /// (a match's camera, a sliding backdrop) is drawn as usual and never pays for the copy.
    /// Call before the frame's viewport is set.
    /// </summary>
    public void Refresh(Camera camera, List<QuadRenderer> quads, int width, int height)
    {
        Ready = false;
        if (!camera.Orthographic || quads.Count == 0 || width <= 0 || height <= 0)
        {
            stillFor = 0;
            painted = false;
            return;
        }

        var matrices = CameraMatrices.For(camera);
        if (size == (width, height) && matrices.ViewProjection == viewProjection && camera.Background == background && Same(quads))
        {
            stillFor++;
        }
        else
        {
            Remember(matrices.ViewProjection, camera.Background, quads, (width, height));
        }

        if (!painted && stillFor >= SettleFrames)
        {
            painted = Paint(matrices, quads);
        }

        Ready = painted;
    }

    /// <summary>Copies one of the still pictures over its own shape, in the frame's current viewport.</summary>
    public void Draw(QuadRenderer quad) => FlatDrawer.OnScreen(quad, target.Texture, viewProjection);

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

    private void Remember(Matrix4x4 view, Color colour, List<QuadRenderer> quads, (int Width, int Height) frame)
    {
        drawn.Clear();
        foreach (var quad in quads)
        {
            drawn.Add(Placed.Of(quad));
        }

        (viewProjection, background, size) = (view, colour, frame);
        stillFor = 0;
        painted = false;
    }

    private bool Paint(CameraMatrices matrices, List<QuadRenderer> quads)
    {
        var (width, height) = size;
        if (target.Id == 0 || target.Texture.Width != width || target.Texture.Height != height)
        {
            if (refused == (width, height))
            {
                return false;
            }

            Dispose();
            target = Raylib.LoadRenderTexture(width, height);
            if (target.Id == 0)
            {
                refused = (width, height);
                return false;
            }

            Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
        }

        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(RaylibSpace.Premultiplied(background));
        Rlgl.SetMatrixProjection(RaylibSpace.ForRaylib(matrices.Projection));
        Rlgl.SetMatrixModelView(RaylibSpace.ForRaylib(matrices.View));
        Rlgl.EnableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableColorBlend();
        foreach (var quad in quads)
        {
            textures.For(quad.Picture);
            flatDrawer.Quad(quad);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Raylib.EndTextureMode();
        return true;
    }

    /// <summary>What decides a picture's pixels in the copy.</summary>
    private readonly record struct Placed(Picture? Picture, int Version, Matrix4x4 Placement, Vector2 Size, Vector2 Pivot, Color Color)
    {
        public static Placed Of(QuadRenderer quad) =>
            new(quad.Picture, quad.Picture?.Version ?? 0, quad.Transform.LocalToWorld, quad.Size, quad.Pivot, quad.Color);
    }
}
