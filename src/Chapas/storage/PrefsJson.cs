using System.Text.Json;
using System.Text.Unicode;

namespace Chapas.Storage;

/// <summary>
/// The file format: one JSON object whose members "ints" and "texts" map each key to its value.
/// </summary>
internal static class PrefsJson
{
    private const string IntsMember = "ints";
    private const string TextsMember = "texts";

    /// <summary>UTF-8 JSON, keys in ordinal order, no trailing newline (so every truncation is invalid).</summary>
    public static byte[] Serialize(StoreValues values)
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream))
        {
            writer.WriteStartObject();
            writer.WriteStartObject(IntsMember);
            foreach (var (key, value) in values.Ints.OrderBy(entry => entry.Key, StringComparer.Ordinal))
            {
                writer.WriteNumber(key, value);
            }
            writer.WriteEndObject();
            writer.WriteStartObject(TextsMember);
            foreach (var (key, value) in values.Texts.OrderBy(entry => entry.Key, StringComparer.Ordinal))
            {
                writer.WriteString(key, value);
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return stream.ToArray();
    }

    /// <summary>
    /// The values in <paramref name="contents"/>, or null when it is not valid UTF-8, not JSON or
    /// not of the store's shape. Entries whose value has the wrong JSON kind are skipped and counted.
    /// </summary>
    public static StoreValues? Parse(byte[] contents, out int skippedEntries)
    {
        skippedEntries = 0;
        if (!Utf8.IsValid(contents))
        {
            return null;
        }
        try
        {
            using var document = JsonDocument.Parse(contents);
            return ReadShape(document.RootElement, out skippedEntries);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static StoreValues? ReadShape(JsonElement root, out int skippedEntries)
    {
        skippedEntries = 0;
        if (root.ValueKind != JsonValueKind.Object
            || !root.TryGetProperty(IntsMember, out var ints) || ints.ValueKind != JsonValueKind.Object
            || !root.TryGetProperty(TextsMember, out var texts) || texts.ValueKind != JsonValueKind.Object)
        {
            return null;
        }
        var values = new StoreValues();
        skippedEntries = ReadInts(ints, values) + ReadTexts(texts, values);
        return values;
    }

    private static int ReadInts(JsonElement ints, StoreValues values)
    {
        var skipped = 0;
        foreach (var entry in ints.EnumerateObject())
        {
            if (entry.Value.ValueKind == JsonValueKind.Number && entry.Value.TryGetInt32(out var value))
            {
                values.SetInt(entry.Name, value);
            }
            else
            {
                skipped++;
            }
        }
        return skipped;
    }

    private static int ReadTexts(JsonElement texts, StoreValues values)
    {
        var skipped = 0;
        foreach (var entry in texts.EnumerateObject())
        {
            if (entry.Value.ValueKind == JsonValueKind.String)
            {
                values.SetText(entry.Name, entry.Value.GetString()!);
            }
            else
            {
                skipped++;
            }
        }
        return skipped;
    }
}
