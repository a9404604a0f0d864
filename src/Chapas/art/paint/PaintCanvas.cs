using System.Buffers;
using System.Numerics;
using System.Runtime.CompilerServices;
using Chapas.Platform;

namespace Chapas.Art;

/// <summary>
/// A float RGBA drawing surface (premultiplied alpha, row 0 at the top) that fills shapes with
/// anti-aliased edges and turns into a <see cref="Picture"/> at the end. With
/// <see cref="PaintMode.Deferred"/> it keeps its steps instead of pixels, and the picture runs
/// them on a fresh canvas when its pixels are first asked for.
/// </summary>
/// <remarks>
/// NOTE: the art is painted once at start-up, long before the runtime would re-compile hot
/// methods, so the pixel loops ask for optimised code straight away.
/// </remarks>
internal sealed class PaintCanvas
{
    // Below this many pixels a fill runs on one thread; above it rows are spread over the cores.
    private const int ParallelArea = 131072;

    // Distance beyond a fill's reach at which a pixel surely gets no paint.
    private const float SkipMargin = 1f;

    private readonly float[] pixels;
    private readonly bool pooled;

    // Deferred: the painting steps, kept to be run when the pixels are asked for; null when painting at once.
    private readonly List<Action<PaintCanvas>>? later;

    public PaintCanvas(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
        if (PaintMode.Deferred)
        {
            pixels = [];
            later = [];
        }
        else
        {
            pixels = new float[width * height * 4];
        }
    }

    private PaintCanvas(PaintCanvas original)
    {
        Width = original.Width;
        Height = original.Height;
        pixels = (float[])original.pixels.Clone();
        later = original.later is null ? null : [.. original.later];
    }

    // A canvas that runs kept steps lives only until its pixels are copied out, so its buffer
    // comes from a pool and goes back: painting a scene reuses a few buffers instead of
    // leaving one large one behind per picture.
    private PaintCanvas(int width, int height, IEnumerable<Action<PaintCanvas>> steps)
    {
        Width = width;
        Height = height;
        int length = width * height * 4;
        pixels = ArrayPool<float>.Shared.Rent(length);
        Array.Clear(pixels, 0, length);
        pooled = true;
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
            // A layer that only kept its steps gets its pixels for the purpose.
            var painted = new PaintCanvas(layer.Width, layer.Height, layer.later);
            Compose(painted);
            painted.Return();
            return;
        }

        float[] top = layer.pixels;
        for (int i = 0, end = Width * Height * 4; i < end; i += 4)
        {
            float keep = 1f - top[i + 3];
            pixels[i] = top[i] + pixels[i] * keep;
            pixels[i + 1] = top[i + 1] + pixels[i + 1] * keep;
            pixels[i + 2] = top[i + 2] + pixels[i + 2] * keep;
            pixels[i + 3] = top[i + 3] + pixels[i + 3] * keep;
        }
    }

    public Picture ToPicture(string name)
    {
        var picture = new Picture(name, Width, Height);
        if (later is not null)
        {
            var steps = later.ToArray();
            picture.PaintOnFirstUse(() => new PaintCanvas(Width, Height, steps).CopyOut());
            PendingPictures.Add(picture);
            return picture;
        }

        CopyTo(picture.Pixels);
        return picture;
    }

    /// <summary>The pixels as straight RGBA bytes; a pooled canvas hands its buffer back and is spent.</summary>
    private byte[] CopyOut()
    {
        var bytes = CopyTo(new byte[Width * Height * 4]);
        Return();
        return bytes;
    }

    private void Return()
    {
        if (pooled)
        {
            ArrayPool<float>.Shared.Return(pixels);
        }
    }

    private byte[] CopyTo(byte[] bytes)
    {
        if (Width * Height < ParallelArea)
        {
            CopyRows(bytes, 0, Height);
        }
        else
        {
            Parallel.For(0, Height, y => CopyRows(bytes, y, y + 1));
        }

        return bytes;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void CopyRows(byte[] bytes, int fromRow, int toRow)
    {
        for (int i = fromRow * Width * 4, end = toRow * Width * 4; i < end; i += 4)
        {
            float a = pixels[i + 3];
            if (a <= 0f)
            {
                (bytes[i], bytes[i + 1], bytes[i + 2], bytes[i + 3]) = (0, 0, 0, 0);
                continue;
            }

            float scale = 255f / a;
            bytes[i] = (byte)MathF.Min(pixels[i] * scale + 0.5f, 255f);
            bytes[i + 1] = (byte)MathF.Min(pixels[i + 1] * scale + 0.5f, 255f);
            bytes[i + 2] = (byte)MathF.Min(pixels[i + 2] * scale + 0.5f, 255f);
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

        Bounds box = shape.Bounds.Grow(coverage.Reach + 1f).Intersect(new Bounds(0, 0, Width, Height));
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

            Blend((y * Width + x) * 4, source.At(p), cover);
            if (distance < -SkipMargin && coverage.FullInside)
            {
                int end = Math.Min(x1, x + (int)(-distance - SkipMargin) + 1);
                for (x++; x < end; x++)
                {
                    Blend((y * Width + x) * 4, source.At(new Vector2(x + 0.5f, y + 0.5f)), 1f);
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
