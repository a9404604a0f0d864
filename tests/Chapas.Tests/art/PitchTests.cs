/*
 * Checks the painted pitch against PitchLayout, the shared description of where lines, posts and
 * goals lie. Layout values are fractions of the picture, so a test takes a position from the
 * layout and reads the pixel there through PictureProbe. Other tests cover the veiled variant, the
 * conversion from picture fractions to world units, and painting with another size and layout.
 */
using System.Numerics;
using Chapas.Art;
using Chapas.Platform;

namespace Chapas.Tests.Art;

public class PitchTests
{
    private static readonly PitchLayout Layout = PitchLayout.Standard;

    [Fact]
    public void ThePitchIsAnOpaque16By9Picture()
    {
        Picture pitch = PitchArt.Pitch;

        Assert.Equal((PitchArt.Width, PitchArt.Height), (pitch.Width, pitch.Height));
        Assert.Equal(16f / 9f, pitch.Width / (float)pitch.Height, 3);
        Assert.All(new[] { (0, 0), (pitch.Width - 1, 0), (0, pitch.Height - 1), (pitch.Width / 2, pitch.Height / 3) },
            p => Assert.Equal(255, pitch.GetPixel(p.Item1, p.Item2).A));
        Assert.Same(pitch, PitchArt.Pitch);
    }

    // A backdrop's veil is painted in: every pixel is the pitch seen through the veil, as the
    // window blended them when the veil was drawn over the pitch, to within a rounding step.
    [Fact]
    public void TheVeiledPitchIsThePitchSeenThroughItsVeilAndMadeOncePerVeil()
    {
        var veil = Color.FromHex(0x04150A, 150);
        Picture pitch = PitchArt.Pitch, veiled = PitchArt.Veiled(veil);
        float a = veil.A / 255f;
        int worst = 0;
        for (int i = 0; i < pitch.Pixels.Length; i += 4)
        {
            // Keeps only the largest difference, so one assertion after the loop covers all
            // channels.
            worst = Math.Max(worst, Step(pitch.Pixels[i], veil.R, veiled.Pixels[i]));
            worst = Math.Max(worst, Step(pitch.Pixels[i + 1], veil.G, veiled.Pixels[i + 1]));
            worst = Math.Max(worst, Step(pitch.Pixels[i + 2], veil.B, veiled.Pixels[i + 2]));
            Assert.Equal(255, veiled.Pixels[i + 3]);
        }

        Assert.InRange(worst, 0, 1);
        Assert.Same(veiled, PitchArt.Veiled(veil));
        // Another alpha alone must give another picture, so the veil's opacity counts in telling
        // veils apart.
        Assert.NotSame(veiled, PitchArt.Veiled(veil with { A = 175 }));

        // Blends one channel and returns how far the painted value is off. With alpha 150, a is
        // about 0.588, so 100 under a veil of 4 gives 41.2 + 2.4, rounded to 44; a painted 43 or
        // 45 is one step away.
        int Step(byte under, byte over, byte seen) => Math.Abs((int)MathF.Round(under * (1f - a) + over * a) - seen);
    }

