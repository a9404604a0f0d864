using Chapas.Ads;
using Chapas.Platform;
using Chapas.Tests.Support;

namespace Chapas.Tests.Ads;

/// <summary>A running scene holding one ads manager on a fake SDK.</summary>
internal sealed class AdsScene
{
    public const string SdkKey = "test-sdk-key";
    public const string InterstitialUnitId = "0123456789abcdef";

    public static readonly AdsSettings Configured = new(SdkKey, InterstitialUnitId);

    private AdsScene(TestHost host, AdsManager manager, FakeAdsSdk sdk)
    {
        Host = host;
        Manager = manager;
        Sdk = sdk;
    }

    public TestHost Host { get; }

    public AdsManager Manager { get; }

    public FakeAdsSdk Sdk { get; }

    public static AdsScene Start(AdsSettings? settings = null, params ISceneSetup[] others)
    {
        var sdk = new FakeAdsSdk();
        AdsManager manager = null!;
        var host = TestHost.Start(engine => manager = AddManager(engine, sdk, settings ?? Configured), others: others);
        return new AdsScene(host, manager, sdk);
    }

    public static AdsManager AddManager(Engine engine, IAdsSdk sdk, AdsSettings settings) =>
        engine.CreateObject("Ads").Add(new AdsManager { Sdk = sdk, Settings = settings });

    /// <summary>The unit the manager loads and shows for each full-screen kind.</summary>
    public static string UnitOf(AdKind kind) => kind switch
    {
        AdKind.Interstitial => InterstitialUnitId,
        AdKind.Rewarded => AdUnitIds.Rewarded,
        AdKind.RewardedInterstitial => AdUnitIds.RewardedInterstitial,
        _ => AdUnitIds.AppOpen,
    };

    /// <summary>Sets up a full-screen kind the way the game would, then forgets the calls so far.</summary>
    public void SetUp(AdKind kind)
    {
        switch (kind)
        {
            case AdKind.Interstitial:
                Sdk.RaiseInitialised();
                break;
            case AdKind.Rewarded:
                Manager.InitializeRewardedAds();
                break;
            default:
                Manager.InitializeRewardedInterstitialAds();
                break;
        }

        Sdk.Calls.Clear();
    }
}
