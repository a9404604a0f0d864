/*
 * Checks the colour arithmetic in stages: the CIEDE2000 difference between two Lab colours, the
 * conversion from sRGB to Lab, and the simulation of colour-deficient vision on linear RGB. The
 * last test chains them all, from hex colour to linear RGB, through the simulation to Lab and then
 * to a difference. The stages before it use known numbers, so a failure there points to the stage
 * at fault.
 */
using System.Numerics;
using Chapas.Art;
using Chapas.Platform;

namespace Chapas.Tests.Art;

public sealed class ColourDifferenceTests
{
    /// <summary>Pairs from Sharma, Wu and Dalal's published CIEDE2000 test data: L*a*b* of both colours and the difference.</summary>
    public static TheoryData<float, float, float, float, float, float, float> SharmaPairs() => new()
    {
        { 50f, 2.6772f, -79.7751f, 50f, 0f, -82.7485f, 2.0425f },
        { 50f, 3.1571f, -77.2803f, 50f, 0f, -82.7485f, 2.8615f },
        { 50f, 2.8361f, -74.0200f, 50f, 0f, -82.7485f, 3.4412f },
        { 50f, 0f, 0f, 50f, -1f, 2f, 2.3669f },
        { 50f, 2.5f, 0f, 73f, 25f, -18f, 27.1492f },
        { 50f, 2.5f, 0f, 61f, -5f, 29f, 22.8977f },
        { 50f, 2.5f, 0f, 56f, -27f, -3f, 31.9030f },
        { 50f, 2.5f, 0f, 58f, 24f, 15f, 19.4535f },
        { 60.2574f, -34.0099f, 36.2677f, 60.4626f, -34.1751f, 39.4387f, 1.2644f },
    };

    [Theory]
    [MemberData(nameof(SharmaPairs))]
    public void The_difference_matches_the_published_values_both_ways_round(float l1, float a1, float b1, float l2, float a2, float b2, float expected)
    {
        var first = new CieLab(l1, a1, b1);
        var second = new CieLab(l2, a2, b2);

        Assert.Equal(expected, Ciede2000.Difference(first, second), 5e-4f);
        // The measure has to be symmetric, so swapping the colours must give the same number
        // within the same tolerance.
        Assert.Equal(expected, Ciede2000.Difference(second, first), 5e-4f);
    }

    [Theory]
    [InlineData(255, 255, 255, 100f, 0f, 0f)]
    [InlineData(0, 0, 0, 0f, 0f, 0f)]
    [InlineData(255, 0, 0, 53.24f, 80.09f, 67.20f)]
    [InlineData(0, 0, 255, 32.30f, 79.19f, -107.86f)]
    public void Srgb_colours_land_on_their_known_lab_values(byte r, byte g, byte b, float l, float a, float bStar)
    {
        var lab = CieLab.From(new Color(r, g, b));

        // The last argument is a number of decimals, so these agree to one decimal place, not to
        // within 1.
        Assert.Equal(l, lab.L, 1);
        Assert.Equal(a, lab.A, 1);
        Assert.Equal(bStar, lab.B, 1);
    }

    [Theory]
    [InlineData(Vision.Protanopia, 0.152286f, 0.114503f, 0f)]
    [InlineData(Vision.Deuteranopia, 0.367322f, 0.280085f, 0f)]
    [InlineData(Vision.Tritanopia, 1f, 0f, 0.004733f)]
    [InlineData(Vision.Normal, 1f, 0f, 0f)]
    public void Pure_red_becomes_the_first_column_of_the_visions_matrix_within_range(Vision vision, float r, float g, float b)
    {
        // Multiplying a matrix by (1, 0, 0) leaves its first column; the expected channels all
        // stay within 0 to 1.
        var seen = ColourVision.Simulate(Vector3.UnitX, vision);

        Assert.Equal(r, seen.X, 5);
        Assert.Equal(g, seen.Y, 5);
        Assert.Equal(b, seen.Z, 5);
    }

    [Theory]
    [InlineData(Vision.Protanopia)]
    [InlineData(Vision.Deuteranopia)]
    [InlineData(Vision.Tritanopia)]
    public void Greys_look_the_same_with_every_vision(Vision vision)
    {
        // Equal channels come back unchanged only if each row of the matrix sums to 1, so a grey
        // shows up a mistyped coefficient that the pure red test cannot see.
        var grey = new Vector3(0.4f);

        var seen = ColourVision.Simulate(grey, vision);

        Assert.Equal(grey.X, seen.X, 4);
        Assert.Equal(grey.Y, seen.Y, 4);
        Assert.Equal(grey.Z, seen.Z, 4);
    }

    /// <summary>Red against green and blue against green, to normal eyes and to each dichromacy: each confuses its own pair.</summary>
    [Theory]
    [InlineData(Vision.Protanopia, 0xC8102E, 0x12803B, true)]
    [InlineData(Vision.Deuteranopia, 0xC8102E, 0x12803B, true)]
    [InlineData(Vision.Tritanopia, 0xC8102E, 0x12803B, false)]
    [InlineData(Vision.Tritanopia, 0x1E4FA3, 0x12803B, true)]
    [InlineData(Vision.Deuteranopia, 0x1E4FA3, 0x12803B, false)]
    public void Each_deficiency_brings_its_own_confusion_pair_together(Vision vision, int first, int second, bool closer)
    {
        var a = LinearRgb.From(Color.FromHex(first));
        var b = LinearRgb.From(Color.FromHex(second));
        // The difference to normal eyes is the yardstick, so the verdict is relative to each pair
        // rather than a fixed distance.
        float normal = Ciede2000.Difference(CieLab.FromLinear(a), CieLab.FromLinear(b));

        float seen = Ciede2000.Difference(CieLab.FromLinear(ColourVision.Simulate(a, vision)), CieLab.FromLinear(ColourVision.Simulate(b, vision)));

        // The comparison binds before the equality: a true row needs the difference to fall below
        // half, and a false row needs it to stay at half or more. From 60, 25 counts as closer and
        // 35 does not.
        Assert.True(closer == seen < normal / 2f, $"{vision}: {seen:0.0} against {normal:0.0} to normal eyes");
    }
}
