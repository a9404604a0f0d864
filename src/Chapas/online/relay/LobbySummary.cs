using Chapas.Platform;

namespace Chapas.Online.Relay;

/// <summary>Reads the run's lobby transport for the report; null when the run was not through a lobby.</summary>
public static class LobbySummary
{
    public static LobbyReport? Capture(Engine engine) =>
        engine.Services.Get<LobbyTransport>() is not { } transport
            ? null
            : new LobbyReport(transport.Code, transport.Path.ToString().ToLowerInvariant(), transport.Direct.ToString().ToLowerInvariant(),
                transport.RelayReconnects, transport.Dropped);
}
