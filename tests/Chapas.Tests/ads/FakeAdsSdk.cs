/*
 * Stands in for the ad SDK in tests: calls from the manager become lines of text in one ordered
 * list, and SDK events happen only when a test raises them. Handlers are kept per ad kind and
 * event, so subscribing, unsubscribing and raising all work on the same list.
 */
using Chapas.Ads;

namespace Chapas.Tests.Ads;

/// <summary>An SDK that records every call as text and raises events when the test says so.</summary>
internal sealed class FakeAdsSdk : IAdsSdk
{
    /// <summary>
    /// A handler added twice is kept twice and runs twice, which lets a test notice double
    /// subscription.
    /// </summary>
    private readonly Dictionary<(AdKind, AdEvent), List<AdEventHandler>> handlers = [];

    public event Action? Initialised;

    public List<string> Calls { get; } = [];

    /// <summary>Kinds for which <see cref="IsReady"/> answers true.</summary>
    public HashSet<AdKind> Ready { get; } = [];

    public int SubscriberCount =>
        handlers.Values.Sum(static list => list.Count) + (Initialised?.GetInvocationList().Length ?? 0);

    /// <summary>
    /// The space after the kind matters: without it, counting Rewarded loads would also count
    /// RewardedInterstitial ones.
    /// </summary>
    public int LoadsOf(AdKind kind) => Calls.Count(call => call.StartsWith($"load {kind} ", StringComparison.Ordinal));

    public void RaiseInitialised() => Initialised?.Invoke();

    public void Raise(AdKind kind, AdEvent adEvent, string unitId = "unit")
    {
        // Loops over a copy, because a handler may subscribe or unsubscribe while it runs, and
        // changing a list during its own foreach throws.
        foreach (var handler in HandlersOf(kind, adEvent).ToArray())
        {
            handler(unitId);
        }
    }

    public void SetSdkKey(string key) => Calls.Add($"key {key}");

    public void Initialise() => Calls.Add("initialise");

    public void Subscribe(AdKind kind, AdEvent adEvent, AdEventHandler handler) => HandlersOf(kind, adEvent).Add(handler);

    public void Unsubscribe(AdKind kind, AdEvent adEvent, AdEventHandler handler) => HandlersOf(kind, adEvent).Remove(handler);

    public void Load(AdKind kind, string unitId) => Calls.Add($"load {kind} {unitId}");

    /// <summary>
    /// Goes by kind alone, and leaves no line in Calls, so readiness checks do not disturb the
    /// exact lists tests compare.
    /// </summary>
    public bool IsReady(AdKind kind, string unitId) => Ready.Contains(kind);

    public void Show(AdKind kind, string unitId) => Calls.Add($"show {kind} {unitId}");

    public void CreateBanner(string unitId, AdPosition position) => Calls.Add($"create-banner {unitId} {position}");

    public void CreateMRec(string unitId, AdPosition position) => Calls.Add($"create-mrec {unitId} {position}");

    public void ShowBanner(string unitId) => Calls.Add($"show-banner {unitId}");

    public void HideBanner(string unitId) => Calls.Add($"hide-banner {unitId}");

    public void ShowMRec(string unitId) => Calls.Add($"show-mrec {unitId}");

    public void HideMRec(string unitId) => Calls.Add($"hide-mrec {unitId}");

    /// <summary>
    /// Stores a new list on first use, so that a handler added to the returned list is found by a
    /// later Raise.
    /// </summary>
    private List<AdEventHandler> HandlersOf(AdKind kind, AdEvent adEvent)
    {
        if (!handlers.TryGetValue((kind, adEvent), out var list))
        {
            list = [];
            handlers[(kind, adEvent)] = list;
        }

        return list;
    }
}
