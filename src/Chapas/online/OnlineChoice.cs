namespace Chapas.Online;

/// <summary>
/// One side's choice on the setup screen before an online match: its club and formation, the
/// length (the host's counts), and whether it pressed LISTO. Both ready, the match starts.
/// </summary>
public sealed record OnlineChoice(byte Club, byte Formation, byte GameTime, bool Ready);
