using System.Text.Json;

namespace Chapas.Storage;

/// <summary>
/// The file format: one JSON object whose members "ints" and "texts" map each key to its value.
/// Members the store could not read when it loaded the file are written back as they were.
/// </summary>
internal static class PrefsJson
{
    public const string IntsMember = "ints";
    public const string TextsMember = "texts";

    /// <summary>UTF-8 JSON, keys in ordinal order, no trailing newline (so every truncation is invalid).</summary>
    public static byte[] Serialize(StoreValues values)
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream))
        {
            writer.WriteStartObject();
            writer.WriteStartObject(IntsMember);
            foreach (var key in KeysInOrder(values.Ints, values.KeptInts))
            {
                if (values.Ints.TryGetValue(key, out var value))
                {
                    writer.WriteNumber(key, value);
                }
                else
                {
                    WriteKept(writer, key, values.KeptInts[key]);
                }
            }
            writer.WriteEndObject();
            writer.WriteStartObject(TextsMember);
            foreach (var key in KeysInOrder(values.Texts, values.KeptTexts))
            {
                if (values.Texts.TryGetValue(key, out var value))
                {
                    writer.WriteString(key, value);
                }
                else
                {
                    WriteKept(writer, key, values.KeptTexts[key]);
                }
            }
            writer.WriteEndObject();
            foreach (var (name, json) in values.KeptOthers)
            {
                WriteKept(writer, name, json);
            }
            writer.WriteEndObject();
        }
        return stream.ToArray();
    }

    private static IEnumerable<string> KeysInOrder<T>(IReadOnlyDictionary<string, T> readable, IReadOnlyDictionary<string, string> kept) =>
        readable.Keys.Concat(kept.Keys).Order(StringComparer.Ordinal);

    // The JSON came out of a parsed file, so it is valid; checking it again would also impose
    // the writer's default depth limit on it.
    private static void WriteKept(Utf8JsonWriter writer, string name, string json)
    {
        writer.WritePropertyName(name);
        writer.WriteRawValue(json, skipInputValidation: true);
    }
}
