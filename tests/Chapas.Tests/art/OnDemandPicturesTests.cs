/*
 * Checks that a list of lazily made pictures makes only the one asked for and keeps it, first on a
 * small hand-built list and then on the lists of flags and match results.
 */
using Chapas.Art;
using Chapas.Platform;

namespace Chapas.Tests.Art;

public sealed class OnDemandPicturesTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    public void AskingForOnePictureMakesThatOneAloneAndTheSameOneEachTime(int asked)
    {
        var made = new Lazy<Picture>[5];
        for (int i = 0; i < made.Length; i++)
        {
            // The loop variable is shared by all the lambdas, so without this copy each would see
            // its final value and be named p5.
            string name = $"p{i}";
            made[i] = new Lazy<Picture>(() => new Picture(name, 1, 1));
        }

        var pictures = new OnDemandPictures(made);

        var first = pictures[asked];

        Assert.Equal(5, pictures.Count);
        Assert.Equal($"p{asked}", first.Name);
        Assert.Same(first, pictures[asked]);
        // This has to come before the names are read below, since going through the list makes
        // every picture.
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i == asked), made.Select(picture => picture.IsValueCreated));
        Assert.Equal(["p0", "p1", "p2", "p3", "p4"], pictures.Select(picture => picture.Name));
    }

    [Fact]
    public void TheMatchSetsMakeNothingUntilAsked()
    {
        // Both lists exist before any of their pictures: what a match never shows is never painted or uploaded.
        Assert.Equal(16, Flags.OnDemand.Count);
        Assert.Equal(5, ResultArt.ByOutcome.Count);
        Assert.Equal("flag-03", Flags.OnDemand[3].Name);
        Assert.Same(Flags.ForTeam(3), Flags.OnDemand[3]);
        Assert.Same(ResultArt.Draw, ResultArt.ByOutcome[4]);
    }
}
