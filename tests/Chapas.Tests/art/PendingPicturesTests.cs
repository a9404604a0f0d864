using System.Numerics;
using Chapas.Art;
using Chapas.Platform;

namespace Chapas.Tests.Art;

public sealed class PendingPicturesTests
{
    private static readonly TimeSpan StallLimit = TimeSpan.FromMinutes(1);

    // Painting waits while painted pictures that were not taken yet hold too many bytes; it must
    // still hand out every picture, however much they add up to, and one larger than that budget
    // on its own too.
    [Fact]
    public async Task EveryPendingPictureIsHandedOutPaintedWhateverTheirSizeAddsUpTo()
    {
        (int Width, int Height)[] sizes = [(2400, 2000), (2048, 1024), (2048, 1024), (2048, 1024), (1024, 1024), (2048, 1024), (300, 200)];
        Picture[] pictures;
        PaintMode.Deferred = true;
        try
        {
            pictures = [.. sizes.Select((size, i) => Disc(size.Width, size.Height, $"pending-{i}"))];
        }
        finally
        {
            PaintMode.Deferred = false;
        }

        // Other tests' deferred pictures may be pending too; they are handed out along with these.
        var waitingFor = new HashSet<Picture>(pictures, ReferenceEqualityComparer.Instance);
        var taking = Task.Run(() =>
        {
            PendingPictures.StartPainting();
            while (waitingFor.Count > 0 && PendingPictures.TryTakePainted(out var picture))
            {
                waitingFor.Remove(picture);
            }
        });

        Assert.Same(taking, await Task.WhenAny(taking, Task.Delay(StallLimit)));
        Assert.Empty(waitingFor);
        foreach (var picture in pictures)
        {
            var centre = picture.GetPixel(picture.Width / 2, picture.Height / 2);
            Assert.Equal(new Color(255, 255, 255, 255), centre);
        }
    }

    private static Picture Disc(int width, int height, string name)
    {
        var canvas = new PaintCanvas(width, height);
        canvas.Fill(new Circle(new Vector2(width / 2f, height / 2f), height / 3f), Rgba.White);
        return canvas.ToPicture(name);
    }
}
