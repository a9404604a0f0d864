using System.Collections;
using Chapas.Platform;

namespace Chapas.Ads;

/// <summary>
/// The game's thin layer over the advertising SDK, one per scene that shows ads. It sets the SDK
/// up when created, keeps an interstitial loaded (retrying failed loads with a growing delay) and
/// shows one on <see cref="ShowAds"/> only if it is ready. Its handlers and pending retries end
/// with its scene.
/// </summary>
public sealed class AdsManager : Behaviour
{
    // Failed loads are retried after 2^attempt seconds, growing no further than 2^6 = 64 s.
    private const int MaxRetryExponent = 6;
    private const float RetryDelayBase = 2f;

    // Last visibility set by ToggleBannerVisibility.
    private bool isBannerShowing;

    // Last visibility set by ToggleMRecVisibility.
    private bool isMRecShowing;

    // Failed loads of each kind since its last successful one.
    private int interstitialRetryAttempt;
    private int rewardedRetryAttempt;
    private int rewardedInterstitialRetryAttempt;

    // The SDK in use; stays the no-op one until created, and when the settings are incomplete.
    private IAdsSdk sdk = NoAdsSdk.Instance;

    // Made once per manager, so the very delegates subscribed are the ones unsubscribed.
    private (AdKind Kind, AdEvent Event, AdEventHandler Handler)[] handlers;

    public AdsManager() => handlers = NewHandlers();

    /// <summary>The SDK to use, set by the scene; by default the process-wide one.</summary>
    public IAdsSdk Sdk { get; set; } = AdsSdk.Current;

    public AdsSettings Settings { get; set; } = AdsSettings.FromEnvironment();

    /// <summary>Shows an interstitial if one is ready; never loads and never waits.</summary>
    public void ShowAds() => ShowIfReady(AdKind.Interstitial, Settings.InterstitialUnitId);

    public void RequestInterstitial() => sdk.Load(AdKind.Interstitial, Settings.InterstitialUnitId);

    public void RequestRewardBasedVideo() => sdk.Load(AdKind.Rewarded, AdUnitIds.Rewarded);

    public void RewardShow() => ShowIfReady(AdKind.Rewarded, AdUnitIds.Rewarded);

    public void LoadRewardedInterstitialAd() => sdk.Load(AdKind.RewardedInterstitial, AdUnitIds.RewardedInterstitial);

    public void ShowRewardedInterstitialAd() => ShowIfReady(AdKind.RewardedInterstitial, AdUnitIds.RewardedInterstitial);

    public void OnAppOpenDismissedEvent(string unitId)
    {
        sdk.Load(AdKind.AppOpen, AdUnitIds.AppOpen);
        sdk.ShowBanner(AdUnitIds.Banner);
    }

    public void InitializeRewardedAds()
    {
        SubscribeHandlersOf(AdKind.Rewarded);
        RequestRewardBasedVideo();
    }

    public void InitializeRewardedInterstitialAds()
    {
        SubscribeHandlersOf(AdKind.RewardedInterstitial);
        LoadRewardedInterstitialAd();
    }

    public void InitializeAppOpenAds()
    {
        SubscribeHandlersOf(AdKind.AppOpen);
        sdk.Load(AdKind.AppOpen, AdUnitIds.AppOpen);
        ShowAdIfReady();
    }

    /// <summary>Creates the banner at the top centre and shows it.</summary>
    public void InitializeBannerAds()
    {
        sdk.CreateBanner(AdUnitIds.Banner, AdPosition.TopCenter);
        ToggleBannerVisibility();
    }

    /// <summary>Creates the medium rectangle at the bottom centre, left hidden.</summary>
    public void InitializeMRecAds() => sdk.CreateMRec(AdUnitIds.MRec, AdPosition.BottomCenter);

    public void ToggleBannerVisibility()
    {
        if (isBannerShowing)
        {
            sdk.HideBanner(AdUnitIds.Banner);
        }
        else
        {
            sdk.ShowBanner(AdUnitIds.Banner);
        }

        isBannerShowing = !isBannerShowing;
    }

    public void ToggleMRecVisibility()
    {
        if (isMRecShowing)
        {
            sdk.HideMRec(AdUnitIds.MRec);
        }
        else
        {
            sdk.ShowMRec(AdUnitIds.MRec);
        }

        isMRecShowing = !isMRecShowing;
    }

