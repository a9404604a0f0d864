namespace Chapas.Lobby.Api;

/// <summary>The answer to creating a room: its code, the host's token and the rendezvous port.</summary>
public sealed record RoomCreated(string Code, string Token, int UdpPort);
