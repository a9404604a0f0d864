/*
 * Pins the club flags to the team table: the order and number of ClubFlags.Designs, the look of
 * the pictures Flags.ForTeam returns, and the fallback for indices outside the table. Ranges built
 * from Flags.Count follow the table when it grows, but the club names and the index 16, the first
 * one past the last club, are written out by hand.
 */
using Chapas.Art;
using Chapas.Platform;

namespace Chapas.Tests.Art;

public class FlagsTests
{
    public static TheoryData<int> TeamIndices => new(Enumerable.Range(0, Flags.Count));

    // The flag at index i must be the flag of the club at index i of the team table.
    [Theory]
    [InlineData(0, "Independiente")]
    [InlineData(1, "LDU Quito")]
    [InlineData(2, "CD El Nacional")]
    [InlineData(3, "Barcelona SC")]
    [InlineData(4, "SD Aucas")]
    [InlineData(5, "U.Católica ")]
    [InlineData(6, "Delfín SC")]
    [InlineData(7, "CD Cuenca")]
    [InlineData(8, "Orense SC")]
    [InlineData(9, "Universitario")]
    [InlineData(10, "Gualaceo SC")]
    [InlineData(11, "Cumbayá FC ")]
    [InlineData(12, "CS Emelec")]
    [InlineData(13, "CA Libertad")]
    [InlineData(14, "Mushuc Runa")]
    [InlineData(15, "Guayaquil City")]
    public void DesignsFollowTheTeamTableOrder(int index, string club) =>
        Assert.Equal(club, ClubFlags.Designs[index].Club);

    [Fact]
    public void ThereIsOneDesignPerClub() => Assert.Equal(Flags.Count, ClubFlags.Designs.Length);

    [Theory]
    [MemberData(nameof(TeamIndices))]
    public void EachFlagIsASquareOpaqueDesignOfSeveralColours(int index)
    {
        Picture flag = Flags.ForTeam(index);

        Assert.Equal(FlagArt.Size, flag.Width);
        Assert.Equal(FlagArt.Size, flag.Height);
        Assert.Equal(255, flag.GetPixel(flag.Width / 2, flag.Height / 2).A);
        // Channels are divided by 48 before counting, so 200 and 230 both land in step 4 and
        // smooth shading does not pass for a design.
        Assert.True(PictureProbe.DistinctColours(flag) >= 3, "a flag needs a design, not a flat fill");
    }

    [Fact]
    public void EveryClubHasItsOwnFlag()
    {
        Picture[] flags = [.. Enumerable.Range(0, Flags.Count).Select(Flags.ForTeam), Flags.Fallback];

        // Starting b after a compares each pair once, the fallback included.
        for (int a = 0; a < flags.Length; a++)
        {
            for (int b = a + 1; b < flags.Length; b++)
            {
                Assert.False(flags[a].Pixels.AsSpan().SequenceEqual(flags[b].Pixels), $"flags {a} and {b} look the same");
            }
        }

        Assert.Equal(flags.Length, flags.Select(f => f.Name).Distinct().Count());
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(16)]
    [InlineData(99)]
    [InlineData(int.MinValue)]
    public void IndicesOutsideTheTableGiveTheFallback(int index) => Assert.Same(Flags.Fallback, Flags.ForTeam(index));

    [Fact]
    public void FlagsArePaintedOnceAndListedInTeamOrder()
    {
        // Same compares references, so a second call must hand back the kept picture, not an equal
        // repaint.
        Assert.Same(Flags.ForTeam(3), Flags.ForTeam(3));
        Assert.Equal(Enumerable.Range(0, Flags.Count).Select(Flags.ForTeam), Flags.All);
    }
}
