using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;

namespace Chapas.Storage;

/// <summary>
/// Turns the bytes of a prefs.json into the store's contents. Forgiving where it can be: a
/// UTF-8 byte order mark is skipped, a whole number in any form is an int, a member it cannot
/// read is kept as it is, and nesting is limited only by the file's size. Anything it cannot
/// turn into that shape makes the file damaged.
/// </summary>
internal sealed class PrefsReader
{
    private static readonly byte[] ByteOrderMark = [0xEF, 0xBB, 0xBF];

    private readonly StoreSection<int> ints = new();
    private readonly StoreSection<string> texts = new();
    private readonly List<KeyValuePair<string, string>> others = [];

    /// <summary>
    /// The contents, or null when the file is damaged: not UTF-8, not JSON, not of the store's
    /// shape, or holding a string that is not valid UTF-16 where the store reads it.
    /// <paramref name="keptMembers"/> names the members kept unread ("ints.Key", "texts.Key", "Name").
    /// </summary>
    public static StoreValues? Read(byte[] contents, out IReadOnlyList<string> keptMembers)
    {
        keptMembers = [];
        var json = contents.AsMemory();
        if (json.Span.StartsWith(ByteOrderMark))
        {
            json = json[ByteOrderMark.Length..];
        }
        if (!Utf8.IsValid(json.Span))
        {
            return null;
        }
        try
        {
            // A file cannot nest deeper than it has bytes.
            var options = new JsonDocumentOptions { MaxDepth = Math.Max(1, json.Length) };
            using var document = JsonDocument.Parse(json, options);
            var reader = new PrefsReader();
            var values = reader.ReadShape(document.RootElement);
            keptMembers = values is null ? [] : reader.KeptMembers();
            return values;
        }
        // The first for bad syntax; the second when a name or text read holds an escape that is
        // not valid UTF-16 (an unpaired surrogate), which parsing alone lets through.
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return null;
        }
    }

    private StoreValues? ReadShape(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            return null;
        }
        JsonElement? intsMember = null;
        JsonElement? textsMember = null;
        foreach (var member in root.EnumerateObject())
        {
            var name = member.Name;
            if (name == PrefsJson.IntsMember)
            {
                if (intsMember is not null)
                {
                    return null; // Twice: which one holds the player's values is anyone's guess.
                }
                intsMember = member.Value;
            }
            else if (name == PrefsJson.TextsMember)
            {
                if (textsMember is not null)
                {
                    return null;
                }
                textsMember = member.Value;
            }
            else
            {
                others.Add(new(name, member.Value.GetRawText()));
            }
        }
        if (intsMember is not { ValueKind: JsonValueKind.Object } intsObject
            || textsMember is not { ValueKind: JsonValueKind.Object } textsObject)
        {
            return null;
        }
        ReadTexts(textsObject);
        ReadInts(intsObject);
        return new StoreValues(ints, texts, others);
    }

    private void ReadTexts(JsonElement member)
    {
        foreach (var entry in member.EnumerateObject())
        {
            if (entry.Value.ValueKind == JsonValueKind.String)
            {
                texts.Read(entry.Name, entry.Value.GetString()!);
            }
            else
            {
                texts.Keep(entry.Name, entry.Value.GetRawText());
            }
        }
    }

    // Read after the texts: an int under a key that also holds a readable text is kept, so the
    // text wins as it always has and the int is still written back.
    private void ReadInts(JsonElement member)
    {
        foreach (var entry in member.EnumerateObject())
        {
            var json = entry.Value.GetRawText();
            if (entry.Value.ValueKind == JsonValueKind.Number
                && IntegralNumber.TryRead(json, out var value)
                && !texts.Readable.ContainsKey(entry.Name))
            {
                ints.Read(entry.Name, value);
            }
            else
            {
                ints.Keep(entry.Name, json);
            }
        }
    }

    private List<string> KeptMembers() =>
    [
        .. ints.Kept.Keys.Order(StringComparer.Ordinal).Select(key => PrefsJson.IntsMember + "." + Shown(key)),
        .. texts.Kept.Keys.Order(StringComparer.Ordinal).Select(key => PrefsJson.TextsMember + "." + Shown(key)),
        .. others.Select(member => Shown(member.Key)),
    ];

    // Control characters in a key must not break the log's one line.
    private static string Shown(string key) => JsonEncodedText.Encode(key, JavaScriptEncoder.UnsafeRelaxedJsonEscaping).ToString();
}
