using Raylib_cs;

namespace Chapas.Desktop.Window;

/// <summary>Reads the mip levels of a texture back from the GPU, exactly as it holds them.</summary>
internal static unsafe class TextureReadback
{
    private const uint Texture2D = 0x0DE1;
    private const uint Rgba = 0x1908;
    private const uint RedGreen = 0x8227;
    private const uint UnsignedByte = 0x1401;
    private const uint PackAlignment = 0x0D05;
    private const int DefaultAlignment = 4;
    private const uint NoError = 0;

    // Errors a context can hold at once; more than that means it keeps making new ones.
    private const int MaxPendingErrors = 16;

    private static readonly nint GetTexImage = GlRenderer.Export("glGetTexImage");
    private static readonly nint GetError = GlRenderer.Export("glGetError");
    private static readonly nint PixelStore = GlRenderer.Export("glPixelStorei");

    /// <summary>Whether the GL library lets textures be read back at all (desktop GL does, GL ES does not).</summary>
    public static bool Available => GetTexImage != 0 && GetError != 0 && PixelStore != 0;

    /// <summary>
    /// The texels of the first <paramref name="levels"/> levels of a texture, rows packed, or null when the GPU reports an error;
    /// a grey-and-alpha texture (a font atlas) is stored in red and green, and read as such. The
    /// texels are held outside the managed heap until the caller disposes of them.
    /// </summary>
    public static NativeTexels? Levels(uint texture, int width, int height, int levels, int bytesPerTexel = TextureLevels.Rgba)
    {
        if (!Available)
        {
            return null;
        }

        var read = (delegate* unmanaged<uint, int, uint, uint, void*, void>)GetTexImage;
        var error = (delegate* unmanaged<uint>)GetError;
        for (int i = 0; i < MaxPendingErrors && error() != NoError; i++)
        {
            // Someone else's error: cleared so that it is not taken for this read's.
        }

        var store = (delegate* unmanaged<uint, int, void>)PixelStore;
        uint format = bytesPerTexel == TextureLevels.GrayAlpha ? RedGreen : Rgba;
        var texels = new NativeTexels(checked((int)TextureLevels.Size(width, height, levels, bytesPerTexel)));
        Rlgl.EnableTexture(texture);
        store(PackAlignment, 1);
        fixed (byte* start = texels.Span)
        {
            long offset = 0;
            for (int level = 0; level < levels; level++)
            {
                read(Texture2D, level, format, UnsignedByte, start + offset);
                offset += TextureLevels.Size(TextureLevels.LevelSide(width, level), TextureLevels.LevelSide(height, level), 1, bytesPerTexel);
            }
        }

        store(PackAlignment, DefaultAlignment);
        Rlgl.DisableTexture();
        if (error() != NoError)
        {
            texels.Dispose();
            return null;
        }

        return texels;
    }
}
