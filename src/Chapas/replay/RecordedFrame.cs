using Chapas.Platform;

namespace Chapas.Replay;

/// <summary>One frame of a run: how long it lasted and the input it ran with.</summary>
public readonly record struct RecordedFrame(float Seconds, InputFrame Input);