    protected override void OnCreated()
    {
        var missing = Settings.MissingVariables;
        if (missing.Count > 0)
        {
            // No ads is the default and says nothing; only a half-made set-up is worth a line.
            if (missing.Count < AdsSettings.VariableCount)
            {
                Engine.Diagnostics.WarnOnce("ads-off", $"ads are off: {string.Join(" and ", missing)} not set");
            }

            return;
        }

        sdk = Sdk;
        sdk.Initialised += InitializeInterstitialAds;
        sdk.SetSdkKey(Settings.SdkKey);
        sdk.Initialise();
    }

    protected override void OnForeground() => ShowAdIfReady();

    // The SDK outlives the scene: nothing of it may call into this manager afterwards.
    protected override void OnDestroyed()
    {
        sdk.Initialised -= InitializeInterstitialAds;
        foreach (var (kind, adEvent, handler) in handlers)
        {
            sdk.Unsubscribe(kind, adEvent, handler);
        }
    }

    // A copy's handlers must call the copy, not the template.
    protected override void OnCopied()
    {
        base.OnCopied();
        handlers = NewHandlers();
    }

    private void InitializeInterstitialAds()
    {
        SubscribeHandlersOf(AdKind.Interstitial);
        RequestInterstitial();
    }

    private void ShowAdIfReady()
    {
        if (sdk.IsReady(AdKind.AppOpen, AdUnitIds.AppOpen))
        {
            sdk.HideBanner(AdUnitIds.Banner);
            sdk.Show(AdKind.AppOpen, AdUnitIds.AppOpen);
        }
        else
        {
            sdk.Load(AdKind.AppOpen, AdUnitIds.AppOpen);
        }
    }

    private void ShowIfReady(AdKind kind, string unitId)
    {
        if (sdk.IsReady(kind, unitId))
        {
            sdk.Show(kind, unitId);
        }
    }

    // Unsubscribing first keeps a repeated set-up (the SDK announcing itself twice) from doubling every reaction.
    private void SubscribeHandlersOf(AdKind kind)
    {
        foreach (var (handlerKind, adEvent, handler) in handlers)
        {
            if (handlerKind == kind)
            {
                sdk.Unsubscribe(kind, adEvent, handler);
                sdk.Subscribe(kind, adEvent, handler);
            }
        }
    }

    // Displayed, clicked, reward received and revenue paid need nothing from the game, so they get no handler.
    private (AdKind Kind, AdEvent Event, AdEventHandler Handler)[] NewHandlers() =>
    [
        (AdKind.Interstitial, AdEvent.Loaded, _ => interstitialRetryAttempt = 0),
        (AdKind.Interstitial, AdEvent.LoadFailed, _ => RetryLater(++interstitialRetryAttempt, RequestInterstitial)),
        (AdKind.Interstitial, AdEvent.DisplayFailed, _ => RequestInterstitial()),
        (AdKind.Interstitial, AdEvent.Hidden, _ => RequestInterstitial()),
        (AdKind.Rewarded, AdEvent.Loaded, _ => rewardedRetryAttempt = 0),
        (AdKind.Rewarded, AdEvent.LoadFailed, _ => RetryLater(++rewardedRetryAttempt, RequestRewardBasedVideo)),
        (AdKind.Rewarded, AdEvent.DisplayFailed, _ => RequestRewardBasedVideo()),
        (AdKind.Rewarded, AdEvent.Hidden, _ => RequestRewardBasedVideo()),
        (AdKind.RewardedInterstitial, AdEvent.Loaded, _ => rewardedInterstitialRetryAttempt = 0),
        (AdKind.RewardedInterstitial, AdEvent.LoadFailed, _ => RetryLater(++rewardedInterstitialRetryAttempt, LoadRewardedInterstitialAd)),
        (AdKind.RewardedInterstitial, AdEvent.DisplayFailed, _ => LoadRewardedInterstitialAd()),
        (AdKind.RewardedInterstitial, AdEvent.Hidden, _ => LoadRewardedInterstitialAd()),
        (AdKind.AppOpen, AdEvent.Hidden, OnAppOpenDismissedEvent),
    ];

    // Scaled game time: a paused match (time scale 0) holds a retry back, which is harmless, and
    // the routine ends with this manager's object, so a retry never outlives its scene.
    private void RetryLater(int attempt, Action load) =>
        StartRoutine(CallAfter(MathF.Pow(RetryDelayBase, Math.Min(MaxRetryExponent, attempt)), load));

    private static IEnumerator CallAfter(float seconds, Action call)
    {
        yield return new Wait(seconds);
        call();
    }
}
