/*
 * Checks the life of scene objects: creation, start, first frame, hiding, look-up by tag, scene
 * loads, delayed destruction and copying. TestHost.Start runs the setup callback and then one
 * frame, so its results already include created and started calls. Probes log their callbacks, and
 * some act from inside one to hide an object or ask for a load at an awkward moment. Each Step
 * afterwards moves the scene on by a frame.
 */
using Chapas.Platform;
using Chapas.Tests.Support;

namespace Chapas.Tests.Platform;

public sealed class SceneTests
{
    [Fact]
    public void EveryObjectIsCreatedBeforeAnyIsStartedAndStartedBeforeItsFirstFrame()
    {
        var journal = new List<string>();
        var host = TestHost.Start(e =>
        {
            e.CreateObject("a").Add(new Probe { Journal = journal });
            e.CreateObject("b").Add(new Probe { Journal = journal });
        });

        // The two phases do not interleave: "b" is created before "a" starts, so start code can
        // count on objects whose creation code has run.
        Assert.Equal(["a:created", "b:created", "a:started", "b:started"], journal);
        Assert.All(host.Engine.BehavioursOf<Probe>(), p => Assert.Equal(1, p.Frames));
    }

    [Fact]
    public void AnObjectHiddenBetweenItsCreationAndItsStartIsStartedWhenItComesBack()
    {
        Probe late = null!;
        var host = TestHost.Start(e =>
        {
            late = e.CreateObject("late").Add(new Probe());
            // "late" was made first and so is created first. This hook then hides it before the
            // start phase, which passes over it.
            e.CreateObject("hider").Add(new Probe { Created = _ => late.GameObject.SetActive(false) });
        });

        Assert.Equal(["created"], late.Calls);
        late.GameObject.SetActive(true);
        host.Step();
        Assert.Equal(["created", "started"], late.Calls);
        // The frame run by TestHost.Start does not count for the hidden object; the one counted
        // here is the frame in which it was started.
        Assert.Equal(1, late.Frames);
    }

    [Fact]
    public void CreationSeesEveryObjectOfTheScene()
    {
        GameObject? seen = null;
        TestHost.Start(e =>
        {
            // The look-up runs in the first object's created call yet finds the second, so the
            // whole setup callback must finish before creation calls begin.
            e.CreateObject("first").Add(new Probe { Created = p => seen = p.Engine.FindWithTag("late") });
            e.CreateObject("second", "late");
        });

        Assert.Equal("second", seen?.Name);
    }

    [Fact]
    public void TagLookUpsSkipInactiveObjectsAndKeepCreationOrder()
    {
        var host = TestHost.Start(e =>
        {
            e.CreateObject("one", "unit");
            e.CreateObject("two", "unit").SetActive(false);
            e.CreateObject("three", "unit");
            var parent = e.CreateObject("hidden parent");
            e.CreateObject("four", "unit", parent);
            parent.SetActive(false);
        });

        // "two" is inactive itself, while "four" is skipped because its parent is. Hiding "one"
        // then makes "three" the first match.
        Assert.Equal(["one", "three"], host.Engine.FindAllWithTag("unit").Select(o => o.Name));
        Assert.Equal("one", host.Engine.FindWithTag("unit")?.Name);
        host.Engine.Find("one")!.SetActive(false);
        Assert.Equal("three", host.Engine.FindWithTag("unit")?.Name);
    }

    [Fact]
    public void ALoadAskedForMidFrameTakesEffectNextFrameAndSurvivorsStay()
    {
        var next = new LambdaScene("Next", e => e.CreateObject("new", "fresh"));
        var host = TestHost.Start(e =>
        {
            e.CreateObject("keeper", "kept").SurvivesSceneLoad = true;
            // The load is asked for during the frame inside TestHost.Start. The old scene
            // therefore still stands when Start returns, and the swap shows after the next Step.
            e.CreateObject("leaver", "left").Add(new Probe { Frame = p => p.Engine.LoadScene("Next") });
        }, null, next);

        Assert.Equal("Test", host.Engine.ActiveSceneName);
        Assert.NotNull(host.Engine.FindWithTag("left"));
        host.Step();
        Assert.Equal("Next", host.Engine.ActiveSceneName);
        Assert.Null(host.Engine.FindWithTag("left"));
        Assert.NotNull(host.Engine.FindWithTag("kept"));
        Assert.NotNull(host.Engine.FindWithTag("fresh"));
    }

    [Fact]
    public void AnUnknownSceneIsRefusedWithOneLineAndTheCurrentSceneGoesOn()
    {
        var host = TestHost.Start(e => e.CreateObject("here", "here"));
        Assert.False(host.Engine.LoadScene("Nowhere"));
        Assert.False(host.Engine.LoadScene("Nowhere"));
        host.Step();
        Assert.Equal("Test", host.Engine.ActiveSceneName);
        // Two refused loads of the same name leave one log line, so a caller that retries does not
        // flood the log.
        Assert.Single(host.Log.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void DelayedDestroyWaitsScaledTimeAndCallsTheBehaviour()
    {
        Probe probe = null!;
        var host = TestHost.Start(e => probe = e.CreateObject("doomed", "doomed").Add(new Probe()));
        host.Engine.Destroy(probe.GameObject, 0.5f);
        host.StepSeconds(0.4f);
        // After 0.4 of the 0.5 seconds the object still exists; 0.2 more passes the delay and it
        // is gone.
        Assert.NotNull(host.Engine.FindWithTag("doomed"));
        host.StepSeconds(0.2f);
        Assert.Null(host.Engine.FindWithTag("doomed"));
        Assert.Contains("destroyed", probe.Calls);
    }

    [Fact]
    public void ACopyOfATemplateHasItsOwnComponentsAndIsCreated()
    {
        GameObject template = null!;
        var host = TestHost.Start(e =>
        {
            template = e.CreateObject("banner", "banner");
            template.Add(new QuadRenderer { Color = Color.White });
            template.Add(new Probe());
            // Hiding the template inside the setup callback keeps its Probe from being created or
            // started, which is why its call list stays empty below.
            template.SetActive(false);
        });

        var copy = host.Engine.Instantiate(template, new System.Numerics.Vector3(1, 2, 3));
        copy.SetActive(true);
        // The copy is active before this frame, so its Probe is created and started here, apart
        // from the template's.
        host.Step();
        Assert.NotSame(template.Get<QuadRenderer>(), copy.Get<QuadRenderer>());
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), copy.Transform.Position);
        Assert.Equal(["created", "started"], copy.Require<Probe>().Calls);
        Assert.Empty(template.Require<Probe>().Calls);
    }
}
