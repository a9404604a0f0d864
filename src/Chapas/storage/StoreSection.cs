namespace Chapas.Storage;

/// <summary>
/// One member of the file, "ints" or "texts", as read: the values the store can read and the
/// JSON texts of those it cannot. A key given twice keeps its last value, as JSON readers do.
/// </summary>
internal sealed class StoreSection<T>
{
    public Dictionary<string, T> Readable { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, string> Kept { get; } = new(StringComparer.Ordinal);

    public void Read(string key, T value)
    {
        Kept.Remove(key);
        Readable[key] = value;
    }

    public void Keep(string key, string json)
    {
        Readable.Remove(key);
        Kept[key] = json;
    }
}
