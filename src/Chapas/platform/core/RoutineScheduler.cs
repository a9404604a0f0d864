/*
 * Starts, stops and resumes routines for behaviours. Start runs a routine's first steps at once,
 * and ResumeAll carries it on in later frames once its wait is over. Stopping only marks a routine
 * finished; entries leave the shared list at the end of ResumeAll.
 */
using System.Collections;

namespace Chapas.Platform;

/// <summary>Keeps every running routine of the engine and resumes them once per frame.</summary>
public sealed class RoutineScheduler
{
    private readonly Engine engine;
    private readonly List<Routine> running = [];
    private readonly List<Routine> resuming = [];

    internal RoutineScheduler(Engine engine) => this.engine = engine;

    public int Count => running.Count;

    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body, engine.Time.FrameCount);
        if (!owner.GameObject.ActiveInHierarchy)
        {
            engine.Diagnostics.WarnOnce($"routine-inactive:{owner.GetType().Name}",
                $"{owner.GetType().Name} on inactive '{owner.Name}' cannot start a routine");
            routine.Stop();
            return routine;
        }

        // Listed before its first step runs, so a StopAll called from inside that step already
        // finds it.
        running.Add(routine);
        Advance(routine, engine.Time.RoutineClock);
        return routine;
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var routine in running)
        {
            if (routine.Owner == owner)
            {
                routine.Stop();
            }
        }
    }

    /// <summary>Resumes, in start order, every routine due this frame; drops finished ones.</summary>
    internal void ResumeAll()
    {
        resuming.Clear();
        // A resumed routine may start another, which would invalidate a loop over the growing
        // list, so the pass walks a copy.
        resuming.AddRange(running);
        double now = engine.Time.RoutineClock;
        long frame = engine.Time.FrameCount;
        foreach (var routine in resuming)
        {
            if (!routine.Owner.GameObject.ActiveInHierarchy)
            {
                // Deactivation ends a routine for good; reactivating the owner doesn't bring it
                // back.
                routine.Stop();
            }

            // A routine awaiting one earlier in the list can resume in the frame that one
            // finishes; awaiting a later one, it resumes a frame after.
            if (routine.IsFinished || routine.StartFrame == frame || !routine.IsReady(now))
            {
                continue;
            }

            Advance(routine, now);
        }

        running.RemoveAll(static r => r.IsFinished);
    }

    private void Advance(Routine routine, double now)
    {
        try
        {
            routine.Advance(now);
        }
        catch (Exception error)
        {
            routine.Stop();
            engine.Diagnostics.ReportException(error, routine.Owner);
        }
    }

    internal void DropOwnedBy(GameObject gameObject)
    {
        foreach (var routine in running)
        {
            if (routine.Owner.GameObject == gameObject)
            {
                routine.Stop();
            }
        }
    }
}
