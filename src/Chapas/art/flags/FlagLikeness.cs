namespace Chapas.Art;

/// <summary>
/// How far apart two flags look on the pieces, to normal eyes and to each of the three common
/// dichromacies: each colour of one flag is matched to the nearest colour of the other
/// (CIEDE2000, after the vision's simulation), the differences weighed by the share each colour
/// covers, both ways round and averaged. Two flags in the same colours come out near 0 however
/// their stripes run; two flags that share no colour, well over 30.
/// </summary>
public static class FlagLikeness
{
    /// <summary>
    /// Below this distance, under any one vision, two flags are too alike to tell the sides
    /// apart by: side 2's markings are then emphasised. Flags sharing one colour of two (a
    /// half-match) come out about 20–30; flags in the same colours, under 12.
    /// </summary>
    public const float TooAlikeBelow = 15f;

    /// <summary>The distance between two palettes as seen with <paramref name="vision"/>.</summary>
    public static float Distance(FlagPalette first, FlagPalette second, Vision vision)
    {
        var a = Seen(first, vision);
        var b = Seen(second, vision);
        return (OneWay(a, b) + OneWay(b, a)) / 2f;
    }

    /// <summary>The smallest distance over every vision, and the vision that gives it.</summary>
    public static (float Distance, Vision Vision) Closest(FlagPalette first, FlagPalette second) =>
        ColourVision.All.Select(v => (Distance(first, second, v), v)).MinBy(d => d.Item1);

    /// <summary>Whether the flags of the two clubs are too alike for someone, with any of the visions.</summary>
    public static bool TooAlike(int firstTeam, int secondTeam) =>
        Closest(FlagPalettes.For(firstTeam), FlagPalettes.For(secondTeam)).Distance < TooAlikeBelow;

    private static (CieLab Lab, float Share)[] Seen(FlagPalette palette, Vision vision) =>
        palette.Shares.Select(s => (CieLab.FromLinear(ColourVision.Simulate(LinearRgb.From(s.Colour), vision)), s.Share)).ToArray();

    private static float OneWay((CieLab Lab, float Share)[] from, (CieLab Lab, float Share)[] to) =>
        from.Sum(c => c.Share * to.Min(t => Ciede2000.Difference(c.Lab, t.Lab)));
}
