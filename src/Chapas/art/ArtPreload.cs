namespace Chapas.Art;

/// <summary>
/// Makes every sound ahead of need, so the first scene that asks finds it ready. Pictures are
/// painted per scene instead (<see cref="PendingPictures"/>).
/// </summary>
public static class ArtPreload
{
    private static readonly Action[] Clips =
    [
        () => _ = Sounds.Music,
        () => _ = new[] { Sounds.StartWhistle, Sounds.FinalWhistle, Sounds.BallHit, Sounds.PostHit, Sounds.Tap, Sounds.Coin },
        () => _ = Sounds.GoalSounds,
        () => _ = Sounds.GoalCheers,
        () => _ = Sounds.CrowdChants,
    ];

    /// <summary>
    /// Starts synthesising on worker threads and returns at once; the task completes when all
    /// is made. Sounds asked for meanwhile are made (or waited for) by the asker, never twice.
    /// Calling it again only repeats cheap look-ups.
    /// </summary>
    public static Task StartAsync() => Task.Run(() => Parallel.Invoke(Clips));
}
