namespace Chapas.Storage;

/// <summary>
/// The store's contents: each key holds either an integer or a text, never both. Members of the
/// file the store cannot read are kept as their JSON text and written back unchanged, until the
/// game sets or deletes their key: the game's own value wins. Keys are compared ordinally
/// (case-sensitive).
/// </summary>
internal sealed class StoreValues
{
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);

    // Members of "ints" and of "texts" the store cannot read, by key; a key is never also in the
    // readable dictionary of the same member.
    private readonly Dictionary<string, string> keptInts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> keptTexts = new(StringComparer.Ordinal);

    // Members of the file's object other than "ints" and "texts", in the file's order.
    private readonly List<KeyValuePair<string, string>> keptOthers = [];

    public StoreValues()
    {
    }

    /// <summary>Contents read from a file; the reader keeps the invariants above.</summary>
    public StoreValues(StoreSection<int> ints, StoreSection<string> texts, IEnumerable<KeyValuePair<string, string>> keptOthers)
    {
        this.ints = new(ints.Readable, StringComparer.Ordinal);
        keptInts = new(ints.Kept, StringComparer.Ordinal);
        this.texts = new(texts.Readable, StringComparer.Ordinal);
        keptTexts = new(texts.Kept, StringComparer.Ordinal);
        this.keptOthers = [.. keptOthers];
    }

    public IReadOnlyDictionary<string, int> Ints => ints;

    public IReadOnlyDictionary<string, string> Texts => texts;

    /// <summary>JSON texts kept under "ints", by key.</summary>
    public IReadOnlyDictionary<string, string> KeptInts => keptInts;

    /// <summary>JSON texts kept under "texts", by key.</summary>
    public IReadOnlyDictionary<string, string> KeptTexts => keptTexts;

    /// <summary>The file's other members with their JSON texts, in the file's order.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> KeptOthers => keptOthers;

    /// <summary>Whether the key holds a value, readable or kept.</summary>
    public bool Contains(string key) =>
        ints.ContainsKey(key) || texts.ContainsKey(key) || keptInts.ContainsKey(key) || keptTexts.ContainsKey(key);

    /// <summary>Stores an integer, dropping any other value under the same key. True when anything changed.</summary>
    public bool SetInt(string key, int value)
    {
        var droppedOther = texts.Remove(key) | DropKept(key);
        if (!droppedOther && ints.TryGetValue(key, out var old) && old == value)
        {
            return false;
        }
        ints[key] = value;
        return true;
    }

    /// <summary>Stores a text, dropping any other value under the same key. True when anything changed.</summary>
    public bool SetText(string key, string value)
    {
        var droppedOther = ints.Remove(key) | DropKept(key);
        if (!droppedOther && texts.TryGetValue(key, out var old) && old == value)
        {
            return false;
        }
        texts[key] = value;
        return true;
    }

    /// <summary>Removes the key whatever it holds. True when it was there.</summary>
    public bool Delete(string key) => ints.Remove(key) | texts.Remove(key) | DropKept(key);

    private bool DropKept(string key) => keptInts.Remove(key) | keptTexts.Remove(key);
}