    // Where the layout says a line or a post is, the picture shows white; between lines, grass.
    [Theory]
    [InlineData("centre spot", 0.5f, 0.5f, true)]
    [InlineData("halfway line", 0.5f, 0.3f, true)]
    [InlineData("upper touch line", 0.3f, -1f, true)]
    [InlineData("left goal line", -1f, 0.2f, true)]
    [InlineData("grass of the left half", 0.3f, 0.3f, false)]
    [InlineData("grass of the right half", 0.7f, 0.75f, false)]
    public void LinesAreWhereTheLayoutPutsThem(string what, float fx, float fy, bool white)
    {
        // A negative fraction stands for the layout's own line, FieldLeft across or FieldTop down,
        // because attribute arguments must be constants and cannot read the layout.
        float x = fx < 0f ? Layout.FieldLeft : fx, y = fy < 0f ? Layout.FieldTop : fy;
        Color c = PictureProbe.At(PitchArt.Pitch, x, y);

        Assert.True(white ? PictureProbe.IsWhitish(c) : PictureProbe.IsGreen(c), $"{what} shows {c}");
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(1f)]
    public void BothGoalsHavePostsAndANet(float end)
    {
        Picture pitch = PitchArt.Pitch;
        float goalLine = end < 0f ? Layout.FieldLeft : Layout.FieldRight;
        // The sign in end points away from the field, so adding the depth moves outwards at either
        // goal.
        float back = goalLine + end * Layout.GoalDepth;

        Assert.True(PictureProbe.IsWhitish(PictureProbe.At(pitch, goalLine, Layout.UpperPost)), "upper post");
        Assert.True(PictureProbe.IsWhitish(PictureProbe.At(pitch, goalLine, Layout.LowerPost)), "lower post");
        // The post radius is a fraction of the height, while x runs in fractions of the width,
        // hence the factor height / width: at 16 by 9, 0.016 becomes 0.009.
        Assert.True(CordsAcross(pitch, back, goalLine - end * Layout.PostRadius * pitch.Height / pitch.Width, 0.5f) > 0, "net cords behind the line");
        // The same columns on a row above the field, away from the goal, must show no cords, which
        // proves that grass is not counted.
        Assert.Equal(0, CordsAcross(pitch, back, goalLine - end * Layout.PostRadius * pitch.Height / pitch.Width, Layout.FieldTop / 2f));
    }

    // Light pixels on a row between two picture fractions: the grass is never light, cords are.
    private static int CordsAcross(Picture pitch, float fromX, float toX, float fy)
    {
        // Min and Max let either goal pass its ends in any order. Two columns are trimmed at each
        // end, so a strip under four columns wide would give Range a negative count and throw.
        int x0 = (int)(MathF.Min(fromX, toX) * pitch.Width) + 2, x1 = (int)(MathF.Max(fromX, toX) * pitch.Width) - 2;
        int y = (int)(fy * pitch.Height);
        return Enumerable.Range(x0, x1 - x0).Count(x => pitch.GetPixel(x, y).B > 120);
    }

    [Fact]
    public void TheStandardLayoutMatchesItsDocumentedWorldNumbers()
    {
        Vector2 world = PitchLayout.StandardWorldSize;

        // World distances are measured from the centre. The goal line at 18 and the back of the
        // goal at 19.2 make the goal 1.2 deep, inside a half width of 20.
        Assert.Equal(18f, Layout.GoalLineX(world), 3);
        Assert.Equal(10f, Layout.TouchLineY(world), 3);
        Assert.Equal(3f, Layout.PostY(world), 3);
        Assert.Equal(19.2f, Layout.GoalBackX(world), 3);
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 0f, 0f)]
    [InlineData(0f, 0f, -20f, 11.25f)]
    [InlineData(1f, 1f, 20f, -11.25f)]
    [InlineData(0.75f, 0.25f, 10f, 5.625f)]
    public void PictureFractionsMapToTheWorldWithYUp(float fx, float fy, float wx, float wy)
    {
        // The centre becomes the origin and Y is turned over: 0.75 across is a quarter of 40 to
        // the right, 10, and 0.25 down is a quarter of 22.5 upwards, 5.625.
        Vector2 p = PitchLayout.ToWorld(new Vector2(fx, fy), PitchLayout.StandardWorldSize);

        Assert.Equal(wx, p.X, 3);
        Assert.Equal(wy, p.Y, 3);
    }

    [Fact]
    public void OtherSizesAndLayoutsCanBePainted()
    {
        // The with expression makes a changed copy, so the shared Layout stays as it is for the
        // other tests.
        var wide = Layout with { EndMargin = 0.08f, GoalWidth = 0.4f };
        Picture small = PitchArt.Paint(wide, 320, 180);

        Assert.Equal((320, 180), (small.Width, small.Height));
        // The position comes from the changed layout, so a painter that ignored it would show no
        // post here.
        Assert.True(PictureProbe.IsWhitish(PictureProbe.At(small, wide.FieldLeft, wide.UpperPost)), "post of the wider goal");
    }
}
