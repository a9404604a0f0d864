using Chapas.Platform;

namespace Chapas.Tests.Art;

/// <summary>Looks into pictures the way a test needs: colours present, opacity, where things are.</summary>
internal static class PictureProbe
{
    /// <summary>Distinct opaque colours on a coarse grid, with nearby shades counted as one.</summary>
    public static int DistinctColours(Picture picture, int grid = 24)
    {
        var seen = new HashSet<(int, int, int)>();
        for (int gy = 0; gy < grid; gy++)
        {
            for (int gx = 0; gx < grid; gx++)
            {
                Color c = picture.GetPixel(gx * picture.Width / grid, gy * picture.Height / grid);
                if (c.A > 200)
                {
                    seen.Add((c.R / 48, c.G / 48, c.B / 48));
                }
            }
        }

        return seen.Count;
    }

    /// <summary>Share of pixels that are at least half opaque.</summary>
    public static double OpaqueShare(Picture picture)
    {
        int count = 0;
        for (int i = 3; i < picture.Pixels.Length; i += 4)
        {
            count += picture.Pixels[i] >= 128 ? 1 : 0;
        }

        return count / (double)(picture.Width * picture.Height);
    }

    public static Color At(Picture picture, float fx, float fy) =>
        picture.GetPixel(Math.Min((int)(fx * picture.Width), picture.Width - 1), Math.Min((int)(fy * picture.Height), picture.Height - 1));

    public static bool IsWhitish(Color c) => c.R > 200 && c.G > 200 && c.B > 200;

    public static bool IsGreen(Color c) => c.G > c.R + 30 && c.G > c.B + 30;
}
