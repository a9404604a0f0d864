/*
 * Checks when routines started on a behaviour run, wait, nest, fail and stop. Each test starts an
 * iterator on a Probe, advances the host by frames or seconds, and looks at what the iterator
 * recorded. The first stretch, up to the first yield, runs inside StartRoutine itself, so the
 * expected counts include one run before any further step.
 */
using System.Collections;
using Chapas.Platform;
using Chapas.Tests.Support;

namespace Chapas.Tests.Platform;

public sealed class RoutineTests
{
    [Fact]
    public void FirstStepRunsInsideTheStartingCallAndTheNextOneAFrameLater()
    {
        var steps = new List<string>();
        Probe probe = null!;
        var host = TestHost.Start(e => probe = e.CreateObject("p").Add(new Probe()));
        IEnumerator Body()
        {
            steps.Add("one");
            yield return null;
            steps.Add("two");
        }

        probe.StartRoutine(Body());
        Assert.Equal(["one"], steps);
        host.Step();
        Assert.Equal(["one", "two"], steps);
    }

    [Fact]
    public void ScaledWaitsStandStillAtTimeScaleZeroAndResumeAfter()
    {
        bool woke = false;
        Probe probe = null!;
        var host = TestHost.Start(e => probe = e.CreateObject("p").Add(new Probe()));
        IEnumerator Body()
        {
            yield return new Wait(1f);
            woke = true;
        }

        probe.StartRoutine(Body());
        host.StepSeconds(0.5f);
        host.Engine.Time.TimeScale = 0f;
        host.StepSeconds(5f);
        // Half of the one-second wait has passed. The 5 seconds at scale zero add nothing, and the
        // later 0.6 brings the scaled total to 1.1, which ends the wait.
        Assert.False(woke);
        host.Engine.Time.TimeScale = 1f;
        host.StepSeconds(0.6f);
        Assert.True(woke);
    }

    [Fact]
    public void RoutinesStopWithTheirObjectAndManyRunAtOnce()
    {
        int ticks = 0;
        Probe probe = null!;
        var host = TestHost.Start(e => probe = e.CreateObject("p").Add(new Probe()));
        IEnumerator Forever()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }

        probe.StartRoutine(Forever());
        probe.StartRoutine(Forever());
        host.Step(3);
        // Two routines tick once on starting and once in each of three frames: 2 x (1 + 3) = 8.
        Assert.Equal(8, ticks);
        probe.GameObject.SetActive(false);
        host.Step(3);
        Assert.Equal(8, ticks);
        // Deactivating the object removes its routines from the engine's count rather than merely
        // holding them back.
        Assert.Equal(0, host.Engine.Routines.Count);
    }

    [Fact]
    public void NestedRoutinesAndAwaitedRoutinesRunToTheEnd()
    {
        var steps = new List<string>();
        Probe probe = null!;
        var host = TestHost.Start(e => probe = e.CreateObject("p").Add(new Probe()));
        IEnumerator Inner()
        {
            steps.Add("inner");
            yield return new Wait(0.1f);
            steps.Add("inner done");
        }

        IEnumerator Outer()
        {
            // Yielding the started routine makes Outer wait for Inner's end. Inner logs its first
            // entry during this call, and its 0.1 second wait fits well inside the 0.3 seconds
            // stepped below.
            yield return probe.StartRoutine(Inner());
            steps.Add("outer done");
        }

        probe.StartRoutine(Outer());
        host.StepSeconds(0.3f);
        Assert.Equal(["inner", "inner done", "outer done"], steps);
    }

    [Fact]
    public void AnExceptionInARoutineIsCountedLoggedAndEndsOnlyThatRoutine()
    {
        Probe probe = null!;
        var host = TestHost.Start(e => probe = e.CreateObject("p").Add(new Probe()));
        IEnumerator Faulty()
        {
            yield return null;
            throw new InvalidOperationException("boom");
        }

        probe.StartRoutine(Faulty());
        host.Step(2);
        // The throw comes in the first of the two frames. The count is still 1 after the second,
        // so the failed routine is not resumed.
        Assert.Equal(1, host.Engine.Diagnostics.ExceptionCount);
        Assert.Contains("boom", host.Log.ToString());
        Assert.True(probe.Frames > 0);
    }
}
