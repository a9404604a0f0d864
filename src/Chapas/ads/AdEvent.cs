namespace Chapas.Ads;

/// <summary>What the SDK reports about an ad of one kind.</summary>
public enum AdEvent
{
    Loaded,
    LoadFailed,
    DisplayFailed,
    Displayed,
    Clicked,

    /// <summary>The player closed a full-screen ad.</summary>
    Hidden,
    RewardReceived,
    RevenuePaid,
}
