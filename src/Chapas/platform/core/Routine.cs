using System.Collections;

namespace Chapas.Platform;

/// <summary>
/// A resumable sequence of steps owned by a behaviour. Each step ends with a yield:
/// <c>null</c> resumes next frame, <see cref="Wait"/> after that many seconds of scaled game
/// time, another <see cref="Routine"/> when it has finished, a nested enumerator when it has run.
/// </summary>
public sealed class Routine
{
    // The enumerator running now; the ones it was yielded from wait in outer, made only when a
    // routine first nests (most never do, and a routine is started on every shot).
    private IEnumerator? current;
    private Stack<IEnumerator>? outer;

    internal Routine(Behaviour owner, IEnumerator body, long startFrame)
    {
        Owner = owner;
        current = body;
        StartFrame = startFrame;
    }

    public Behaviour Owner { get; }

    public bool IsFinished { get; private set; }

    /// <summary>The frame the routine was started in; it is not resumed again in that frame.</summary>
    internal long StartFrame { get; }

    /// <summary>Scaled game time before which the routine stays asleep.</summary>
    internal double WakeTime { get; private set; }

    internal Routine? AwaitedRoutine { get; private set; }

    public void Stop() => IsFinished = true;

    /// <summary>Runs steps until one yields something to wait for, or the routine ends.</summary>
    internal void Advance(double now)
    {
        while (!IsFinished && current is not null)
        {
            if (!current.MoveNext())
            {
                current = outer is { Count: > 0 } ? outer.Pop() : null;
                IsFinished = current is null;
                continue;
            }

            if (Await(current.Current, now))
            {
                return;
            }
        }
    }

    internal bool IsReady(double now) =>
        (AwaitedRoutine is null || AwaitedRoutine.IsFinished) && now >= WakeTime;

    private bool Await(object? yielded, double now)
    {
        AwaitedRoutine = null;
        switch (yielded)
        {
            case Wait wait:
                WakeTime = now + wait.Seconds;
                return true;
            case Routine other:
                AwaitedRoutine = other;
                return !other.IsFinished;
            case IEnumerator nested:
                (outer ??= new Stack<IEnumerator>()).Push(current!);
                current = nested;
                return false;
            default:
                WakeTime = now;
                return true;
        }
    }
}
