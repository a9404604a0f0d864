using System.Collections.Concurrent;
using System.Numerics;
using System.Runtime.CompilerServices;
using Chapas.Platform;

namespace Chapas.Art;

/// <summary>
/// A float RGBA drawing surface (premultiplied alpha, row 0 at the top) that fills shapes with
/// anti-aliased edges and turns into a <see cref="Picture"/> at the end. With
/// <see cref="PaintMode.Deferred"/> it keeps its steps instead of pixels, and the picture runs
/// them when its pixels are first asked for, band by band: each band of rows is a small canvas
/// of its own that runs every step clipped to its rows, so a picture needs a few bands' worth of
/// float pixels at a time rather than 16 bytes for every one of its pixels. A pixel's paint
/// never depends on another pixel's, so the bands give the same bytes as one whole canvas.
/// </summary>
/// <remarks>
/// NOTE: the art is painted once at start-up, long before the runtime would re-compile hot
/// methods, so the pixel loops ask for optimised code straight away.
/// </remarks>
internal sealed class PaintCanvas
{
    // Below this many pixels a fill runs on one thread; above it rows are spread over the cores.
    private const int ParallelArea = 131072;

    // Pixels in one band of a deferred picture (256 KiB of floats): small enough that every
    // core painting a band of its own holds little, large enough that a step's set-up is paid
    // over many pixels.
    private const int BandArea = 16384;

    private const int Channels = 4;

    // Distance beyond a fill's reach at which a pixel surely gets no paint.
    private const float SkipMargin = 1f;

    // Band buffers, all BandArea pixels long, shared by the pictures being painted until
    // LetGoOfSpareBands, so that painting a scene reuses a few of them.
    private static readonly ConcurrentBag<float[]> SpareBands = [];

    private readonly float[] pixels;

    // The rows this canvas holds: all of them, or one band's.
    private readonly int top;
    private readonly int rows;
    private readonly bool banded;

    // Deferred: the painting steps, kept to be run when the pixels are asked for; null when painting at once.
    private readonly List<Action<PaintCanvas>>? later;

    public PaintCanvas(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
        rows = height;
        if (PaintMode.Deferred)
        {
            pixels = [];
            later = [];
        }
        else
        {
            pixels = new float[width * height * Channels];
        }
    }

    private PaintCanvas(PaintCanvas original)
    {
        Width = original.Width;
        Height = original.Height;
        top = original.top;
        rows = original.rows;
        pixels = (float[])original.pixels.Clone();
        later = original.later is null ? null : [.. original.later];
    }

    // One band of a picture whose steps were kept, painted at once.
    private PaintCanvas(int width, int height, int top, int rows, IEnumerable<Action<PaintCanvas>> steps)
    {
        Width = width;
        Height = height;
        this.top = top;
        this.rows = rows;
        int length = width * rows * Channels;
        if (rows < height && length <= BandArea * Channels)
        {
            pixels = SpareBands.TryTake(out var spare) ? spare : new float[BandArea * Channels];
            Array.Clear(pixels, 0, length);
            banded = true;
        }
        else
        {
            // A picture no larger than a band, or a single row wider than one.
            pixels = new float[length];
        }

        foreach (var step in steps)
        {
            step(this);
        }
    }

    public int Width { get; }

    public int Height { get; }

    public Vector2 Center => new(Width / 2f, Height / 2f);

    public void Fill(IShape shape, Rgba color) => Paint(shape, new EdgeCoverage(), new SolidSource(color));

    public void Fill(IShape shape, IPaint paint) => Paint(shape, new EdgeCoverage(), new PaintSource(paint));

    /// <summary>Covers the whole canvas with the paint.</summary>
    public void Fill(IPaint paint) => Fill(new RoundedBox(Center, Center), paint);

    /// <summary>A soft halo that fades out over <paramref name="reach"/> pixels beyond the shape's edge.</summary>
    public void Glow(IShape shape, Rgba color, float reach, bool inside = true) =>
        Paint(shape, new HaloCoverage(reach, inside), new SolidSource(color));

    /// <summary>A separate canvas with the same pixels, to paint variations of a shared background.</summary>
    public PaintCanvas Copy() => new(this);

