/*
 * Compares the atlas that GameFont.Rasterise makes with a reference built here by calling Raylib
 * directly on the same font file, size and codepoints. Letter rectangles must match one by one,
 * then each pixel of the reference is checked against the rasterised atlas, or against emptiness
 * where that atlas has been cut off. The native images, glyphs and rectangles are released in the
 * finally block.
 */
using Chapas.Desktop.Window;
using Raylib_cs;

namespace Chapas.Tests.Desktop;

public sealed unsafe class FontRasterTests
{
    /// <summary>
    /// A different padding would shift the reference rectangles and break the comparison.
    /// </summary>
    private const int Padding = 4;
    private const int DefaultPacking = 0;
    private const int WhiteCorner = 3;

    // The atlas keeps Raylib's own layout, premultiplied, and loses only rows no letter reaches:
    // the large size's atlas is cut to half its height, and every letter samples what it did.
    [Theory]
    [InlineData(FontSet.SmallSize, false)]
    [InlineData(FontSet.LargeSize, true)]
    public void TheAtlasIsRaylibsLayoutPremultipliedAndCutOnlyBelowTheLetters(int size, bool cut)
    {
        string path = FontLocator.Find(FontSearch.ForThisMachine(), null) ?? throw new InvalidOperationException("no TrueType font on this machine");
        var raster = GameFont.Rasterise(path, size) ?? throw new InvalidOperationException($"could not rasterise {path}");
        int[] letters = GameFont.Codepoints;
        byte[] file = File.ReadAllBytes(path);
        GlyphInfo* glyphs;
        // Pins both arrays so that the collector cannot move them while native code reads them.
        fixed (byte* data = file)
        fixed (int* wanted = letters)
        {
            glyphs = Raylib.LoadFontData(data, file.Length, size, wanted, letters.Length, FontType.Default);
        }

        Rectangle* recs = null;
        var full = Raylib.GenImageFontAtlas(glyphs, &recs, letters.Length, size, Padding, DefaultPacking);
        try
        {
            Assert.Equal(full.Width, raster.Atlas.Width);
            Assert.Equal(cut, raster.Atlas.Height < full.Height);
            for (int i = 0; i < letters.Length; i++)
            {
                Assert.Equal(recs[i], raster.Recs[i]);
            }

            // Raylib's white square for shapes sits in the bottom-right corner of either atlas.
            var mine = (byte*)raster.Atlas.Data;
            var theirs = (byte*)full.Data;
            int width = full.Width;
            int height = raster.Atlas.Height;
            bool InCorner(int x, int y, int bottom) => x >= width - WhiteCorner && y >= bottom - WhiteCorner && y < bottom;
            int differing = 0;
            for (int y = 0; y < full.Height; y++)
            {
                for (int x = 0; x < width; x++)
                {
                    int i = y * width + x;
                    // The reference holds two bytes per pixel, the second being coverage. When the
                    // atlas was cut, the reference's own white corner is left out, as it is no
                    // letter.
                    byte coverage = InCorner(x, y, full.Height) && cut ? (byte)0 : theirs[i * 2 + 1];
                    // The white corner is expected at the bottom of the shortened atlas instead.
                    coverage = InCorner(x, y, height) ? byte.MaxValue : coverage;
                    // Premultiplied white stores coverage in both bytes, so 128 must appear as
                    // 128, 128. Below the cut the reference must be empty, or part of a letter was
                    // lost.
                    bool same = y < height ? mine[i * 2] == coverage && mine[i * 2 + 1] == coverage : coverage == 0;
                    differing += same ? 0 : 1;
                }
            }

            Assert.Equal(0, differing);
        }
        finally
        {
            Raylib.UnloadImage(full);
            Raylib.UnloadFontData(glyphs, letters.Length);
            Raylib.MemFree(recs);
            raster.Release();
        }
    }
}
