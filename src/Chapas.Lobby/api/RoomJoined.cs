namespace Chapas.Lobby.Api;

/// <summary>The answer to joining a room: the guest's token and the rendezvous port.</summary>
public sealed record RoomJoined(string Code, string Token, int UdpPort);
