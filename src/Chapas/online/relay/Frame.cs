namespace Chapas.Online.Relay;

/// <summary>One frame: its kind, its number (meaning per kind) and the game's bytes, if any.</summary>
public readonly record struct Frame(FrameKind Kind, uint Number, byte[] Payload);
