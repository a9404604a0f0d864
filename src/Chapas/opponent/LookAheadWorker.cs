namespace Chapas.Opponent;

/// <summary>
/// Runs DIFÍCIL's search on the thread pool. The one work item is queued again for every search,
/// so starting and finishing one allocates nothing on the match's thread.
/// </summary>
public sealed class LookAheadWorker : IThreadPoolWorkItem
{
    private readonly object gate = new();
    private ShotSearch? running;
    private bool done = true;
    private CandidateShot? answer;
    private Exception? failure;

    /// <summary>Starts the search on a worker, after waiting for one still running.</summary>
    public void Start(ShotSearch search)
    {
        Finish(out _);
        lock (gate)
        {
            running = search;
            done = false;
            answer = null;
            failure = null;
        }

        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    /// <summary>Waits for the search started last; its best shot, or none with the error that stopped it.</summary>
    public CandidateShot? Finish(out Exception? error)
    {
        lock (gate)
        {
            while (!done)
            {
                Monitor.Wait(gate);
            }

            error = failure;
            return answer;
        }
    }

    void IThreadPoolWorkItem.Execute()
    {
        CandidateShot? best = null;
        Exception? error = null;
        try
        {
            best = running?.RunToEnd();
        }
        catch (Exception thrown)
        {
            error = thrown;
        }

        lock (gate)
        {
            answer = best;
            failure = error;
            running = null;
            done = true;
            Monitor.PulseAll(gate);
        }
    }
}
