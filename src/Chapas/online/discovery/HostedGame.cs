namespace Chapas.Online.Discovery;

/// <summary>A game found on the network: its advert and the address (IP and game port) to join it at.</summary>
public readonly record struct HostedGame(string HostName, int Club, string Address);
