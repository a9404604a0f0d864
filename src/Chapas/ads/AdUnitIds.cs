namespace Chapas.Ads;

/// <summary>
/// Unit identifiers of the ad kinds the game never sets up. They are placeholders, not secrets;
/// the interstitial unit, the one in use, comes from <see cref="AdsSettings"/>.
/// </summary>
public static class AdUnitIds
{
    public const string AppOpen = "ENTER_ANDROID_APP_OPEN_AD_UNIT_ID_HERE";
    public const string Rewarded = "ENTER_ANDROID_REWARD_AD_UNIT_ID_HERE";
    public const string RewardedInterstitial = "ENTER_ANDROID_REWARD_INTER_AD_UNIT_ID_HERE";
    public const string Banner = "ENTER_ANDROID_BANNER_AD_UNIT_ID_HERE";
    public const string MRec = "ENTER_ANDROID_MREC_AD_UNIT_ID_HERE";
}
