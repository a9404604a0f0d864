using System.Numerics;
using Raylib_cs;

namespace Chapas.Desktop.Window;

/// <summary>
/// One font atlas with the Latin-1 letters (and the few typographic marks beyond them that
/// Spanish texts pick up), premultiplied and mipmapped so it stays crisp when scaled down.
/// Widths come from a table copied out of the atlas once, so measuring costs no native call.
/// </summary>
internal sealed unsafe class GameFont : IDisposable
{
    private const int FirstCodepoint = 32;
    private const int LastCodepoint = 255;
    private const int FallbackCodepoint = '?';
    private const int InitialCapacity = 128;

    private static readonly int[] Extras = [0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC];

    private readonly Font font;
    private readonly bool ownsFont;
    private readonly float[] advances;
    private int[] codepoints = new int[InitialCapacity];

    private GameFont(Font font, bool ownsFont)
    {
        this.font = font;
        this.ownsFont = ownsFont;
        advances = AdvanceTable(font);
        InkReach = ReachOf(font);
    }

    public int BaseSize => font.BaseSize;

    /// <summary>
    /// How far a letter's pixels may reach out of its box (its advance across, the size down),
    /// as a share of the size: accents over capitals, tails, the atlas's padding.
    /// </summary>
    public float InkReach { get; }

    /// <summary>The letters every atlas holds: Latin-1, then the extras.</summary>
    public static int[] Codepoints => [.. Enumerable.Range(FirstCodepoint, LastCodepoint - FirstCodepoint + 1), .. Extras];

    /// <summary>Rasterises the game's letters from a TrueType file at <paramref name="size"/> pixels, on any thread; null when it cannot be read.</summary>
    public static FontRaster? Rasterise(string path, int size) => FontRaster.Make(path, size, Codepoints);

    /// <summary>Uploads a rasterised font; on the window's thread.</summary>
    public static GameFont FromRaster(FontRaster raster, TextureKeeper? keeper, Task<TextureLevels?>? kept) =>
        new(raster.Upload(keeper, kept), ownsFont: true);

    /// <summary>Raylib's own font, for a machine without a usable TrueType font.</summary>
    public static GameFont BuiltIn()
    {
        var builtIn = Raylib.GetFontDefault();
        builtIn.Texture = FontAtlas.Premultiplied(builtIn.Texture, unloadSource: false);
        return new GameFont(builtIn, ownsFont: false);
    }

    /// <summary>Width of the widest line at <paramref name="size"/> pixels.</summary>
    public float Measure(ReadOnlySpan<char> text, float size)
    {
        float scale = size / font.BaseSize;
        float widest = 0f;
        float line = 0f;
        foreach (char c in text)
        {
            if (c == '\n')
            {
                widest = MathF.Max(widest, line);
                line = 0f;
                continue;
            }

            line += advances[Slot(c)] * scale;
        }

        return MathF.Max(widest, line);
    }

    /// <summary>Draws a line with its top-left corner at <paramref name="topLeft"/>, in the current transform.</summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 topLeft, float size, Color tint)
    {
        if (text.Length > codepoints.Length)
        {
            codepoints = new int[Math.Max(text.Length, codepoints.Length * 2)];
        }

        for (int i = 0; i < text.Length; i++)
        {
            codepoints[i] = text[i];
        }

        fixed (int* points = codepoints)
        {
            Raylib.DrawTextCodepoints(font, points, text.Length, topLeft, size, 0f, tint);
        }
    }

    public void Dispose()
    {
        if (ownsFont)
        {
            Raylib.UnloadFont(font);
        }
        else
        {
            Raylib.UnloadTexture(font.Texture);
        }
    }

    /// <summary>Where a character's width sits in the table: Latin-1 first, then the extras, else '?'.</summary>
    private static int Slot(char c)
    {
        if (c is >= (char)FirstCodepoint and <= (char)LastCodepoint)
        {
            return c - FirstCodepoint;
        }

        int extra = Array.IndexOf(Extras, c);
        return extra >= 0 ? LastCodepoint - FirstCodepoint + 1 + extra : FallbackCodepoint - FirstCodepoint;
    }

    private static float ReachOf(Font font)
    {
        float padding = font.GlyphPadding;
        float reach = 0f;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            var rec = font.Recs[i];
            float advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : rec.Width;
            float left = padding - glyph.OffsetX;
            float right = glyph.OffsetX + rec.Width + padding - advance;
            float top = padding - glyph.OffsetY;
            float bottom = glyph.OffsetY + rec.Height + padding - font.BaseSize;
            reach = MathF.Max(reach, MathF.Max(MathF.Max(left, right), MathF.Max(top, bottom)));
        }

        return reach / MathF.Max(1, font.BaseSize);
    }

    private static float[] AdvanceTable(Font font)
    {
        int latin = LastCodepoint - FirstCodepoint + 1;
        var table = new float[latin + Extras.Length];
        for (int slot = 0; slot < table.Length; slot++)
        {
            int codepoint = slot < latin ? FirstCodepoint + slot : Extras[slot - latin];
            int index = Raylib.GetGlyphIndex(font, codepoint);
            int advance = font.Glyphs[index].AdvanceX;
            table[slot] = advance != 0 ? advance : font.Recs[index].Width;
        }

        return table;
    }
}
