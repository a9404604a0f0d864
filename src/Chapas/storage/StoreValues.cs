namespace Chapas.Storage;

/// <summary>
/// The store's contents: each key holds either an integer or a text, never both.
/// Keys are compared ordinally (case-sensitive).
/// </summary>
internal sealed class StoreValues
{
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, int> Ints => ints;

    public IReadOnlyDictionary<string, string> Texts => texts;

    public bool Contains(string key) => ints.ContainsKey(key) || texts.ContainsKey(key);

    /// <summary>Stores an integer, dropping a text under the same key. True when anything changed.</summary>
    public bool SetInt(string key, int value)
    {
        var removedText = texts.Remove(key);
        if (!removedText && ints.TryGetValue(key, out var old) && old == value)
        {
            return false;
        }
        ints[key] = value;
        return true;
    }

    /// <summary>Stores a text, dropping an integer under the same key. True when anything changed.</summary>
    public bool SetText(string key, string value)
    {
        var removedInt = ints.Remove(key);
        if (!removedInt && texts.TryGetValue(key, out var old) && old == value)
        {
            return false;
        }
        texts[key] = value;
        return true;
    }

    /// <summary>Removes the key whatever its type. True when it was there.</summary>
    public bool Delete(string key) => ints.Remove(key) | texts.Remove(key);
}
