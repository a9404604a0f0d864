namespace Chapas.Online;

/// <summary>The match both machines play: side 1 is the host's club and formation, side 2 the guest's; the host picks the length and the seed.</summary>
public sealed record OnlineSetup(byte Side1Club, byte Side1Formation, byte Side2Club, byte Side2Formation, byte GameTime, int Seed);
