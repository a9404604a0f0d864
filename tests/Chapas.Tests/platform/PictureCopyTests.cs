/*
 * Checks what a copy of a Picture carries over, both when the source's paint callback is still
 * waiting and when the source already holds pixels. A waiting callback passes to the copy and runs
 * there on first read. Pixels already held are duplicated when Copy is called, so an edit to the
 * copy does not reach the source.
 */
using Chapas.Platform;

namespace Chapas.Tests.Platform;

public sealed class PictureCopyTests
{
    private static readonly byte[] Painted = [1, 2, 3, 4, 5, 6, 7, 8];

    [Fact]
    public void ACopyOfAnUnpaintedPicturePaintsNothingUntilItsOwnPixelsAreAskedFor()
    {
        int paints = 0;
        var source = new Picture("face", 2, 1);
        source.PaintOnFirstUse(() =>
        {
            paints++;
            return (byte[])Painted.Clone();
        });

        var copy = source.Copy("labelled");

        Assert.Equal((0, false, false), (paints, source.HasPixels, copy.HasPixels));
        Assert.Equal(("labelled", 2, 1), (copy.Name, copy.Width, copy.Height));
        Assert.Equal(Painted, copy.Pixels);
        // Reading the copy ran the callback once and filled the copy alone; the source still waits
        // to paint itself.
        Assert.Equal((1, false), (paints, source.HasPixels));
        Assert.Equal(Painted, source.Pixels);
    }

    [Fact]
    public void ACopyOfPaintedOrChangedPixelsHoldsThemAtOnceAndApart()
    {
        var drawn = new Picture("drawn", 2, 1);
        drawn.SetPixel(1, 0, new Color(9, 9, 9, 9));
        var changed = new Picture("changed", 2, 1);
        changed.PaintOnFirstUse(() => (byte[])Painted.Clone());
        changed.SetPixel(0, 0, new Color(0, 0, 0, 0));
        changed.Touch();

        foreach (var source in new[] { drawn, changed })
        {
            var copy = source.Copy("copy");
            Assert.True(copy.HasPixels);
            Assert.Equal(source.Pixels, copy.Pixels);
            copy.SetPixel(1, 0, new Color(7, 7, 7, 7));
            Assert.NotEqual(source.GetPixel(1, 0), copy.GetPixel(1, 0));
        }
    }
}
