/*
 * Drives the ads manager through a fake SDK that records each call as a line of text and lets a
 * test raise the SDK's events by hand. AdsScene.Start builds the running scene, and SetUp brings
 * one kind of ad into use and then clears the recorded calls, so an assertion sees just what the
 * test itself caused. Time passes only when the host is stepped, which lets retry waits be counted
 * in frames. Most expectations compare the whole call list, so an extra, missing or reordered call
 * fails as well.
 */
using Chapas.Ads;
using Chapas.Platform;
using Chapas.Tests.Support;

namespace Chapas.Tests.Ads;

public sealed class AdsManagerTests
{
    [Fact]
    public void CreationStartsTheSdkAndItsReadinessLoadsAnInterstitial()
    {
        var scene = AdsScene.Start();
        // The list must match exactly: the key goes in before the SDK is started, and nothing is
        // loaded until the SDK reports that it is ready.
        Assert.Equal([$"key {AdsScene.SdkKey}", "initialise"], scene.Sdk.Calls);

        scene.Sdk.Calls.Clear();
        scene.Sdk.RaiseInitialised();
        Assert.Equal([$"load Interstitial {AdsScene.InterstitialUnitId}"], scene.Sdk.Calls);
    }

    [Theory]
    [InlineData(AdKind.Interstitial)]
    [InlineData(AdKind.Rewarded)]
    [InlineData(AdKind.RewardedInterstitial)]
    public void FailedLoadsAreRetriedAfterDoublingDelaysUpTo64SecondsUntilOneSucceeds(AdKind kind)
    {
        var scene = AdsScene.Start();
        scene.SetUp(kind);
        var delays = new List<double>();
        // The retry that ends one round is the load that fails in the next, so the eight failures
        // form one unbroken run.
        for (int failure = 0; failure < 8; failure++)
        {
            delays.Add(SecondsToRetryAfterFailure(scene, kind));
        }

        // A load that succeeds ends the run, so the next failure waits 2 seconds again rather than
        // 64.
        scene.Sdk.Raise(kind, AdEvent.Loaded);
        delays.Add(SecondsToRetryAfterFailure(scene, kind));

        // Failures one to six double the wait from 2 to 64 seconds, seven and eight stay at 64,
        // and the last entry is the failure after the success.
        Assert.Equal([2, 4, 8, 16, 32, 64, 64, 64, 2], delays);
        Assert.All(scene.Sdk.Calls, call => Assert.Equal($"load {kind} {AdsScene.UnitOf(kind)}", call));
    }

