using System.Text.Json.Serialization;

namespace Chapas.Lobby.Api;

/// <summary>The service's JSON, generated at build time (camelCase member names).</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
[JsonSerializable(typeof(RoomCreated))]
[JsonSerializable(typeof(RoomJoined))]
[JsonSerializable(typeof(RoomStatus))]
[JsonSerializable(typeof(ErrorReply))]
[JsonSerializable(typeof(HealthReply))]
[JsonSerializable(typeof(MetricsReply))]
public sealed partial class LobbyJson : JsonSerializerContext;
