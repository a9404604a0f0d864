using Chapas.Art;
using Flags = Chapas.Art.Flags;

namespace Chapas.Tests.Art;

public sealed class FlagLikenessTests
{
    /// <summary>
    /// Which of the sixteen clubs' flags are too alike (X) with some vision, row against column in
    /// team-index order. Read by eye: the red-and-yellow clubs (3, 4, 7, 14) together, the
    /// red-white-and-blue ones (1, 2, 10) together, the blue ones (0, 5, 12) together.
    /// </summary>
    private static readonly string[] TooAlike =
    [
        "X...........X...",
        ".XX..X..XXXXXX..",
        ".XX..X..XXXX....",
        "...XX..X.....XX.",
        "...XX..XXX....X.",
        ".XX..X..X.XXXX.X",
        "......X...XXX...",
        "...XX..XXX....X.",
        ".XX.XX.XXXXXX.XX",
        ".XX.X..XXXX..XX.",
        ".XX..XX.XXXX....",
        ".XX..XX.X.XXXX..",
        "XX...XX.X..XX...",
        ".X.X.X...X.X.X..",
        "...XX..XXX....X.",
        ".....X..X......X",
    ];

    public static TheoryData<int> Teams() => [.. Enumerable.Range(0, Flags.Count + 1)];

    // Index Flags.Count stands for the fallback flag.
    [Theory]
    [MemberData(nameof(Teams))]
    public void The_kept_palette_of_every_flag_is_what_its_painted_pixels_give(int team)
    {
        var flag = team < Flags.Count ? Flags.ForTeam(team) : Flags.Fallback;
        var design = team < Flags.Count ? ClubFlags.Designs[team] : ClubFlags.Fallback;

        var painted = FlagPalette.FromPixels(flag, design).Shares;
        var kept = FlagPalettes.For(team).Shares;

        Assert.Equal(painted.Select(s => s.Colour), kept.Select(s => s.Colour));
        Assert.All(painted.Zip(kept), pair => Assert.Equal(pair.First.Share, pair.Second.Share, 0.001f));
        Assert.Equal(1f, kept.Sum(s => s.Share), 0.002f);
    }

    [Fact]
    public void Every_pair_of_the_sixteen_clubs_is_judged_as_the_table_says_both_ways_round()
    {
        var wrong = new List<string>();
        for (int a = 0; a < Flags.Count; a++)
        {
            for (int b = 0; b < Flags.Count; b++)
            {
                bool expected = TooAlike[a][b] == 'X';
                if (FlagLikeness.TooAlike(a, b) != expected || FlagLikeness.TooAlike(b, a) != expected)
                {
                    wrong.Add($"{a}-{b}");
                }
            }
        }

        Assert.Empty(wrong);
    }

    [Fact]
    public void A_club_against_itself_is_too_alike_at_distance_zero_for_every_vision()
    {
        Assert.All(Enumerable.Range(0, Flags.Count), team =>
            Assert.All(ColourVision.All, vision => Assert.Equal(0f, FlagLikeness.Distance(FlagPalettes.For(team), FlagPalettes.For(team), vision), 0.01f)));
    }

    /// <summary>
    /// Pairs whose verdict hangs on a simulated vision: apart to normal eyes (at least 20) yet too
    /// alike to one deficiency, and a pair apart for everyone.
    /// </summary>
    [Theory]
    [InlineData(5, 8, Vision.Tritanopia)] // U.Católica (blue, white) and Orense SC (green, white)
    [InlineData(4, 8, Vision.Deuteranopia)] // SD Aucas (yellow, red) and Orense SC (green, white, yellow)
    [InlineData(3, 8, Vision.Normal)] // Barcelona SC and Orense SC: apart for everyone
    [InlineData(0, 15, Vision.Normal)] // Independiente and Guayaquil City: apart for everyone
    public void A_pair_apart_to_normal_eyes_can_be_too_alike_to_one_deficiency(int first, int second, Vision bringsTogether)
    {
        var a = FlagPalettes.For(first);
        var b = FlagPalettes.For(second);

        var (closest, vision) = FlagLikeness.Closest(a, b);

        Assert.True(FlagLikeness.Distance(a, b, Vision.Normal) >= 20f);
        if (bringsTogether == Vision.Normal)
        {
            Assert.True(closest >= 15f, $"closest {closest:0.0} with {vision}");
            Assert.False(FlagLikeness.TooAlike(first, second));
        }
        else
        {
            Assert.Equal(bringsTogether, vision);
            Assert.True(closest < 15f, $"closest {closest:0.0}");
            Assert.True(FlagLikeness.TooAlike(first, second));
        }
    }

    [Theory]
    [InlineData(4, 7)] // SD Aucas and CD Cuenca: yellow and red both
    [InlineData(1, 2)] // LDU Quito and CD El Nacional: white, red and blue both
    [InlineData(5, 12)] // U.Católica and CS Emelec: blue and white
    public void Flags_in_the_same_colours_are_too_alike_to_normal_eyes(int first, int second)
    {
        Assert.True(FlagLikeness.Distance(FlagPalettes.For(first), FlagPalettes.For(second), Vision.Normal) < 15f);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(16)]
    [InlineData(int.MaxValue)]
    public void A_team_outside_the_table_is_weighed_by_the_fallback_flag(int team)
    {
        Assert.Same(FlagPalettes.For(16), FlagPalettes.For(team));
        Assert.True(FlagLikeness.TooAlike(team, 16));
    }
}
