namespace Chapas.Lobby.Api;

/// <summary>The figures of /metrics: rooms and connections now, the rest counted since start.</summary>
public sealed record MetricsReply(
    int Rooms,
    int Connections,
    long BytesRelayed,
    long MessagesRelayed,
    long MessagesDropped,
    long ConnectionsDropped,
    long Introductions);
