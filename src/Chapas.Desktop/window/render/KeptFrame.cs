using System.Runtime.InteropServices;
using Raylib_cs;

namespace Chapas.Desktop.Window;

/// <summary>
/// A picture of the whole frame, the size of the frame in pixels: the kept draws are drawn in the
/// window once, as always, and their pixels taken into the picture byte for byte; the frames
/// after copy it back texel for texel, unblended, and draw the live draws over it. All blending
/// happens in the window's own buffer, so the pixels are the ones drawing everything gives.
/// </summary>
internal sealed unsafe class KeptFrame : IDisposable
{
    private const int Texture2DTarget = 0x0DE1;

    private static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, void> CopyTexSubImage = FindCopy();

    private Texture2D picture;

    // A frame size the GPU would not give a texture for; tried again only at another size.
    private (int Width, int Height) refused;

    /// <summary>Whether the GL library lets the window's pixels be taken into a texture.</summary>
    public static bool Possible => CopyTexSubImage is not null;

    /// <summary>Makes sure there is a picture of this size; false when none can be had.</summary>
    public bool Ready(int width, int height)
    {
        if (picture.Id != 0 && picture.Width == width && picture.Height == height)
        {
            return true;
        }

        if (refused == (width, height) || !Possible)
        {
            return false;
        }

        Dispose();
        uint id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        if (id == 0)
        {
            refused = (width, height);
            return false;
        }

        picture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(picture, TextureFilter.Point);
        return true;
    }

    /// <summary>Takes what the window shows at (x, bottom) — GL's rows, from the bottom — into the picture.</summary>
    public void Take(int x, int bottom)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableTexture(picture.Id);
        CopyTexSubImage(Texture2DTarget, 0, 0, 0, x, bottom, picture.Width, picture.Height);
        Rlgl.DisableTexture();
    }

    /// <summary>Copies the picture over the current viewport, which must be the frame's.</summary>
    public void Copy()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(System.Numerics.Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(System.Numerics.Matrix4x4.Identity);
        Rlgl.DisableDepthTest();
        Rlgl.DisableColorBlend();
        Rlgl.SetTexture(picture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(byte.MaxValue, byte.MaxValue, byte.MaxValue, byte.MaxValue);
        // The picture keeps GL's rows, bottom first, as clip space counts them.
        Corner(0f, 1f);
        Corner(0f, 0f);
        Corner(1f, 0f);
        Corner(1f, 1f);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        if (picture.Id != 0)
        {
            Rlgl.UnloadTexture(picture.Id);
            picture = default;
        }
    }

    private static void Corner(float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(u * 2f - 1f, v * 2f - 1f, 0f);
    }

    // NOTE: Raylib has no binding for glCopyTexSubImage2D; it is core GL since 1.1, so the GL
    // library exports it on every desktop.
    private static delegate* unmanaged<int, int, int, int, int, int, int, int, void> FindCopy()
    {
        foreach (string library in GlRenderer.Libraries)
        {
            if (NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, "glCopyTexSubImage2D", out var export))
            {
                return (delegate* unmanaged<int, int, int, int, int, int, int, int, void>)export;
            }
        }

        return null;
    }
}