    /// <summary>Lays another canvas of the same size over this one.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Compose(PaintCanvas layer)
    {
        if (later is not null)
        {
            // The layer as it is now: steps it takes after this call are not part of this one.
            var now = layer.Copy();
            later.Add(canvas => canvas.Compose(now));
            return;
        }

        ArgumentOutOfRangeException.ThrowIfNotEqual(layer.Width * layer.Height, Width * Height);
        if (layer.later is not null)
        {
            // A layer that only kept its steps gets its pixels for the purpose, the rows of this canvas only.
            var painted = new PaintCanvas(layer.Width, layer.Height, top, rows, layer.later);
            Compose(painted);
            painted.Return();
            return;
        }

        float[] under = pixels;
        float[] over = layer.pixels;
        int shift = (top - layer.top) * Width * Channels;
        for (int i = 0, end = rows * Width * Channels; i < end; i += Channels)
        {
            int j = i + shift;
            float keep = 1f - over[j + 3];
            under[i] = over[j] + under[i] * keep;
            under[i + 1] = over[j + 1] + under[i + 1] * keep;
            under[i + 2] = over[j + 2] + under[i + 2] * keep;
            under[i + 3] = over[j + 3] + under[i + 3] * keep;
        }
    }

    /// <param name="needsNoMipLevels">See <see cref="Picture.NeedsNoMipLevels"/>: the picture is never drawn at more than two of its pixels a screen pixel.</param>
    /// <param name="shown">
    /// False for a picture only copied from (<see cref="PaintedCopy"/>), never drawn itself: deferred,
    /// it does not wait for the window to make it ready, so it is never uploaded.
    /// </param>
    public Picture ToPicture(string name, bool needsNoMipLevels = false, bool shown = true)
    {
        var picture = new Picture(name, Width, Height) { NeedsNoMipLevels = needsNoMipLevels };
        if (later is not null)
        {
            var steps = later.ToArray();
            (int width, int height) = (Width, Height);
            picture.PaintOnFirstUse(() => PaintInBands(width, height, steps));
            if (shown)
            {
                PendingPictures.Add(picture);
            }

            return picture;
        }

        var bytes = picture.Pixels;
        if (Width * Height < ParallelArea)
        {
            CopyRows(bytes, 0, Height);
        }
        else
        {
            Parallel.For(0, Height, y => CopyRows(bytes, y, y + 1));
        }

        return picture;
    }

    /// <summary>Runs the kept steps band by band, the bands side by side on the cores, into straight RGBA bytes.</summary>
    private static byte[] PaintInBands(int width, int height, Action<PaintCanvas>[] steps)
    {
        var bytes = new byte[width * height * Channels];
        int bandRows = Math.Max(1, BandArea / width);
        int bands = (height + bandRows - 1) / bandRows;
        if (bands == 1)
        {
            PaintBand(0);
        }
        else
        {
            Parallel.For(0, bands, PaintBand);
        }

        return bytes;

        void PaintBand(int band)
        {
            int first = band * bandRows;
            var canvas = new PaintCanvas(width, height, first, Math.Min(bandRows, height - first), steps);
            canvas.CopyRows(bytes, first, first + canvas.rows);
            canvas.Return();
        }
    }

    /// <summary>Frees the band buffers kept for reuse; call when a batch of pictures is painted.</summary>
    internal static void LetGoOfSpareBands() => SpareBands.Clear();

