using Chapas.Platform;

namespace Chapas.Art;

/// <summary>
/// The colours a flag shows on a round piece, each with its share of the piece; the shares add up
/// to one. Reading a flag by its palette rather than its mean keeps two flags of the same colours
/// alike however their stripes run, and a red-and-green flag apart from a plain brown one.
/// </summary>
public sealed record FlagPalette(IReadOnlyList<FlagShare> Shares)
{
    // Pixels sampled: one in this many along each axis.
    private const int SampleStep = 4;

    // Only the part of the square a piece shows: the circle, less its shaded rim.
    private const float ShownRadius = 0.9f;

    // A colour covering less than this share is a detail, too small to tell pieces apart by.
    private const float SmallestShare = 0.02f;

    /// <summary>
    /// The palette of a painted flag of <paramref name="design"/>: every sampled pixel of the
    /// shown circle counts for the design colour nearest it (the cap's shading moves pixels a
    /// little off their colour), and colours covering too little are left out.
    /// </summary>
    internal static FlagPalette FromPixels(Picture flag, FlagDesign design)
    {
        var colours = new[] { design.Field }.Concat(design.Marks.Select(m => m.Color)).Select(ToColour).Distinct().ToArray();
        var labs = colours.Select(CieLab.From).ToArray();
        var counts = new int[colours.Length];
        float half = flag.Width / 2f;
        for (int y = SampleStep / 2; y < flag.Height; y += SampleStep)
        {
            for (int x = SampleStep / 2; x < flag.Width; x += SampleStep)
            {
                float dx = x + 0.5f - half, dy = y + 0.5f - half;
                if (dx * dx + dy * dy <= ShownRadius * ShownRadius * half * half)
                {
                    counts[Nearest(labs, CieLab.From(flag.GetPixel(x, y)))]++;
                }
            }
        }

        float total = counts.Sum();
        var shares = colours.Select((c, i) => new FlagShare(c, counts[i] / total)).Where(s => s.Share >= SmallestShare).ToArray();
        float kept = shares.Sum(s => s.Share);
        return new FlagPalette(shares.Select(s => s with { Share = s.Share / kept }).ToArray());
    }

    private static int Nearest(CieLab[] labs, CieLab pixel)
    {
        int best = 0;
        for (int i = 1; i < labs.Length; i++)
        {
            if (Ciede2000.Difference(labs[i], pixel) < Ciede2000.Difference(labs[best], pixel))
            {
                best = i;
            }
        }

        return best;
    }

    private static Color ToColour(Rgba c) => new((byte)MathF.Round(c.R * 255f), (byte)MathF.Round(c.G * 255f), (byte)MathF.Round(c.B * 255f));
}
