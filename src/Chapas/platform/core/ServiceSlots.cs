namespace Chapas.Platform;

/// <summary>
/// Objects the program hands to the game that outlive scenes (an online session): one per type,
/// looked up by it. Scene builders read them; nothing here is static.
/// </summary>
public sealed class ServiceSlots
{
    private readonly Dictionary<Type, object> slots = [];

    public void Set<T>(T service) where T : class => slots[typeof(T)] = service;

    /// <summary>Keeps <paramref name="service"/> under its own run-time type.</summary>
    public void SetAsItsType(object service) => slots[service.GetType()] = service;

    public void Clear<T>() where T : class => slots.Remove(typeof(T));

    public T? Get<T>() where T : class => slots.TryGetValue(typeof(T), out var found) ? (T)found : null;
}
