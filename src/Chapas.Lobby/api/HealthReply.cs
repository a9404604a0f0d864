namespace Chapas.Lobby.Api;

/// <summary>The answer of /health while the service runs.</summary>
public sealed record HealthReply(string Status);
