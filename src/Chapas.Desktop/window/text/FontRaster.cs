using Raylib_cs;

namespace Chapas.Desktop.Window;

/// <summary>
/// A TrueType font rasterised at one size into an atlas in memory, premultiplied there (white
/// letters: the grey becomes the coverage), with its smaller levels (<see cref="MipChain"/>), ready
/// to upload once. Made on any thread: nothing here touches the GPU, so both sizes are made at
/// once and nothing is read back.
/// </summary>
internal sealed unsafe class FontRaster
{
    // As Raylib lays out its own atlases, so the letters sit exactly where they did.
    private const int GlyphPadding = 4;
    private const int PackBySkyline = 0;
    private const int WhiteCorner = 3;

    // Every level of the atlas, the full one first.
    private readonly NativeTexels levels;

    private FontRaster(int size, int glyphCount, GlyphInfo* glyphs, Rectangle* recs, Image atlas, NativeTexels levels)
    {
        this.levels = levels;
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

            FitHeight(ref atlas, recs, codepoints.Length);
            FontAtlas.Premultiply(atlas);
            DropGlyphImages(glyphs, codepoints.Length);
            return new FontRaster(size, codepoints.Length, glyphs, recs, atlas, Levels(atlas));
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
            texture = Upload(kept.Width, kept.Height, kept.Texels);

            kept.Dispose();
            Raylib.UnloadImage(Atlas);
        }
        else
        {
            texture = Upload(Atlas.Width, Atlas.Height, levels.Span);
            Raylib.UnloadImage(Atlas);
            keeper?.Later(name, texture, TextureLevels.GrayAlpha);
        }

        levels.Dispose();
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return new Font { BaseSize = Size, GlyphCount = GlyphCount, GlyphPadding = GlyphPadding, Texture = texture, Recs = Recs, Glyphs = Glyphs };
    }

    /// <summary>Frees a raster that will not be uploaded.</summary>
    public void Release()
    {
        levels.Dispose();
        Raylib.UnloadImage(Atlas);
        Raylib.UnloadFontData(Glyphs, GlyphCount);
        Raylib.MemFree(Recs);
    }

    private static NativeTexels Levels(Image atlas)
    {
        int width = atlas.Width, height = atlas.Height;
        var chain = new NativeTexels((int)TextureLevels.Size(width, height, TextureLevels.FullChain(width, height), TextureLevels.GrayAlpha));
        new ReadOnlySpan<byte>(atlas.Data, width * height * TextureLevels.GrayAlpha).CopyTo(chain.Span);
        MipChain.Fill(chain.Span, width, height, TextureLevels.GrayAlpha);
        return chain;
    }

    /// <summary>An atlas with every level, from <paramref name="texels"/>.</summary>
    private static Texture2D Upload(int width, int height, ReadOnlySpan<byte> texels)
    {
        fixed (byte* data = texels)
        {
            var image = new Image
            {
                Data = data,
                Width = width,
                Height = height,
                Mipmaps = TextureLevels.FullChain(width, height),
                Format = PixelFormat.UncompressedGrayAlpha,
            };
            return Raylib.LoadTextureFromImage(image);
        }
    }

    /// <summary>
    /// Raylib sizes an atlas for more letters than it packs: at the large size they fill less than
    /// its top half. Halving the height while the letters (and their padding, which drawing
    /// samples) still fit leaves the same texels under every letter, in every mip level text is
    /// drawn from, since a power-of-two height keeps each level's rows exact halves.
    /// </summary>
    private static void FitHeight(ref Image atlas, Rectangle* recs, int count)
    {
        if (!IsPowerOfTwo(atlas.Height))
        {
            return;
        }

        float bottom = 0f;
        for (int i = 0; i < count; i++)
        {
            bottom = MathF.Max(bottom, recs[i].Y + recs[i].Height + 2 * GlyphPadding);
        }

        int height = atlas.Height;
        while (height / 2 >= bottom)
        {
            height /= 2;
        }

        if (height < atlas.Height)
        {
            Raylib.ImageCrop(ref atlas, new Rectangle(0, 0, atlas.Width, height));
            MarkWhiteCorner(atlas);
        }
    }

    // Raylib leaves a small white square in an atlas's bottom-right corner (for drawing shapes
    // from the font's texture); a shortened atlas gets it back in its own corner.
    private static void MarkWhiteCorner(Image atlas)
    {
        var data = (byte*)atlas.Data;
        for (int y = atlas.Height - WhiteCorner; y < atlas.Height; y++)
        {
            for (int x = atlas.Width - WhiteCorner; x < atlas.Width; x++)
            {
                int i = (y * atlas.Width + x) * TextureLevels.GrayAlpha;
                data[i] = byte.MaxValue;
                data[i + 1] = byte.MaxValue;
            }
        }
    }

    // Each letter's own bitmap, copied into the atlas now; drawing and measuring read only the
    // glyph tables, so the bitmaps would only take memory for as long as the font lives.
    private static void DropGlyphImages(GlyphInfo* glyphs, int count)
    {
        for (int i = 0; i < count; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
    }

    private static bool IsPowerOfTwo(int n) => n > 0 && (n & (n - 1)) == 0;
}
