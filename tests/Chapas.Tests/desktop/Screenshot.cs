/*
 * Loads an image file through Raylib into a managed array and answers questions about its pixels.
 * Load is the only way to get an instance, and At is the lookup that the region methods build on.
 * Nothing native outlives Load, so a Screenshot needs no disposal. Colour comparisons here ignore
 * alpha.
 */
using System.Numerics;
using Raylib_cs;

namespace Chapas.Tests.Desktop;

/// <summary>A PNG read back into memory, with the few questions the window tests ask of it.</summary>
public sealed unsafe class Screenshot
{
    /// <summary>
    /// Row by row from the top, Width entries to a row.
    /// </summary>
    private readonly Color[] pixels;

    private Screenshot(int width, int height, Color[] pixels)
    {
        Width = width;
        Height = height;
        this.pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public static Screenshot Load(string path)
    {
        var image = Raylib.LoadImage(path);
        Assert.True(image.Width > 0, $"could not read {path}");
        var colours = Raylib.LoadImageColors(image);
        // Copied before the native buffer is freed.
        var copy = new Span<Color>(colours, image.Width * image.Height).ToArray();
        Raylib.UnloadImageColors(colours);
        var shot = new Screenshot(image.Width, image.Height, copy);
        Raylib.UnloadImage(image);
        return shot;
    }

    /// <summary>
    /// x must be below Width: x = Width would land on the first pixel of the next row.
    /// </summary>
    public Color At(int x, int y) => pixels[y * Width + x];

    public int DistinctColours() => pixels.Select(c => (c.R << 16) | (c.G << 8) | c.B).Distinct().Count();

    /// <summary>Mean colour of the (2r+1)² pixels around a point.</summary>
    public Vector3 Average(Vector2 at, int radius)
    {
        // The position is truncated to whole pixels, and the square around it must lie inside the
        // image. Radius 1 averages 9 pixels.
        var sum = Vector3.Zero;
        int count = 0;
        for (int y = (int)at.Y - radius; y <= (int)at.Y + radius; y++)
        {
            for (int x = (int)at.X - radius; x <= (int)at.X + radius; x++)
            {
                var c = At(x, y);
                sum += new Vector3(c.R, c.G, c.B);
                count++;
            }
        }

        return sum / count;
    }

    /// <summary>Centre (pixel centres averaged) and size of the pixels of exactly one colour.</summary>
    public (Vector2 Centre, Vector2 Size) Blob(Chapas.Platform.Color colour)
    {
        var sum = Vector2.Zero;
        int count = 0;
        // Start values are reversed so that the first match sets both corners.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                var c = At(x, y);
                // Allows a total difference of 6 over the three channels: 2 in each passes, 3 in
                // each does not.
                if (Math.Abs(c.R - colour.R) + Math.Abs(c.G - colour.G) + Math.Abs(c.B - colour.B) <= 6)
                {
                    var centre = new Vector2(x + 0.5f, y + 0.5f);
                    sum += centre;
                    count++;
                    min = Vector2.Min(min, centre);
                    max = Vector2.Max(max, centre);
                }
            }
        }

        Assert.True(count > 0, $"no pixel of colour {colour} in the screenshot");
        // The corners are pixel centres, so one is added: columns 10 to 14 give 14.5 - 10.5 + 1 =
        // 5.
        return (sum / count, max - min + Vector2.One);
    }

    /// <summary>Whether every pixel of the rows from <paramref name="top"/> to below <paramref name="bottom"/> is black.</summary>
    public bool RowsAreBlack(int top, int bottom)
    {
        // The bottom row is excluded, and an empty range counts as black.
        for (int y = top; y < bottom; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                var c = At(x, y);
                if (c.R + c.G + c.B > 0)
                {
                    return false;
                }
            }
        }

        return true;
    }
}