    [Theory]
    [InlineData(AdKind.Interstitial, AdEvent.Hidden)]
    [InlineData(AdKind.Interstitial, AdEvent.DisplayFailed)]
    [InlineData(AdKind.Rewarded, AdEvent.Hidden)]
    [InlineData(AdKind.Rewarded, AdEvent.DisplayFailed)]
    [InlineData(AdKind.RewardedInterstitial, AdEvent.Hidden)]
    [InlineData(AdKind.RewardedInterstitial, AdEvent.DisplayFailed)]
    public void AClosedOrUnshowableAdIsReplacedAtOnce(AdKind kind, AdEvent adEvent)
    {
        var scene = AdsScene.Start();
        scene.SetUp(kind);

        // No frame is stepped after the event, so the replacement load has to be asked for inside
        // the event's own handler.
        scene.Sdk.Raise(kind, adEvent);

        Assert.Equal([$"load {kind} {AdsScene.UnitOf(kind)}"], scene.Sdk.Calls);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ShowAdsShowsOnlyAReadyInterstitialAndNeverLoads(bool ready)
    {
        var scene = AdsScene.Start();
        scene.SetUp(AdKind.Interstitial);
        if (ready)
        {
            scene.Sdk.Ready.Add(AdKind.Interstitial);
        }

        scene.Manager.ShowAds();
        // Five seconds is longer than the first retry wait of 2, so a load put off by ShowAds
        // would turn up in the calls.
        scene.Host.StepSeconds(5f);

        string[] expected = ready ? [$"show Interstitial {AdsScene.InterstitialUnitId}"] : [];
        Assert.Equal(expected, scene.Sdk.Calls);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ReturningToTheForegroundAsksForAnAppOpenAd(bool ready)
    {
        var scene = AdsScene.Start();
        scene.SetUp(AdKind.Interstitial);
        if (ready)
        {
            scene.Sdk.Ready.Add(AdKind.AppOpen);
        }

        scene.Host.Engine.ReturnToForeground();

        // A ready ad is shown after the banner is hidden; otherwise the return only loads one, to
        // be ready for a later return.
        string[] expected = ready
            ? [$"hide-banner {AdUnitIds.Banner}", $"show AppOpen {AdUnitIds.AppOpen}"]
            : [$"load AppOpen {AdUnitIds.AppOpen}"];
        Assert.Equal(expected, scene.Sdk.Calls);
    }

    [Fact]
    public void ADismissedAppOpenAdIsReloadedAndTheBannerShown()
    {
        var scene = AdsScene.Start();
        scene.Manager.InitializeAppOpenAds();
        scene.Sdk.Calls.Clear();

        scene.Sdk.Raise(AdKind.AppOpen, AdEvent.Hidden);

        Assert.Equal([$"load AppOpen {AdUnitIds.AppOpen}", $"show-banner {AdUnitIds.Banner}"], scene.Sdk.Calls);
    }

    [Fact]
    public void BannerAndMediumRectangleAreCreatedInPlaceAndToggled()
    {
        var scene = AdsScene.Start();
        scene.Sdk.Calls.Clear();

        scene.Manager.InitializeBannerAds();
        // The first toggle after creation shows the banner, so a new banner starts out hidden; the
        // medium rectangle below is toggled twice to cover the way back too.
        scene.Manager.ToggleBannerVisibility();
        scene.Manager.InitializeMRecAds();
        scene.Manager.ToggleMRecVisibility();
        scene.Manager.ToggleMRecVisibility();

        Assert.Equal(
        [
            $"create-banner {AdUnitIds.Banner} TopCenter", $"show-banner {AdUnitIds.Banner}", $"hide-banner {AdUnitIds.Banner}",
            $"create-mrec {AdUnitIds.MRec} BottomCenter", $"show-mrec {AdUnitIds.MRec}", $"hide-mrec {AdUnitIds.MRec}",
        ], scene.Sdk.Calls);
    }

    [Fact]
    public void AnSdkAnnouncingItselfTwiceDoesNotDoubleTheRetries()
    {
        var scene = AdsScene.Start();
        // SetUp raises readiness a second time for this kind. Had the manager subscribed on both
        // occasions, one failure would start two retries and the count below would be 2.
        scene.Sdk.RaiseInitialised();
        scene.SetUp(AdKind.Interstitial);

        scene.Sdk.Raise(AdKind.Interstitial, AdEvent.LoadFailed);
        scene.Host.StepSeconds(5f);

        Assert.Equal(1, scene.Sdk.LoadsOf(AdKind.Interstitial));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void NothingReachesAManagerAfterItsSceneIsGone(bool nextSceneHasManager)
    {
        // The next scene's setup captures this variable, not its value. It runs only at LoadScene,
        // by which time the variable holds the first scene's SDK, so both managers share one fake.
        FakeAdsSdk sdk = null!;
        var next = new LambdaScene("Next", engine =>
        {
            if (nextSceneHasManager)
            {
                AdsScene.AddManager(engine, sdk, AdsScene.Configured);
            }
        });
        var scene = AdsScene.Start(others: next);
        sdk = scene.Sdk;
        scene.SetUp(AdKind.Interstitial);
        // Leaves a 2 second retry waiting in the old scene, which must not fire once that scene is
        // gone.
        scene.Sdk.Raise(AdKind.Interstitial, AdEvent.LoadFailed);

        scene.Host.Engine.LoadScene("Next");
        scene.Host.Step();
        scene.Sdk.RaiseInitialised();
        // Readiness makes a manager in the next scene load its first ad; clearing here keeps that
        // load out of the final count.
        scene.Sdk.Calls.Clear();
        // Three seconds outlasts the old retry, so a retry that survived the change of scene would
        // add a load.
        scene.Host.StepSeconds(3f);
        scene.Sdk.Raise(AdKind.Interstitial, AdEvent.Hidden);

        // The closed ad is replaced by the next scene's manager alone: one load if there is one,
        // none if not.
        int loadsOfNextManager = nextSceneHasManager ? 1 : 0;
        Assert.Equal(loadsOfNextManager, scene.Sdk.LoadsOf(AdKind.Interstitial));
        Assert.Equal(0, scene.Host.Engine.Diagnostics.ExceptionCount);
        if (!nextSceneHasManager)
        {
            Assert.Equal(0, scene.Sdk.SubscriberCount);
        }
    }

    /// <summary>
    /// Blank values count as not set. One missing setting is named in the log, while two missing
    /// settings mean ads are simply not wanted and nothing is logged.
    /// </summary>
    [Theory]
    [InlineData("", AdsScene.InterstitialUnitId, "chapas: ads are off: CHAPAS_ADS_SDK_KEY not set")]
    [InlineData(AdsScene.SdkKey, " ", "chapas: ads are off: CHAPAS_ADS_INTERSTITIAL_ID not set")]
    [InlineData("", "", null)]
    [InlineData(" ", "\t", null)]
    public void WithoutItsSettingsTheManagerLeavesTheSdkAloneAndOnlyAHalfSetUpIsSaidOnceWithoutValues(
        string key, string unitId, string? line)
    {
        var scene = AdsScene.Start(new AdsSettings(key, unitId));
        scene.Sdk.RaiseInitialised();
        scene.Manager.ShowAds();
        scene.Host.Engine.ReturnToForeground();
        scene.Host.Step();

        Assert.Empty(scene.Sdk.Calls);
        // The whole log is at most this one line, so no value of the settings reached it.
        string[] log = scene.Host.Log.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(line is null ? [] : [line], log);
    }

    [Fact]
    public void WithoutAnSdkShowAdsDoesNothingAndLeavesNothingPending()
    {
        AdsManager manager = null!;
        var host = TestHost.Start(engine =>
            manager = engine.CreateObject("Ads").Add(new AdsManager { Settings = AdsScene.Configured }));

        manager.ShowAds();
        host.Engine.ReturnToForeground();
        host.Step();

        Assert.IsType<NoAdsSdk>(manager.Sdk);
        // No routine is left running, so no retry is waiting for an SDK that will not answer.
        Assert.Equal(0, host.Engine.Routines.Count);
        Assert.Equal("", host.Log.ToString());
    }

    /// <summary>
    /// Fails one load and steps the host until the next load of that kind, returning the wait in
    /// seconds.
    /// </summary>
    private static double SecondsToRetryAfterFailure(AdsScene scene, AdKind kind)
    {
        int loadsBefore = scene.Sdk.LoadsOf(kind);
        scene.Sdk.Raise(kind, AdEvent.LoadFailed);
        // The frame limit has to exceed the longest wait: at sixty frames a second it is 70
        // seconds, against a cap of 64.
        int frames = scene.Host.StepUntil(() => scene.Sdk.LoadsOf(kind) > loadsBefore, maxFrames: 70 * 60, what: "retry");
        // Rounding to a tenth hides a frame or so of lag: 121 frames of a sixtieth of a second are
        // 2.017 seconds and count as 2.
        return Math.Round(frames * GameHost.FixedFrameSeconds, 1);
    }
}
