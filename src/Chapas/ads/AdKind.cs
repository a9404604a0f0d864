namespace Chapas.Ads;

/// <summary>The kinds of advertisement the ads layer knows; only interstitials are used by the game.</summary>
public enum AdKind
{
    Interstitial,
    Rewarded,
    RewardedInterstitial,
    AppOpen,
    Banner,
    MRec,
}
