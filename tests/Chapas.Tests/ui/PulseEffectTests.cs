/*
 * Runs scale animations on a bare object and checks the x scale sampled after each step. Trace
 * hosts one effect and returns one sample per frame, and FirstFrameAt turns those samples into
 * frame numbers, which the tests compare with small ranges instead of exact counts. The last test
 * does without Trace and follows a Rotator against the engine's own clock.
 */
using System.Numerics;
using Chapas.Platform;
using Chapas.Tests.Support;
using Chapas.Ui;

namespace Chapas.Tests.Ui;

public sealed class PulseEffectTests
{
    /// <summary>Scale x of the object frame by frame for <paramref name="seconds"/>.</summary>
    private static List<float> Trace(PulseEffect effect, Vector3 scale, float seconds)
    {
        // Assigned inside the callback given to Start, so the loop below depends on that callback
        // having run.
        GameObject target = null!;
        var host = TestHost.Start(e =>
        {
            target = e.CreateObject("pulsing");
            target.Transform.LocalScale = scale;
            target.Add(effect);
        });
        var trace = new List<float>();
        for (int frame = 0; frame < seconds * 60; frame++)
        {
            host.Step();
            trace.Add(target.Transform.LocalScale.X);
            // A pulse must leave depth alone, so z is checked on each frame while x is recorded.
            Assert.Equal(scale.Z, target.Transform.LocalScale.Z);
        }

        return trace;
    }

    /// <summary>
    /// Gives -1 when the value is never reached; passing that on as the next search's start makes
    /// FindIndex throw, so a missing peak still fails the test.
    /// </summary>
    private static int FirstFrameAt(List<float> trace, float value, int from = 0) =>
        trace.FindIndex(from, x => MathF.Abs(x - value) < 1e-6f);

    [Fact]
    public void AScaleAnimatorSwellsForTwoThirdsOfASecondAndSettlesAsLongAndKeepsGoing()
    {
        var trace = Trace(new ScaleAnimator(), new Vector3(2f, 1f, 0.5f), 3f);
        int top = FirstFrameAt(trace, 2.4f);
        int back = FirstFrameAt(trace, 2f, top);
        // Two thirds of a second at 60 frames a second is 40 frames.
        Assert.InRange(top, 39, 42);
        Assert.InRange(back - top, 39, 42);
        Assert.True(trace.Skip(back + 5).Max() > 2.3f, "a second pulse follows");
        // Equal bounds make this an equality check: the scale never dips below its start.
        Assert.InRange(trace.Min(), 2f, 2f);
        Assert.InRange(trace.Max(), 2.4f, 2.4f);
    }

    [Fact]
    public void AHeartBeatSwellsFastSettlesSlowerAndRestsBetweenBeats()
    {
        var trace = Trace(new HeartBeatAnimationEffect { intensity = 1.5f }, Vector3.One, 3f);
        int top = FirstFrameAt(trace, 1.5f);
        int back = FirstFrameAt(trace, 1f, top);
        int nextRise = trace.FindIndex(back, x => x > 1f);
        Assert.InRange(top, 15, 19);          // 0.1 s lead-in, then about 0.18 s
        Assert.InRange(back - top, 29, 32);   // about 0.5 s
        Assert.InRange(nextRise - back, 17, 20); // 0.2 s rest and the next 0.1 s lead-in
    }

    [Fact]
    public void APulseOnAnObjectOfScaleZeroKeepsPulsingAtZero()
    {
        var animator = new ScaleAnimator();
        var trace = Trace(animator, new Vector3(0f, 0f, 1f), 3f);
        Assert.All(trace, x => Assert.Equal(0f, x));
        Assert.Equal(0f, animator.endScaleX);
    }

    [Fact]
    public void TheRotatorTurnsWithTheScaledClockAndStandsStillWhilePaused()
    {
        GameObject spinner = null!;
        var host = TestHost.Start(e => spinner = e.CreateObject("spinner").Add(new Rotator { dir = -1, speed = 90 }).GameObject);
        host.StepSeconds(1f);
        float angle = spinner.Transform.EulerAngles.Z;
        // The expected angle comes from the engine's clock, so it holds even if the steps don't
        // add up to exactly one second.
        Assert.Equal(-90f * host.Engine.Time.Time, angle, 3);
        Assert.Equal(Rotator.FacingDegrees, spinner.Transform.EulerAngles.Y);

        host.Engine.Time.TimeScale = 0f;
        host.StepSeconds(1f);
        Assert.Equal(angle, spinner.Transform.EulerAngles.Z, 3);
    }
}
