namespace Chapas.Online.Setup;

/// <summary>One side's choice on the online setup screen: club (team index), formation (index) and whether it is ready to play.</summary>
public readonly record struct OnlineChoice(int Club, int Formation, bool Ready);
