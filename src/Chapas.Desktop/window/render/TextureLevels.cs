using System.Numerics;

namespace Chapas.Desktop.Window;

/// <summary>
/// What a texture holds, ready to upload: premultiplied texels of every mip level, the full
/// picture first and each level half the one before (rounded down, at least 1), down to 1×1;
/// or only the full picture: one painted, whose captions and levels the GPU adds, or one kept
/// finished that needs no levels. Texels are RGBA (4 bytes) or, for
/// font atlases, grey and alpha (2 bytes), rows packed without padding. Texels read from the
/// cache live outside the managed heap until <see cref="Dispose"/>, once they are uploaded.
/// </summary>
internal sealed class TextureLevels : IDisposable
{
    public const int Rgba = 4;
    public const int GrayAlpha = 2;

    private readonly byte[]? array;
    private readonly NativeTexels? native;

    public TextureLevels(int width, int height, int levels, byte[] texels, bool opaque, int bytesPerTexel = Rgba)
        : this(width, height, levels, texels.LongLength, opaque, bytesPerTexel) => array = texels;

    public TextureLevels(int width, int height, int levels, NativeTexels texels, bool opaque, int bytesPerTexel = Rgba)
        : this(width, height, levels, texels.Length, opaque, bytesPerTexel) => native = texels;

    private TextureLevels(int width, int height, int levels, long length, bool opaque, int bytesPerTexel)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(length, Size(width, height, levels, bytesPerTexel));
        Width = width;
        Height = height;
        Levels = levels;
        Opaque = opaque;
        BytesPerTexel = bytesPerTexel;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>1 when only the full picture is here; <see cref="FullChain"/> when every level is.</summary>
    public int Levels { get; }

    public ReadOnlySpan<byte> Texels => array ?? native!.Span;

    /// <summary>Whether every pixel of the picture as painted covers what is behind it.</summary>
    public bool Opaque { get; }

    /// <summary><see cref="Rgba"/> or <see cref="GrayAlpha"/>.</summary>
    public int BytesPerTexel { get; }

    /// <summary>Whether these are the texels as the GPU holds them (captions drawn, levels made), to upload as they are.</summary>
    public bool Finished { get; init; }

    /// <summary>Whether these were read from the cache, so there is nothing to keep.</summary>
    public bool Kept { get; init; }

    /// <summary>Frees texels held outside the managed heap; <see cref="Texels"/> may not be read after.</summary>
    public void Dispose() => native?.Dispose();

    /// <summary>The number of levels from the full size down to 1×1, as the GPU makes them.</summary>
    public static int FullChain(int width, int height) => 1 + BitOperations.Log2((uint)Math.Max(width, height));

    /// <summary>Bytes of the first <paramref name="levels"/> levels of a texture of that size.</summary>
    public static long Size(int width, int height, int levels, int bytesPerTexel = Rgba)
    {
        long total = 0;
        for (int level = 0; level < levels; level++)
        {
            total += (long)LevelSide(width, level) * LevelSide(height, level) * bytesPerTexel;
        }

        return total;
    }

    /// <summary>A side of a level: halved per level, rounded down, never below 1.</summary>
    public static int LevelSide(int side, int level) => Math.Max(1, side >> level);
}
