using System.Collections.Concurrent;
using Chapas.Desktop.Window;

namespace Chapas.Tests.Support;

/// <summary>
/// Widths of text in the font the window draws with, read from the same rasterised atlases
/// (the letters are made on the CPU, so no window is needed): a headless layout is measured as the
/// screen will show it.
/// </summary>
internal sealed unsafe class FontWidths
{
    private static readonly Lazy<string> Path = new(() =>
        FontLocator.Find(FontSearch.ForThisMachine(), null) ?? throw new InvalidOperationException("no TrueType font on this machine (install fonts-dejavu-core)"));

    private static readonly ConcurrentDictionary<int, FontWidths> BySize = new();

    private readonly Dictionary<char, float> advances = [];
    private readonly float fallback;
    private readonly int size;

    private FontWidths(int size)
    {
        this.size = size;
        var raster = GameFont.Rasterise(Path.Value, size) ?? throw new InvalidOperationException($"could not rasterise {Path.Value}");
        int[] codepoints = GameFont.Codepoints;
        for (int i = 0; i < codepoints.Length; i++)
        {
            var glyph = raster.Glyphs[i];
            advances[(char)codepoints[i]] = glyph.AdvanceX != 0 ? glyph.AdvanceX : raster.Recs[i].Width;
        }

        raster.Release();
        fallback = advances['?'];
    }

    /// <summary>The widths the window uses for text of <paramref name="pixelSize"/> pixels at a text scale.</summary>
    public static FontWidths For(float pixelSize, float scale)
    {
        int small = FontSet.Scaled(FontSet.SmallSize, scale);
        int atlas = pixelSize <= small ? small : FontSet.Scaled(FontSet.LargeSize, scale);
        return BySize.GetOrAdd(atlas, s => new FontWidths(s));
    }

    /// <summary>Width of the widest line of <paramref name="text"/> at one pixel of size.</summary>
    public float PerPixel(string text)
    {
        float widest = 0f, line = 0f;
        foreach (char c in text)
        {
            if (c == '\n')
            {
                (widest, line) = (MathF.Max(widest, line), 0f);
                continue;
            }

            line += advances.GetValueOrDefault(c, fallback);
        }

        return MathF.Max(widest, line) / size;
    }
}
