namespace Chapas.Art;

/// <summary>
/// Makes every sound's samples ahead of need, so the first scene that plays one finds it ready.
/// Only a run that plays aloud asks for it; pictures are painted per scene instead
/// (<see cref="PendingPictures"/>).
/// </summary>
public static class ArtPreload
{
    /// <summary>
    /// Starts synthesising on worker threads and returns at once; the task completes when all
    /// is made. Sounds asked for meanwhile are made (or waited for) by the asker, never twice.
    /// Calling it again only repeats cheap look-ups.
    /// </summary>
    public static Task StartAsync() => Task.Run(() => Parallel.ForEach(Sounds.All, clip => _ = clip.Samples));
}
