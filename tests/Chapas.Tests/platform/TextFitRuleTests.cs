using Chapas.Platform;

namespace Chapas.Tests.Platform;

public sealed class TextFitRuleTests
{
    // A text grows by the scale as far as its box's height allows, never below its laid-out size
    // for the height; a line that would run past the box's width is shrunk to it.
    [Theory]
    [InlineData(30f, 1f, 40f, 500f, 0.5f, 30f)]
    [InlineData(30f, 1.5f, 60f, 500f, 0.5f, 45f)]
    [InlineData(30f, 1.5f, 40f, 500f, 0.5f, 40f)]
    [InlineData(30f, 1.5f, 20f, 500f, 0.5f, 30f)]
    [InlineData(30f, 1.5f, 60f, 20f, 1f, 20f)]
    [InlineData(30f, 1f, 60f, 10f, 1f, 10f)]
    [InlineData(30f, 1.25f, float.MaxValue, float.MaxValue, 0f, 37.5f)]
    public void ATextGrowsAsFarAsItsBoxAllows(float size, float scale, float maxHeight, float maxWidth, float perPixel, float drawn) =>
        Assert.Equal(drawn, TextFit.Size(size, scale, maxHeight, maxWidth, perPixel), 3);
}
