using System.Text.Json.Serialization;

namespace Chapas.Online.Relay;

/// <summary>The run report's <c>lobby</c> section: the room, the way the frames went, and the relay's troubles.</summary>
public sealed record LobbyReport(
    [property: JsonPropertyName("code")] string Code,
    [property: JsonPropertyName("path")] string Path,
    [property: JsonPropertyName("direct")] string Direct,
    [property: JsonPropertyName("relayReconnects")] long RelayReconnects,
    [property: JsonPropertyName("dropped")] int Dropped);
