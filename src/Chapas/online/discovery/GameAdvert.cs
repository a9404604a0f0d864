namespace Chapas.Online.Discovery;

/// <summary>
/// What a hosting game says of itself to a machine looking for games: the host's name, the club
/// it last played with (a team index) and the port its game listens on.
/// </summary>
public readonly record struct GameAdvert(string HostName, int Club, int Port);
