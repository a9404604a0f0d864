/*
 * Checks the football picture by its pixels: size, opacity, colours and the pattern of black
 * patches. The pattern test first turns the picture into a grid of dark and light, then counts
 * connected dark areas with a flood fill and weighs the dark pixels by the area they cover on the
 * sphere.
 */
using Chapas.Art;
using Chapas.Platform;

namespace Chapas.Tests.Art;

/// <summary>The football skin: a picture wrapped round the ball by longitude and latitude.</summary>
public class BallArtTests
{
    [Fact]
    public void TheFootballIsOpaqueAndTwiceAsWideAsHigh()
    {
        Picture ball = BallArt.Football;

        Assert.Equal("ball-football", ball.Name);
        Assert.Equal((BallArt.Width, BallArt.Height), (ball.Width, ball.Height));
        Assert.Equal(2 * ball.Height, ball.Width);
        Assert.Equal(1.0, PictureProbe.OpaqueShare(ball));
        // Reading the property again must give the same object, not a newly drawn picture.
        Assert.Same(ball, BallArt.Football);
    }

    [Fact]
    public void TwelveBlackPentagonsOneOnEachPoleCoverAboutAQuarterOfTheBall()
    {
        Picture ball = BallArt.Football;
        bool[,] dark = DarkPixels(ball);

        Assert.Equal(12, Patches(dark));
        // The top and bottom rows each shrink to a single point on the ball, so a black pole needs
        // every column of both rows dark.
        for (int x = 0; x < ball.Width; x++)
        {
            Assert.True(dark[x, 0] && dark[x, ball.Height - 1], $"column {x} is not black at the poles");
        }

        Assert.InRange(DarkShareOfSphere(dark), 0.22, 0.34);
    }

    [Fact]
    public void TheLeatherIsWhiteAndTheSeamsGreyNotBlack()
    {
        Picture ball = BallArt.Football;
        // Takes the middle row, the ball's equator, and drops the black pixels, leaving leather
        // and seams.
        var light = Enumerable.Range(0, ball.Width).Select(x => ball.GetPixel(x, ball.Height / 2)).Where(c => c.R > 120).ToList();

        Assert.True(light.Count(PictureProbe.IsWhitish) > light.Count / 2, "most of the light equator is white leather");
        Assert.Contains(light, c => c.R is > 120 and < 200);
    }

    private static bool[,] DarkPixels(Picture picture)
    {
        var dark = new bool[picture.Width, picture.Height];
        for (int y = 0; y < picture.Height; y++)
        {
            for (int x = 0; x < picture.Width; x++)
            {
                // Red alone decides, which is enough to tell black from grey and white.
                dark[x, y] = picture.GetPixel(x, y).R < 100;
            }
        }

        return dark;
    }

    /// <summary>Connected dark areas; the picture's left and right edges meet round the back of the ball.</summary>
    private static int Patches(bool[,] dark)
    {
        int width = dark.GetLength(0), height = dark.GetLength(1), count = 0;
        var seen = new bool[width, height];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                // A dark pixel not yet seen belongs to a new patch; the flood marks the rest of
                // that patch, so it is counted once.
                if (dark[x, y] && !seen[x, y])
                {
                    count++;
                    Flood(dark, seen, x, y);
                }
            }
        }

        return count;
    }

    private static void Flood(bool[,] dark, bool[,] seen, int startX, int startY)
    {
        int width = dark.GetLength(0), height = dark.GetLength(1);
        var open = new Stack<(int X, int Y)>([(startX, startY)]);
        // Pixels are marked when pushed, not when popped, so none enters the stack twice.
        seen[startX, startY] = true;
        while (open.TryPop(out var at))
        {
            foreach (var (dx, dy) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
            {
                // Adding the width keeps the remainder from going negative: from column 0 a step
                // left gives width - 1, not -1. Rows do not wrap, so y is tested before it indexes
                // the grid.
                int x = (at.X + dx + width) % width, y = at.Y + dy;
                if (y >= 0 && y < height && dark[x, y] && !seen[x, y])
                {
                    seen[x, y] = true;
                    open.Push((x, y));
                }
            }
        }
    }

    /// <summary>Rows near the poles stand for less of the sphere, so each row counts by the sine of its angle from the +y pole.</summary>
    private static double DarkShareOfSphere(bool[,] dark)
    {
        int width = dark.GetLength(0), height = dark.GetLength(1);
        double total = 0, covered = 0;
        for (int y = 0; y < height; y++)
        {
            // The half takes the angle at the row's middle. With 4 rows the weights would be about
            // 0.38, 0.92, 0.92 and 0.38.
            double weight = Math.Sin((y + 0.5) / height * Math.PI);
            for (int x = 0; x < width; x++)
            {
                total += weight;
                covered += dark[x, y] ? weight : 0;
            }
        }

        return covered / total;
    }
}
