using Chapas.Desktop.Window;

namespace Chapas.Tests.Desktop;

public sealed class FontRastersTests
{
    // A larger text size is drawn from letters made at that size, not from the 100 % ones stretched.
    [Theory]
    [InlineData(1f, 48, 128)]
    [InlineData(1.25f, 60, 160)]
    [InlineData(1.5f, 72, 192)]
    public void TheLettersAreRasterisedAtTheTextSizesPixels(float scale, int small, int large)
    {
        var rasters = FontRasters.Start(scale);
        var made = rasters.Take() ?? throw new InvalidOperationException("no TrueType font on this machine (install fonts-dejavu-core)");
        try
        {
            Assert.Equal((small, large), (made.Small.Size, made.Large.Size));
            Assert.Equal(scale, rasters.Scale);
        }
        finally
        {
            made.Small.Release();
            made.Large.Release();
        }
    }
}
