using System.Collections.Concurrent;
using Chapas.Platform;

namespace Chapas.Art;

/// <summary>
/// Pictures made with their painting deferred, waiting for a window to make them ready. A
/// scene's pictures are all made while it is built, so what waits before the scene's first
/// frame is exactly what it uses, each picture once. Headless, nothing takes them and nothing
/// is painted.
/// </summary>
public static class PendingPictures
{
    private static readonly ConcurrentQueue<Picture> Waiting = new();

    /// <summary>Whether no picture waits.</summary>
    public static bool Empty => Waiting.IsEmpty;

    internal static void Add(Picture picture) => Waiting.Enqueue(picture);

    /// <summary>Every picture waiting, in the order they were made; each is handed out once.</summary>
    public static List<Picture> TakeAll()
    {
        var taken = new List<Picture>();
        while (Waiting.TryDequeue(out var picture))
        {
            taken.Add(picture);
        }

        return taken;
    }
}