    private void Return()
    {
        if (banded)
        {
            SpareBands.Add(pixels);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void CopyRows(byte[] bytes, int fromRow, int toRow)
    {
        int shift = top * Width * Channels;
        for (int i = fromRow * Width * Channels, end = toRow * Width * Channels; i < end; i += Channels)
        {
            int j = i - shift;
            float a = pixels[j + 3];
            if (a <= 0f)
            {
                (bytes[i], bytes[i + 1], bytes[i + 2], bytes[i + 3]) = (0, 0, 0, 0);
                continue;
            }

            float scale = 255f / a;
            bytes[i] = (byte)MathF.Min(pixels[j] * scale + 0.5f, 255f);
            bytes[i + 1] = (byte)MathF.Min(pixels[j + 1] * scale + 0.5f, 255f);
            bytes[i + 2] = (byte)MathF.Min(pixels[j + 2] * scale + 0.5f, 255f);
            bytes[i + 3] = (byte)MathF.Min(a * 255f + 0.5f, 255f);
        }
    }

    private void Paint<TCoverage, TSource>(IShape shape, TCoverage coverage, TSource source)
        where TCoverage : struct, ICoverage
        where TSource : struct, IColorSource
    {
        if (later is not null)
        {
            later.Add(canvas => canvas.Paint(shape, coverage, source));
            return;
        }

        Bounds box = shape.Bounds.Grow(coverage.Reach + 1f).Intersect(new Bounds(0, top, Width, top + rows));
        int x0 = (int)MathF.Floor(box.MinX), x1 = (int)MathF.Ceiling(box.MaxX);
        int y0 = (int)MathF.Floor(box.MinY), y1 = (int)MathF.Ceiling(box.MaxY);
        if (x1 <= x0 || y1 <= y0)
        {
            return;
        }

        if ((x1 - x0) * (y1 - y0) < ParallelArea)
        {
            for (int y = y0; y < y1; y++)
            {
                PaintRow(shape, coverage, source, y, x0, x1);
            }
        }
        else
        {
            Parallel.For(y0, y1, y => PaintRow(shape, coverage, source, y, x0, x1));
        }
    }

    // Distances change at most one per pixel, so one evaluation also settles its neighbours:
    // a pixel further than the reach outside the edge leaves that many pixels untouched, and
    // a pixel deep inside has that many fully covered pixels after it.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void PaintRow<TCoverage, TSource>(IShape shape, TCoverage coverage, TSource source, int y, int x0, int x1)
        where TCoverage : struct, ICoverage
        where TSource : struct, IColorSource
    {
        for (int x = x0; x < x1; x++)
        {
            var p = new Vector2(x + 0.5f, y + 0.5f);
            float distance = shape.Distance(p);
            float outside = distance - coverage.Reach;
            if (outside > SkipMargin)
            {
                x += (int)(outside - SkipMargin);
                continue;
            }

            float cover = coverage.Of(distance);
            if (cover <= 0f)
            {
                continue;
            }

            Blend(((y - top) * Width + x) * Channels, source.At(p), cover);
            if (distance < -SkipMargin && coverage.FullInside)
            {
                int end = Math.Min(x1, x + (int)(-distance - SkipMargin) + 1);
                for (x++; x < end; x++)
                {
                    Blend(((y - top) * Width + x) * Channels, source.At(new Vector2(x + 0.5f, y + 0.5f)), 1f);
                }

                x--;
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Blend(int i, Rgba c, float cover)
    {
        float a = Math.Clamp(c.A * cover, 0f, 1f);
        if (a >= 1f)
        {
            (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = (c.R, c.G, c.B, 1f);
            return;
        }

        float keep = 1f - a;
        pixels[i] = c.R * a + pixels[i] * keep;
        pixels[i + 1] = c.G * a + pixels[i + 1] * keep;
        pixels[i + 2] = c.B * a + pixels[i + 2] * keep;
        pixels[i + 3] = a + pixels[i + 3] * keep;
    }

    private interface ICoverage
    {
        float Reach { get; }

        /// <summary>Whether every pixel well inside the shape is fully covered.</summary>
        bool FullInside { get; }

        float Of(float distance);
    }

    private interface IColorSource
    {
        Rgba At(Vector2 p);
    }

    private readonly struct EdgeCoverage : ICoverage
    {
        public float Reach => 0f;

        public bool FullInside => true;

        public float Of(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);
    }

    private readonly struct HaloCoverage(float reach, bool inside) : ICoverage
    {
        public float Reach => reach;

        public bool FullInside => inside;

        public float Of(float distance)
        {
            if (distance <= 0f)
            {
                return inside ? 1f : 0f;
            }

            float f = MathF.Max(0f, 1f - distance / reach);
            return f * f;
        }
    }

    private readonly struct SolidSource(Rgba color) : IColorSource
    {
        public Rgba At(Vector2 p) => color;
    }

    private readonly struct PaintSource(IPaint paint) : IColorSource
    {
        public Rgba At(Vector2 p) => paint.At(p);
    }
}
