using Chapas.Platform;

namespace Chapas.Ui;

/// <summary>One side's column on the online setup screen: its club, formation label, locks (this machine's side only) and its ready line.</summary>
public sealed record OnlineColumn(ClubView Club, GameObject Formation, LockTag? ClubLock, LockTag? FormationLock, GameObject Ready);
