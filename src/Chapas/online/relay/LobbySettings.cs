namespace Chapas.Online.Relay;

/// <summary>The lobby the program was told of, for the screens; a null address means none.</summary>
public sealed record LobbySettings(Uri? Address);
