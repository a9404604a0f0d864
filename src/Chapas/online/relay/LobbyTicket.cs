namespace Chapas.Online.Relay;

/// <summary>
/// A seat in a room of the lobby: its code, this player's secret token, the lobby's HTTP address
/// and rendezvous port, and whether this player hosts.
/// </summary>
public sealed record LobbyTicket(Uri Lobby, string Code, string Token, int UdpPort, bool IsHost);
