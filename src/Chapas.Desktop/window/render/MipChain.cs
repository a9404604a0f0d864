using System.Runtime.CompilerServices;

namespace Chapas.Desktop.Window;

/// <summary>
/// A texture's smaller levels made on the CPU, each from the one before, exactly as the software
/// renderer's own mipmap generation makes them: a bilinear sample at the centre of each smaller
/// texel, with weights in 256ths, rows blended before columns and each blend rounded to the nearest.
/// Made on a worker, they spare the window's thread the GPU's work and the shaders that
/// generating levels compiles on a first start; every level of every picture was compared with
/// the driver's, texel for texel.
/// </summary>
internal static class MipChain
{
    private const int WeightOne = 256;
    private const int Half = WeightOne / 2;
    private const int WeightBits = 8;

    /// <summary>
    /// Fills every level after the first of <paramref name="texels"/>, which holds the full chain
    /// (<see cref="TextureLevels.Size"/>) with the full picture written at its start.
    /// </summary>
    public static void Fill(Span<byte> texels, int width, int height, int bytesPerTexel)
    {
        int levels = TextureLevels.FullChain(width, height);
        int from = 0;
        for (int level = 0; level + 1 < levels; level++)
        {
            int sourceWidth = TextureLevels.LevelSide(width, level), sourceHeight = TextureLevels.LevelSide(height, level);
            int to = from + sourceWidth * sourceHeight * bytesPerTexel;
            Halve(texels, from, sourceWidth, sourceHeight, to, TextureLevels.LevelSide(width, level + 1),
                TextureLevels.LevelSide(height, level + 1), bytesPerTexel);
            from = to;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Halve(Span<byte> texels, int from, int sourceWidth, int sourceHeight, int to, int width, int height, int bytesPerTexel)
    {
        for (int y = 0; y < height; y++)
        {
            var (top, bottom, down) = Sample(y, sourceHeight, height);
            int topRow = from + top * sourceWidth * bytesPerTexel, bottomRow = from + bottom * sourceWidth * bytesPerTexel;
            int row = to + y * width * bytesPerTexel;
            for (int x = 0; x < width; x++)
            {
                var (left, right, across) = Sample(x, sourceWidth, width);
                int a = topRow + left * bytesPerTexel, b = topRow + right * bytesPerTexel;
                int c = bottomRow + left * bytesPerTexel, d = bottomRow + right * bytesPerTexel;
                int at = row + x * bytesPerTexel;
                for (int channel = 0; channel < bytesPerTexel; channel++)
                {
                    int upper = Blend(texels[a + channel], texels[b + channel], across);
                    int lower = Blend(texels[c + channel], texels[d + channel], across);
                    texels[at + channel] = (byte)Blend(upper, lower, down);
                }
            }
        }
    }

    /// <summary>The two source texels either side of a smaller texel's centre and the weight of the second.</summary>
    private static (int First, int Second, int Weight) Sample(int texel, int sourceSide, int side)
    {
        float at = (texel + 0.5f) * sourceSide / side - 0.5f;
        int first = (int)MathF.Floor(at);
        int weight = (int)((at - first) * WeightOne);
        return (Math.Max(first, 0), Math.Min(first + 1, sourceSide - 1), weight);
    }

    private static int Blend(int first, int second, int weight) => (first * (WeightOne - weight) + second * weight + Half) >> WeightBits;
}
