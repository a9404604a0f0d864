using Chapas.Platform;

namespace Chapas.Art;

/// <summary>When the art is painted: as it is made, or later, by whoever needs the pixels.</summary>
public static class PaintMode
{
    // Flows into the worker threads started after it is set, and no further: a test that sets
    // it leaves the tests running beside it painting as usual.
    private static readonly AsyncLocal<bool> deferred = new();

    /// <summary>
    /// When set (the program sets it before its first scene), pictures come out at once at their
    /// full size, which is all layouts and colliders need, and keep their painting steps for
    /// later: they join <see cref="PendingPictures"/>, which the window makes ready on the
    /// worker threads before the first frame of the scene that made them, and a headless run
    /// never paints at all. Off by default, so tests that look at pixels see them at once.
    /// </summary>
    public static bool Deferred
    {
        get => deferred.Value;
        set => deferred.Value = value;
    }

    /// <summary>
    /// Makes every one of <paramref name="pictures"/>: side by side when they are painted as they
    /// are made; one after another when deferred, where making one only notes its steps and
    /// starting worker threads would cost more than the work.
    /// </summary>
    internal static void MakeAll(IReadOnlyList<Lazy<Picture>> pictures)
    {
        if (Deferred)
        {
            foreach (var picture in pictures)
            {
                _ = picture.Value;
            }
        }
        else
        {
            Parallel.For(0, pictures.Count, i => _ = pictures[i].Value);
        }
    }
}
