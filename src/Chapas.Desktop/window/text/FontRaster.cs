using Raylib_cs;

namespace Chapas.Desktop.Window;

/// <summary>
/// A TrueType font rasterised at one size into an atlas in memory, premultiplied there (white
/// letters: the grey becomes the coverage), ready to upload once. Made on any thread: nothing
/// here touches the GPU, so both sizes are made at once and nothing is read back.
/// </summary>
internal sealed unsafe class FontRaster
{
    // As Raylib lays out its own atlases, so the letters sit exactly where they did.
    private const int GlyphPadding = 4;
    private const int PackBySkyline = 0;
    private const int BytesPerGrayAlphaPixel = 2;

    private FontRaster(int size, int glyphCount, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        Size = size;
        GlyphCount = glyphCount;
        Glyphs = glyphs;
        Recs = recs;
        Atlas = atlas;
    }

    public int Size { get; }

    public int GlyphCount { get; }

    public GlyphInfo* Glyphs { get; }

    public Rectangle* Recs { get; }

    public Image Atlas { get; }

    /// <summary>Rasterises <paramref name="codepoints"/> of the file; null when it cannot be read or lacks some.</summary>
    public static FontRaster? Make(string path, int size, int[] codepoints)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
        {
            var glyphs = Raylib.LoadFontData(data, file.Length, size, wanted, codepoints.Length, FontType.Default);
            if (glyphs is null)
            {
                return null;
            }

            Rectangle* recs = null;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, PackBySkyline);
            if (atlas.Data is null || recs is null)
            {
                Raylib.UnloadFontData(glyphs, codepoints.Length);
                return null;
            }

            Premultiply(atlas);
            return new FontRaster(size, codepoints.Length, glyphs, recs, atlas);
        }
    }

    private string KeptName => $"font-atlas-{Size}";

    /// <summary>Starts reading the atlas's kept texture, if the cache holds one, on a worker thread; <see cref="Upload"/> takes it.</summary>
    public Task<TextureLevels?> FindKept(TextureKeeper keeper)
    {
        var atlas = Atlas;
        return Task.Run(() => keeper.Find(KeptName, atlas.Width, atlas.Height, TextureLevels.GrayAlpha));
    }

    /// <summary>
    /// Uploads the atlas as a mipmapped texture and hands over the glyph tables; the raster is
    /// spent. With a keeper, the atlas's levels come from the cache when <paramref name="found"/>
    /// holds them, and are kept there when not.
    /// </summary>
    public Font Upload(TextureKeeper? keeper, Task<TextureLevels?>? found)
    {
        string name = KeptName;
        var kept = found?.Result;
        Texture2D texture;
        if (kept is not null)
        {
            fixed (byte* texels = kept.Texels)
            {
                var image = new Image { Data = texels, Width = kept.Width, Height = kept.Height, Mipmaps = kept.Levels, Format = PixelFormat.UncompressedGrayAlpha };
                texture = Raylib.LoadTextureFromImage(image);
            }

            Raylib.UnloadImage(Atlas);
        }
        else
        {
            texture = Raylib.LoadTextureFromImage(Atlas);
            Raylib.UnloadImage(Atlas);
            Raylib.GenTextureMipmaps(ref texture);
            keeper?.Later(name, texture, TextureLevels.GrayAlpha);
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return new Font { BaseSize = Size, GlyphCount = GlyphCount, GlyphPadding = GlyphPadding, Texture = texture, Recs = Recs, Glyphs = Glyphs };
    }

    /// <summary>Frees a raster that will not be uploaded.</summary>
    public void Release()
    {
        Raylib.UnloadImage(Atlas);
        Raylib.UnloadFontData(Glyphs, GlyphCount);
        Raylib.MemFree(Recs);
    }

    private static void Premultiply(Image atlas)
    {
        var data = (byte*)atlas.Data;
        int count = atlas.Width * atlas.Height;
        for (int i = 0; i < count; i++)
        {
            data[i * BytesPerGrayAlphaPixel] = data[i * BytesPerGrayAlphaPixel + 1];
        }
    }
}
