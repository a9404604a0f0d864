namespace Chapas.Ads;

/// <summary>
/// The SDK of a build without advertising: it never initialises, never has an ad ready and never
/// raises an event, so asking it for ads does nothing and nobody waits on it.
/// </summary>
public sealed class NoAdsSdk : IAdsSdk
{
    public static NoAdsSdk Instance { get; } = new();

    public event Action? Initialised
    {
        add { }
        remove { }
    }

    public void SetSdkKey(string key)
    {
    }

    public void Initialise()
    {
    }

    public void Subscribe(AdKind kind, AdEvent adEvent, AdEventHandler handler)
    {
    }

    public void Unsubscribe(AdKind kind, AdEvent adEvent, AdEventHandler handler)
    {
    }

    public void Load(AdKind kind, string unitId)
    {
    }

    public bool IsReady(AdKind kind, string unitId) => false;

    public void Show(AdKind kind, string unitId)
    {
    }

    public void CreateBanner(string unitId, AdPosition position)
    {
    }

    public void CreateMRec(string unitId, AdPosition position)
    {
    }

    public void ShowBanner(string unitId)
    {
    }

    public void HideBanner(string unitId)
    {
    }

    public void ShowMRec(string unitId)
    {
    }

    public void HideMRec(string unitId)
    {
    }
}
