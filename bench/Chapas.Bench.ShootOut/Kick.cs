namespace Chapas.Bench.ShootOut;

/// <summary>One recorded kick: who took it, its number in the series, where it was heading, and how it ended.</summary>
internal readonly record struct Kick(bool BySide1, int Round, float? Crossing, float Speed, bool Scored, bool KeeperTouched);
