namespace Chapas.Online;

/// <summary>One input an online match took at an engine frame: the session's state as it changed, or a message acted on.</summary>
public readonly record struct JournalEntry(long Frame, SessionState? State, byte[]? Message);
