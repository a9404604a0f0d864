using Raylib_cs;

namespace Chapas.Desktop.Window;

/// <summary>Reads every mip level of a texture back from the GPU, exactly as it holds them.</summary>
internal static unsafe class TextureReadback
{
    private const uint Texture2D = 0x0DE1;
    private const uint Rgba = 0x1908;
    private const uint UnsignedByte = 0x1401;
    private const uint NoError = 0;

    // Errors a context can hold at once; more than that means it keeps making new ones.
    private const int MaxPendingErrors = 16;

    private static readonly nint GetTexImage = GlRenderer.Export("glGetTexImage");
    private static readonly nint GetError = GlRenderer.Export("glGetError");

    /// <summary>Whether the GL library lets textures be read back at all (desktop GL does, GL ES does not).</summary>
    public static bool Available => GetTexImage != 0 && GetError != 0;

    /// <summary>The texels of every level of an RGBA texture, or null when the GPU reports an error.</summary>
    public static byte[]? AllLevels(uint texture, int width, int height)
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

        int levels = TextureLevels.FullChain(width, height);
        var texels = new byte[TextureLevels.Size(width, height, levels)];
        Rlgl.EnableTexture(texture);
        fixed (byte* start = texels)
        {
            long offset = 0;
            for (int level = 0; level < levels; level++)
            {
                read(Texture2D, level, Rgba, UnsignedByte, start + offset);
                offset += TextureLevels.Size(TextureLevels.LevelSide(width, level), TextureLevels.LevelSide(height, level), 1);
            }
        }

        Rlgl.DisableTexture();
        return error() == NoError ? texels : null;
    }
}
