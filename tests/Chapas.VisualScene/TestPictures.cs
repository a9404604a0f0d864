/*
 * Paints the scene's pictures in code, so no image files are needed. Each method creates a Picture
 * and layers shapes on it through PicturePainter.Fill, where later fills cover earlier ones.
 * Outlines come from a single trick: the absolute distance to an edge, minus half the line width.
 */
using Chapas.Platform;
using static Chapas.VisualScene.PicturePainter;

namespace Chapas.VisualScene;

/// <summary>The pictures of the visual test scene: a pitch, the aiming marks, a bar and a captioned banner.</summary>
internal static class TestPictures
{
    private static readonly Color Line = new(250, 250, 250, 235);

    public static Picture Pitch()
    {
        const int Width = 1024;
        const int Height = 576;
        var pitch = new Picture("test-pitch", Width, Height);
        const int Stripes = 12;
        for (int stripe = 0; stripe < Stripes; stripe++)
        {
            var grass = stripe % 2 == 0 ? Color.FromHex(0x2E7D32) : Color.FromHex(0x388E3C);
            float left = stripe * Width / (float)Stripes;
            // Each stripe is 1024 / 12, about 85.3 pixels wide. Its box reaches one pixel past the
            // top and bottom, which keeps the soft edge out of the picture.
            Fill(pitch, (x, y) => Box(x, y, left, -1f, left + Width / (float)Stripes, Height + 1f, 0f), grass);
        }

        // Leaves a band 2.5 pixels to either side of the box's edge: the left line runs from x
        // 21.5 to 26.5.
        Fill(pitch, (x, y) => MathF.Abs(Box(x, y, 24f, 24f, Width - 24f, Height - 24f, 0f)) - 2.5f, Line);
        Fill(pitch, (x, y) => MathF.Abs(x - Width / 2f) - 2.5f, Line);
        Fill(pitch, (x, y) => MathF.Abs(Circle(x, y, Width / 2f, Height / 2f, 80f)) - 2.5f, Line);
        return pitch;
    }

    public static Picture Ring()
    {
        var ring = new Picture("test-ring", 128, 128);
        // Radius 56 give or take 5 spans 51 to 61, which stays inside the 64-pixel half width.
        Fill(ring, (x, y) => MathF.Abs(Circle(x, y, 64f, 64f, 56f)) - 5f, Color.FromHex(0xFFD54F));
        return ring;
    }

    public static Picture PowerCircle()
    {
        var circle = new Picture("test-power", 256, 256);
        Fill(circle, (x, y) => Circle(x, y, 128f, 128f, 124f), new Color(255, 255, 255, 60));
        // The rim spans radius 118 to 124, so its outer edge meets that of the faint disc below.
        Fill(circle, (x, y) => MathF.Abs(Circle(x, y, 128f, 128f, 121f)) - 3f, new Color(255, 255, 255, 200));
        return circle;
    }

    /// <summary>An arrow pointing right, its tail at the left edge.</summary>
    public static Picture Arrow()
    {
        var arrow = new Picture("test-arrow", 256, 64);
        var orange = Color.FromHex(0xFF7043);
        Fill(arrow, (x, y) => Box(x, y, 4f, 24f, 200f, 40f, 8f), orange);
        // The maximum intersects the head's bounds: right of 180, left of 252 and between two
        // slanted sides. At x 220 the sides allow 32 * 0.55 / 0.8 = 22 pixels above and below the
        // middle, shrinking to none at the tip.
        Fill(arrow, (x, y) => MathF.Max(x - 252f, MathF.Max(MathF.Abs(y - 32f) * 0.8f - (252f - x) * 0.55f, 180f - x)), orange);
        return arrow;
    }

    public static Picture Bar()
    {
        var bar = new Picture("test-bar", 256, 32);
        Fill(bar, (x, y) => Box(x, y, 0f, 0f, 256f, 32f, 12f), Color.FromHex(0x29B6F6));
        return bar;
    }

    public static Picture GoalBanner()
    {
        var banner = new Picture("test-banner", 512, 160);
        Fill(banner, (x, y) => Box(x, y, 4f, 4f, 508f, 156f, 36f), new Color(20, 20, 60, 210));
        banner.Captions.Add(new PictureCaption("¡GOL!", 0.5f, 0.5f, 0.62f, Color.FromHex(0xFFEB3B)) { Outline = Color.Black });
        return banner;
    }
}
