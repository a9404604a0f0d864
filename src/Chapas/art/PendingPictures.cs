using System.Collections.Concurrent;
using Chapas.Platform;

namespace Chapas.Art;

/// <summary>
/// Pictures made with their painting deferred, waiting to be painted; and painted ones waiting
/// to be uploaded. A scene's pictures are all made while it is built, so painting what is
/// pending before the scene's first frame paints exactly what it uses, each picture once.
/// </summary>
public static class PendingPictures
{
    // Pictures painted side by side; each one's large fills already spread over every core.
    private const int PaintersAtOnce = 4;

    private static readonly ConcurrentQueue<Picture> Waiting = new();
    private static readonly ConcurrentQueue<Picture> Painted = new();
    private static Task painting = Task.CompletedTask;

    internal static void Add(Picture picture) => Waiting.Enqueue(picture);

    /// <summary>Starts painting everything pending on worker threads and returns at once.</summary>
    public static void StartPainting()
    {
        if (!Waiting.IsEmpty)
        {
            painting = Task.Run(PaintWaiting);
        }
    }

    /// <summary>Paints what is pending, on every core, and returns when all of it is painted.</summary>
    public static void Finish()
    {
        painting.Wait();
        if (!Waiting.IsEmpty)
        {
            PaintWaiting();
        }
    }

    /// <summary>Hands out one painted picture not handed out before.</summary>
    public static bool TryTakePainted(out Picture picture) => Painted.TryDequeue(out picture!);

    private static void PaintWaiting()
    {
        var batch = new List<Picture>();
        while (Waiting.TryDequeue(out var picture))
        {
            batch.Add(picture);
        }

        // The largest first, so no core is left with a big one at the end.
        batch.Sort((a, b) => (b.Width * b.Height).CompareTo(a.Width * a.Height));
        Parallel.ForEach(batch, new ParallelOptions { MaxDegreeOfParallelism = PaintersAtOnce }, picture => _ = picture.Pixels);
        foreach (var picture in batch)
        {
            Painted.Enqueue(picture);
        }
    }
}
