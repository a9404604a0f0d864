/*
 * Checks that the colour FlagColours.Strongest returns for a flag equals the one FromPixels works
 * out from its painted pixels, and that a picture outside the club flags gets its answer the same
 * way.
 */
using Chapas.Art;
using Chapas.Platform;

namespace Chapas.Tests.Art;

public sealed class FlagColoursTests
{
    /// <summary>
    /// Range takes a count, so Count + 1 yields 0 up to and including Flags.Count.
    /// </summary>
    public static TheoryData<int> Teams() => [.. Enumerable.Range(0, Flags.Count + 1)];

    // Index Flags.Count stands for the fallback flag.
    [Theory]
    [MemberData(nameof(Teams))]
    public void The_kept_colour_of_every_flag_is_what_its_painted_pixels_give(int team)
    {
        var flag = team < Flags.Count ? Flags.ForTeam(team) : Flags.Fallback;

        Assert.Equal(FlagColours.FromPixels(flag), FlagColours.Strongest(flag));
    }

    [Fact]
    public void A_picture_that_is_no_club_flag_is_read_from_its_pixels()
    {
        var plain = new Picture("plain", 16, 16);
        for (int y = 0; y < 16; y++)
        {
            for (int x = 0; x < 16; x++)
            {
                plain.SetPixel(x, y, new Color(10, 200, 30, 255));
            }
        }

        Assert.Equal(new Color(10, 200, 30), FlagColours.Strongest(plain));
    }
}
