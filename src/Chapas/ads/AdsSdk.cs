namespace Chapas.Ads;

/// <summary>The SDK that new ads managers use unless their scene gives them another.</summary>
public static class AdsSdk
{
    /// <summary>This build has no advertising SDK, so it is <see cref="NoAdsSdk"/>; a scene may give its managers another.</summary>
    public static IAdsSdk Current { get; } = NoAdsSdk.Instance;
}
