namespace Chapas.Lobby.Rooms;

/// <summary>Which of a room's two seats a player holds.</summary>
public enum PlayerRole
{
    Host,
    Guest,
}
