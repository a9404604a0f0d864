namespace Chapas.Art;

/// <summary>A note of a part: start and length in beats from the start of the piece, pitch as a MIDI number.</summary>
internal readonly record struct ScoreNote(float Beat, float Beats, int Midi);
