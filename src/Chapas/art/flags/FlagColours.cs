using Chapas.Platform;

namespace Chapas.Art;

/// <summary>
/// Each flag's strongest colour, as the match's time bars wear it: the average of its most
/// saturated pixels, or of all of them for a plain flag. The clubs' and the fallback's are kept
/// as a table (a test holds it to their painted pixels), so a match shows its bars without
/// painting a flag.
/// </summary>
public static class FlagColours
{
    // Opaque enough to be the flag's own colour, not its soft edge.
    private const byte SolidAlpha = 200;

    // Spread between a pixel's strongest and weakest channel beyond which it counts as vivid.
    private const int VividSpread = 90;

    // Pixels sampled: one in this many along each axis.
    private const int SampleStep = 8;

    // A flag with fewer vivid samples than one in this many is plain: all its samples count.
    private const int PlainShare = 8;

    private static readonly Color[] Clubs =
    [
        new(44, 80, 160), new(162, 57, 81), new(128, 40, 75), new(197, 150, 34),
        new(196, 126, 43), new(36, 75, 141), new(181, 177, 93), new(192, 107, 46),
        new(132, 162, 58), new(153, 49, 57), new(171, 24, 48), new(193, 112, 39),
        new(24, 85, 159), new(116, 116, 115), new(180, 84, 39), new(88, 162, 198),
    ];

    // Flags.Count's: the fallback flag's.
    private static readonly Color FallbackColour = new(109, 115, 122);

    /// <summary>The strongest colour of <paramref name="flag"/>: from the table for a club's flag or the fallback, else from its pixels.</summary>
    public static Color Strongest(Picture flag)
    {
        int team = Flags.TeamOf(flag);
        if (team >= 0)
        {
            return team < Clubs.Length ? Clubs[team] : FallbackColour;
        }

        return FromPixels(flag);
    }

    /// <summary>The strongest colour worked out from the pixels themselves, painting them if need be.</summary>
    public static Color FromPixels(Picture flag)
    {
        var samples = new List<Color>();
        for (int y = 0; y < flag.Height; y += SampleStep)
        {
            for (int x = 0; x < flag.Width; x += SampleStep)
            {
                if (flag.GetPixel(x, y) is { A: > SolidAlpha } pixel)
                {
                    samples.Add(pixel);
                }
            }
        }

        var vivid = samples.Where(c => Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B)) > VividSpread).ToList();
        var chosen = vivid.Count > samples.Count / PlainShare ? vivid : samples;
        if (chosen.Count == 0)
        {
            return Color.White;
        }

        return new Color((byte)chosen.Average(c => c.R), (byte)chosen.Average(c => c.G), (byte)chosen.Average(c => c.B));
    }
}
