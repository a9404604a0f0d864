namespace Chapas.Ads;

/// <summary>
/// The advertising SDK as the ads layer sees it. Every event is delivered on the game's main
/// thread. Subscribing is per kind and event; unsubscribing a handler that is not subscribed
/// does nothing.
/// </summary>
public interface IAdsSdk
{
    /// <summary>
    /// Raised once the SDK is ready after <see cref="Initialise"/>, after every such call: each
    /// scene's manager sets up its interstitials on it, also when an earlier scene started the SDK.
    /// </summary>
    event Action? Initialised;

    void SetSdkKey(string key);

    void Initialise();

    void Subscribe(AdKind kind, AdEvent adEvent, AdEventHandler handler);

    void Unsubscribe(AdKind kind, AdEvent adEvent, AdEventHandler handler);

    /// <summary>Starts a load; later raises <see cref="AdEvent.Loaded"/> or <see cref="AdEvent.LoadFailed"/>.</summary>
    void Load(AdKind kind, string unitId);

    /// <summary>True only when a loaded ad of the kind can be shown now.</summary>
    bool IsReady(AdKind kind, string unitId);

    /// <summary>Shows a full-screen ad; later raises <see cref="AdEvent.Hidden"/> or <see cref="AdEvent.DisplayFailed"/>.</summary>
    void Show(AdKind kind, string unitId);

    /// <summary>Creates the banner view, not necessarily visible.</summary>
    void CreateBanner(string unitId, AdPosition position);

    /// <summary>Creates the medium-rectangle view, not necessarily visible.</summary>
    void CreateMRec(string unitId, AdPosition position);

    void ShowBanner(string unitId);

    void HideBanner(string unitId);

    void ShowMRec(string unitId);

    void HideMRec(string unitId);
}
