namespace Chapas.Platform;

/// <summary>
/// A picture made in code: straight (not premultiplied) RGBA pixels, row 0 at the top.
/// Optional captions are drawn over the pixels by the backend with the game's font, so
/// pictures that carry words stay crisp without a font rasteriser in the game itself.
/// </summary>
public sealed class Picture
{
    /// <summary>Creates a transparent picture of the given size.</summary>
    public Picture(string name, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Name = name;
        Width = width;
        Height = height;
    }

    private byte[]? pixels;
    private object? pixelsLock;
    private Func<byte[]>? painter;

    /// <summary>Identifies the picture in logs and in the backend's cache.</summary>
    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// Width × height × 4 bytes: R, G, B, A per pixel, rows top to bottom. Made on first use, so
    /// a picture only measured (headless, where nothing is drawn) costs no pixels.
    /// </summary>
    public byte[] Pixels => pixels ?? LazyInitializer.EnsureInitialized(ref pixels, ref pixelsLock, () => painter?.Invoke() ?? new byte[Width * Height * 4]);

    /// <summary>
    /// Drops the pixels of a picture that paints itself and was never changed since; asked for
    /// again, they are painted again, the same. Others keep theirs.
    /// </summary>
    public void ReleasePaintedPixels()
    {
        if (painter is not null && Version == 0)
        {
            pixels = null;
        }
    }

    /// <summary>Whether the pixels come from a painter, so they can be made again, the same, from nothing.</summary>
    public bool PaintsItself => painter is not null;

    /// <summary>Leaves the pixels to <paramref name="paint"/>, run once when they are first asked for.</summary>
    public void PaintOnFirstUse(Func<byte[]> paint) => painter = paint;

    /// <summary>
    /// Whether the picture is never drawn at more than two of its pixels to a screen pixel in the
    /// 1280×720 frame (interface pictures laid out at their own size, and the like), so that a
    /// texture of it needs no smaller copies for drawing it small.
    /// </summary>
    public bool NeedsNoMipLevels { get; set; }

    /// <summary>Texts drawn over the pixels; positions and sizes are fractions of the picture.</summary>
    public List<PictureCaption> Captions { get; } = [];

    /// <summary>Raised by painters when pixels change after the picture was first shown.</summary>
    public int Version { get; private set; }

    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return new Color(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            return;
        }

        int i = (y * Width + x) * 4;
        Pixels[i] = color.R;
        Pixels[i + 1] = color.G;
        Pixels[i + 2] = color.B;
        Pixels[i + 3] = color.A;
    }

    /// <summary>Marks the pixels as changed so a backend uploads them again.</summary>
    public void Touch() => Version++;
}
