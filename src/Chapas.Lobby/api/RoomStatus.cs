namespace Chapas.Lobby.Api;

/// <summary>Whether a code names a live room, and whether its guest seat is still free.</summary>
public sealed record RoomStatus(bool Exists, bool Free);
