/*
 * Checks the mapping between a window of any shape and the 16:9 logical frame inside it.
 * Letterbox.Fit gives the frame's place in window pixels, ToLogical and ToWindow convert
 * positions, and ScreenSpace.Logical must carry the same logical coordinates to clip space.
 */
using System.Numerics;
using Chapas.Desktop.Window;
using Chapas.Platform;

namespace Chapas.Tests.Desktop;

public sealed class LetterboxTests
{
    /// <summary>
    /// A 1000 by 1000 window has room for a height of 562.5, which becomes 562, and (1000 - 562) /
    /// 2 puts the top at 219. At width 801 the height 450.56 becomes 451.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]
    [InlineData(1000, 1000, 0, 219, 1000, 562)]
    [InlineData(2560, 1080, 320, 0, 1920, 1080)]
    [InlineData(801, 1203, 0, 376, 801, 451)]
    public void TheFrameIsTheLargestCentred16By9Rectangle(int width, int height, int x, int y, int frameWidth, int frameHeight)
    {
        Assert.Equal(new Letterbox(x, y, frameWidth, frameHeight), Letterbox.Fit(width, height));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1000, 1000)]
    [InlineData(2560, 1080)]
    [InlineData(333, 900)]
    public void WindowAndLogicalPositionsMapBackAndForth(int width, int height)
    {
        var frame = Letterbox.Fit(width, height);
        Assert.Equal(Vector2.Zero, frame.ToLogical(new Vector2(frame.X, frame.Y)));
        Assert.Equal(new Vector2(Camera.ScreenWidth, Camera.ScreenHeight),
            frame.ToLogical(new Vector2(frame.X + frame.Width, frame.Y + frame.Height)));
        var inside = new Vector2(321.5f, 77.25f);
        var back = frame.ToLogical(frame.ToWindow(inside));
        Assert.Equal(inside.X, back.X, 3);
        Assert.Equal(inside.Y, back.Y, 3);
    }

    [Fact]
    public void APointerOnTheBarsIsOutsideTheLogicalFrame()
    {
        // The frame starts at y = 219, so window y = 100 lies above it and comes out negative, not
        // clamped to zero.
        var frame = Letterbox.Fit(1000, 1000);
        var onTopBar = frame.ToLogical(new Vector2(500f, 100f));
        Assert.True(onTopBar.Y < 0f);
        Assert.Equal(640f, onTopBar.X, 3);
    }

    /// <summary>
    /// Logical y grows downwards and clip y upwards, so the top left corner maps to (-1, 1).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -1f, 1f)]
    [InlineData(1280f, 720f, 1f, -1f)]
    [InlineData(640f, 360f, 0f, 0f)]
    public void InterfaceDrawingUsesTheSameLogicalFrame(float x, float y, float ndcX, float ndcY)
    {
        var clip = Vector4.Transform(new Vector4(x, y, 0f, 1f), ScreenSpace.Logical);
        Assert.Equal(ndcX, clip.X / clip.W, 5);
        Assert.Equal(ndcY, clip.Y / clip.W, 5);
    }
}
