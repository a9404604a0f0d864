/*
 * Checks how PaintedCopy.Of behaves while painting is deferred: when the source's painter runs,
 * whether copy and source share pixels, and which pictures wait in PendingPictures. Each test
 * turns the static PaintMode.Deferred on only while it makes its pictures and resets it in a
 * finally, so a failure cannot leave it on for later tests. Reading Pixels afterwards sets off the
 * painting, so the order of the asserts matters.
 */
using Chapas.Art;
using Chapas.Platform;

namespace Chapas.Tests.Art;

public sealed class PaintedCopyTests
{
    /// <summary>
    /// Two by one pixels at four bytes each. The painters hand out clones, so a write into a
    /// picture cannot change the expected bytes.
    /// </summary>
    private static readonly byte[] Painted = [1, 2, 3, 4, 5, 6, 7, 8];

    [Fact]
    public void ADeferredCopyPaintsNothingUntilItsOwnPixelsAreAskedForThenHoldsTheSourcesPixelsApart()
    {
        int paints = 0;
        var source = new Picture("face", 2, 1);
        source.PaintOnFirstUse(() =>
        {
            paints++;
            return (byte[])Painted.Clone();
        });

        Picture copy;
        PaintMode.Deferred = true;
        try
        {
            copy = PaintedCopy.Of(source, "labelled");
        }
        finally
        {
            PaintMode.Deferred = false;
        }

        // Has to come before any read of Pixels, which would run the painter and raise the count
        // to 1.
        Assert.Equal((0, "labelled", 2, 1, true), (paints, copy.Name, copy.Width, copy.Height, copy.PaintsItself));
        Assert.Equal(Painted, copy.Pixels);
        Assert.Equal(1, paints);
        copy.SetPixel(1, 0, new Color(7, 7, 7, 7));
        Assert.Equal(Painted, source.Pixels);
        Assert.Equal(1, paints);
    }

    [Fact]
    public void AButtonFaceMadeOnlyToBeCopiedNeverWaitsForTheWindow()
    {
        Picture face, shownFace, copy;
        PaintMode.Deferred = true;
        try
        {
            face = ButtonArt.Paint(new Color(10, 20, 30, 255), 16, 8, shown: false);
            shownFace = ButtonArt.Paint(new Color(10, 20, 30, 255), 16, 8);
            copy = PaintedCopy.Of(face, "labelled-face", sourceShown: false);
        }
        finally
        {
            PaintMode.Deferred = false;
        }

        var waiting = PendingPictures.TakeAll();
        Assert.Contains(copy, waiting);
        Assert.Contains(shownFace, waiting);
        Assert.DoesNotContain(face, waiting);
        Assert.Equal(shownFace.Pixels, copy.Pixels);
    }

    /// <summary>
    /// A source that is not shown drops its pixels after the copy, so reading them again paints a
    /// second time; a shown one keeps them and the count stays 1.
    /// </summary>
    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 1)]
    public void ASourceMadeOnlyToBeCopiedLetsGoOfItsPixelsOnceCopied(bool sourceShown, int paintsWhenAskedAgain)
    {
        int paints = 0;
        var source = new Picture("face", 2, 1);
        source.PaintOnFirstUse(() =>
        {
            paints++;
            return (byte[])Painted.Clone();
        });

        Picture copy;
        PaintMode.Deferred = true;
        try
        {
            copy = PaintedCopy.Of(source, "labelled", sourceShown);
        }
        finally
        {
            PaintMode.Deferred = false;
        }

        Assert.Equal(Painted, copy.Pixels);
        Assert.Equal(1, paints);
        Assert.Equal(Painted, source.Pixels);
        Assert.Equal(paintsWhenAskedAgain, paints);
    }
}
