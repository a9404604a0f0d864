using Chapas.Art;
using Chapas.Platform;

namespace Chapas.Desktop.Window;

/// <summary>
/// The first scene's pictures, taken before the window opens, with those the cache will not hold
/// painted on worker threads meanwhile: painting needs no window, and on a first start it is
/// most of the wait for the first frame. Which ones the cache holds is told by the driver it was
/// last used with (<see cref="LastDriver"/>); with none remembered, every picture is painted.
/// </summary>
internal sealed class EarlyPainting
{
    // Pictures painted side by side; a large one's painting already spreads over every core.
    private const int PaintersAtOnce = 4;

    private EarlyPainting(List<Picture> pictures, int painted)
    {
        Pictures = pictures;
        Painted = painted;
    }

    /// <summary>Every picture that was waiting, in the order they were made, for the renderer to make ready.</summary>
    public List<Picture> Pictures { get; }

    /// <summary>How many of them are being painted.</summary>
    public int Painted { get; }

    /// <summary>Takes the waiting pictures and starts painting those not kept; returns at once.</summary>
    /// <param name="font">The caption font, as the cache's keys name it.</param>
    public static EarlyPainting Start(string font)
    {
        var pictures = PendingPictures.TakeAll();
        var unkept = pictures.Where(picture => picture.PaintsItself && picture.Version == 0).ToList();
        if (TextureCacheFolder.Default() is { } root && LastDriver.Read(root) is { } driver)
        {
            var keys = new TextureKeys(driver, font);
            var cache = new TextureCache(Path.Combine(root, keys.BuildName), TextWriter.Null);
            unkept.RemoveAll(picture => cache.Holds(keys.For(picture)));
        }

        unkept.Sort((a, b) => (b.Width * b.Height).CompareTo(a.Width * a.Height));
        if (unkept.Count > 0)
        {
            // Nothing waits for this task: a picture asked for meanwhile is painted once, by whoever comes first.
            _ = Task.Run(() => Parallel.ForEach(unkept, new ParallelOptions { MaxDegreeOfParallelism = PaintersAtOnce }, picture => _ = picture.Pixels));
        }

        return new EarlyPainting(pictures, unkept.Count);
    }
}
