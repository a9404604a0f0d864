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

    // Bytes of painted pictures not yet handed out beyond which painting waits for the uploads:
    // while the first upload stalls (its shaders are made) painting would otherwise run a whole
    // scene's pixels ahead, all held at once.
    private const long AheadBytes = 16 << 20;

    private static readonly ConcurrentQueue<Picture> Waiting = new();
    private static readonly ConcurrentQueue<Picture> Painted = new();
    private static readonly object Starting = new();
    private static readonly object Budget = new();
    private static Task painting = Task.CompletedTask;
    private static long ahead;

    /// <summary>Whether nothing waits to be painted or handed out, and no painting is under way.</summary>
    public static bool Idle => painting.IsCompleted && Waiting.IsEmpty && Painted.IsEmpty;

    internal static void Add(Picture picture) => Waiting.Enqueue(picture);

    /// <summary>Starts painting everything pending on worker threads, unless that is under way, and returns at once.</summary>
    public static void StartPainting()
    {
        lock (Starting)
        {
            if (painting.IsCompleted && !Waiting.IsEmpty)
            {
                painting = Task.Run(PaintWaiting);
            }
        }
    }

    /// <summary>Hands out one painted picture not handed out before, waiting a little for one while painting goes on.</summary>
    public static bool TryTakePainted(out Picture picture)
    {
        while (!Painted.TryDequeue(out picture!))
        {
            StartPainting();
            if (painting.IsCompleted && Painted.IsEmpty)
            {
                return false;
            }

            painting.Wait(TimeSpan.FromMilliseconds(1));
        }

        lock (Budget)
        {
            ahead -= Bytes(picture);
            Monitor.PulseAll(Budget);
        }

        return true;
    }

    private static long Bytes(Picture picture) => (long)picture.Width * picture.Height * 4;

    // Waits while other painted pictures held would take this one over the budget.
    private static void Reserve(Picture picture)
    {
        lock (Budget)
        {
            while (ahead > 0 && ahead + Bytes(picture) > AheadBytes)
            {
                Monitor.Wait(Budget);
            }

            ahead += Bytes(picture);
        }
    }

    private static void PaintWaiting()
    {
        var batch = new List<Picture>();
        while (Waiting.TryDequeue(out var picture))
        {
            batch.Add(picture);
        }

        // The largest first, so no core is left with a big one at the end; each is handed out
        // as soon as it is done, so uploading goes on beside the painting.
        batch.Sort((a, b) => (b.Width * b.Height).CompareTo(a.Width * a.Height));
        Parallel.ForEach(batch, new ParallelOptions { MaxDegreeOfParallelism = PaintersAtOnce }, picture =>
        {
            Reserve(picture);
            _ = picture.Pixels;
            Painted.Enqueue(picture);
        });
        PaintCanvas.LetGoOfSpareBands();
    }
}
