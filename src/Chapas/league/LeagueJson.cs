using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Chapas.League;

/// <summary>
/// The stored table's and fixture list's shapes, generated at build time: no reflection, so the
/// program can be compiled ahead of time. Public fields are the stored members.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(LeagueTable))]
[JsonSerializable(typeof(StoredFixtures))]
internal sealed partial class LeagueJson : JsonSerializerContext
{
    /// <summary>The document a stored text holds, or null for text that is not JSON of its shape.</summary>
    public static T? Read<T>(string text, JsonTypeInfo<T> shape) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize(text, shape);
        }
        catch (Exception error) when (error is JsonException or NotSupportedException or ArgumentException or InvalidOperationException)
        {
            return null;
        }
    }
}
