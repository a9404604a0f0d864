namespace Chapas.Art;

/// <summary>One ringing mode of a struck object: frequency, starting level and decay time constant.</summary>
internal readonly record struct Partial(float Frequency, float Level, float Decay);
