namespace Chapas.Replay;

/// <summary>A recording that cannot be played: unreadable, from another version, damaged or cut short.</summary>
public sealed class ReplayError(string message) : Exception(message);
