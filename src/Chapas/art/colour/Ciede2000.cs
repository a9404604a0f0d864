/*
 * Scores how different two L*a*b* colours look by splitting the gap into lightness, chroma and
 * hue. Difference first stretches a*, then takes chroma and hue from the stretched values, and
 * last divides each gap by a weight drawn from the pair's means. Angles stay in degrees until a
 * sine or cosine needs radians.
 */
namespace Chapas.Art;

/// <summary>
/// The CIEDE2000 colour difference (Sharma, Wu and Dalal's formulation, unit weights): about 1 is
/// the smallest difference an eye notices side by side; beyond about 10 two colours read as different.
/// </summary>
public static class Ciede2000
{
    /// <summary>
    /// 25 to the seventh; being positive, it keeps the ratios below at 0, not NaN, for two pure
    /// greys.
    /// </summary>
    private const double Pow25To7 = 6103515625d;
    private const double Degrees = 180d / Math.PI;
    private const double Radians = Math.PI / 180d;

    public static float Difference(CieLab first, CieLab second)
    {
        double l1 = first.L, a1 = first.A, b1 = first.B;
        double l2 = second.L, a2 = second.A, b2 = second.B;
        double meanChroma = (Math.Sqrt(a1 * a1 + b1 * b1) + Math.Sqrt(a2 * a2 + b2 * b2)) / 2d;
        // Falls from 0.5 for greys towards 0 for vivid colours; a mean chroma of 25 gives about
        // 0.146.
        double g = 0.5d * (1d - Math.Sqrt(Math.Pow(meanChroma, 7d) / (Math.Pow(meanChroma, 7d) + Pow25To7)));
        double a1p = (1d + g) * a1, a2p = (1d + g) * a2;
        double c1p = Math.Sqrt(a1p * a1p + b1 * b1), c2p = Math.Sqrt(a2p * a2p + b2 * b2);
        double h1p = Hue(b1, a1p), h2p = Hue(b2, a2p);

        double deltaL = l2 - l1;
        double deltaC = c2p - c1p;
        double deltaHue = c1p * c2p == 0d ? 0d : WrappedHueStep(h2p - h1p);
        double deltaH = 2d * Math.Sqrt(c1p * c2p) * Math.Sin(deltaHue / 2d * Radians);

        double meanL = (l1 + l2) / 2d;
        double meanC = (c1p + c2p) / 2d;
        double meanH = MeanHue(h1p, h2p, c1p * c2p);
        double t = 1d - 0.17d * Math.Cos((meanH - 30d) * Radians) + 0.24d * Math.Cos(2d * meanH * Radians)
            + 0.32d * Math.Cos((3d * meanH + 6d) * Radians) - 0.20d * Math.Cos((4d * meanH - 63d) * Radians);
        double lightOffset = (meanL - 50d) * (meanL - 50d);
        double sl = 1d + 0.015d * lightOffset / Math.Sqrt(20d + lightOffset);
        double sc = 1d + 0.045d * meanC;
        double sh = 1d + 0.015d * meanC * t;
        double rotation = 30d * Math.Exp(-Math.Pow((meanH - 275d) / 25d, 2d));
        double rc = 2d * Math.Sqrt(Math.Pow(meanC, 7d) / (Math.Pow(meanC, 7d) + Pow25To7));
        // Strongest at mean hue 275, where rotation is 30; far from there it fades to nearly 0.
        double rt = -Math.Sin(2d * rotation * Radians) * rc;

        double termL = deltaL / sl, termC = deltaC / sc, termH = deltaH / sh;
        return (float)Math.Sqrt(termL * termL + termC * termC + termH * termH + rt * termC * termH);
    }

    private static double Hue(double b, double a)
    {
        if (a == 0d && b == 0d)
        {
            return 0d;
        }

        double h = Math.Atan2(b, a) * Degrees;
        return h < 0d ? h + 360d : h;
    }

    /// <summary>
    /// Takes the short way round the circle: from 10 to 350 is 340, which becomes -20.
    /// </summary>
    private static double WrappedHueStep(double step) => step > 180d ? step - 360d : step < -180d ? step + 360d : step;

    private static double MeanHue(double h1, double h2, double chromaProduct)
    {
        if (chromaProduct == 0d)
        {
            // A colour without chroma has hue 0, so the sum is the other colour's hue.
            return h1 + h2;
        }

        double sum = h1 + h2;
        if (Math.Abs(h1 - h2) <= 180d)
        {
            return sum / 2d;
        }

        // Hues 350 and 20 sum to 370 and give 5, where plain averaging would give 185.
        return sum < 360d ? (sum + 360d) / 2d : (sum - 360d) / 2d;
    }
}
