using System.Text.Json.Serialization;

namespace Chapas.Online;

/// <summary>The run report's <c>online</c> section.</summary>
public sealed record OnlineReport(
    [property: JsonPropertyName("role")] string Role,
    [property: JsonPropertyName("peer")] string Peer,
    [property: JsonPropertyName("state")] string State,
    [property: JsonPropertyName("turns")] int Turns,
    [property: JsonPropertyName("shotsSent")] int ShotsSent,
    [property: JsonPropertyName("shotsReceived")] int ShotsReceived,
    [property: JsonPropertyName("snapshots")] int Snapshots,
    [property: JsonPropertyName("hashMismatches")] int HashMismatches,
    [property: JsonPropertyName("dropped")] int Dropped,
    [property: JsonPropertyName("reconnects")] int Reconnects,
    [property: JsonPropertyName("bytesSent")] long BytesSent);
