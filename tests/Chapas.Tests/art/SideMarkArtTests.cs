/*
 * Measures the painted side marks by sampling pixels instead of comparing whole images. Band
 * gathers the pixels whose distance from the centre lies in a given range, as a fraction of half
 * the width, and the other helpers reduce such a band to a mean grey, a share of light pixels or a
 * test for full opacity. The tests then set limits on those figures for marks of different
 * SideMarkStyle values.
 */
using Chapas.Art;
using Chapas.Platform;

namespace Chapas.Tests.Art;

public sealed class SideMarkArtTests
{
    public static TheoryData<bool, bool> Styles() => new() { { false, false }, { true, false }, { false, true }, { true, true } };

    /// <summary>Side 1's ring against side 2's in each style pair, in grey: far apart in brightness.</summary>
    [Theory]
    [MemberData(nameof(Styles))]
    public void The_light_ring_is_far_brighter_than_the_dark_one_in_every_style(bool emphasised, bool strong)
    {
        // The light mark is not emphasised in any case; only the dark one takes that flag, while
        // both share strong.
        float light = RingGrey(SideMarkArt.For(new SideMarkStyle(true, false, strong)));
        float dark = RingGrey(SideMarkArt.For(new SideMarkStyle(false, emphasised, strong)));

        Assert.True(light >= 0.85f, $"light ring {light:0.00}");
        Assert.True(light - dark >= 0.5f, $"light ring {light:0.00}, dark {dark:0.00}");
    }

    [Fact]
    public void The_emphasised_ring_is_broken_by_light_notches_and_the_plain_one_is_not()
    {
        var plain = SideMarkArt.For(new SideMarkStyle(false, false, false));
        var emphasised = SideMarkArt.For(new SideMarkStyle(false, true, false));

        Assert.True(LightShare(plain, 0.82f) < 0.02f);
        // The lower limit demands visible notches, the upper one keeps them from taking over the
        // dark ring.
        Assert.InRange(LightShare(emphasised, 0.82f), 0.15f, 0.6f);
    }

    [Fact]
    public void A_strong_ring_reaches_further_in_than_a_plain_one()
    {
        Assert.True(Opaque(SideMarkArt.For(new SideMarkStyle(true, false, true)), 0.7f));
        Assert.False(Opaque(SideMarkArt.For(new SideMarkStyle(true, false, false)), 0.7f));
    }

    [Fact]
    public void The_badge_in_the_middle_wears_the_sides_tone()
    {
        var light = SideMarkArt.For(new SideMarkStyle(true, false, false));
        var dark = SideMarkArt.For(new SideMarkStyle(false, false, false));

        Assert.Equal(SideMarkArt.LightTone, light.GetPixel(SideMarkArt.Size / 2, SideMarkArt.Size / 2));
        Assert.Equal(SideMarkArt.DarkTone, dark.GetPixel(SideMarkArt.Size / 2, SideMarkArt.Size / 2));
    }

    // Mean grey of the band the window test also measures (0.84 to 0.95 of the radius).
    private static float RingGrey(Picture mark) => Band(mark, 0.84f, 0.95f).Average(Grey);

    /// <summary>
    /// Looks at a thin band, 0.81 to 0.83 for a radius of 0.82, and counts pixels brighter than mid
    /// grey.
    /// </summary>
    private static float LightShare(Picture mark, float radius) => Band(mark, radius - 0.01f, radius + 0.01f).Count(c => Grey(c) > 0.5f) / (float)Band(mark, radius - 0.01f, radius + 0.01f).Count;

    private static bool Opaque(Picture mark, float radius) => Band(mark, radius - 0.005f, radius + 0.005f).All(c => c.A == 255);

    /// <summary>
    /// Rec. 709 luma weights, which add up to 1, so white gives 1 and black 0; alpha plays no part.
    /// </summary>
    private static float Grey(Color c) => (0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B) / 255f;

    private static List<Color> Band(Picture mark, float from, float to)
    {
        float half = mark.Width / 2f;
        var found = new List<Color>();
        for (int y = 0; y < mark.Height; y++)
        {
            for (int x = 0; x < mark.Width; x++)
            {
                // Half a pixel is added to measure from pixel centres. In a mark 100 wide, pixel
                // (95, 50) is 45.5 from the centre, so r is 0.91 and falls in RingGrey's band.
                float r = MathF.Sqrt((x + 0.5f - half) * (x + 0.5f - half) + (y + 0.5f - half) * (y + 0.5f - half)) / half;
                if (r >= from && r <= to)
                {
                    found.Add(mark.GetPixel(x, y));
                }
            }
        }

        return found;
    }
}
