namespace Chapas.Art;

/// <summary>
/// One crowd chant: a phrase of sung notes, claps and drum beats (times in beats) repeated
/// <see cref="Repeats"/> times at <see cref="Tempo"/> beats a minute.
/// </summary>
internal sealed record ChantDesign(float Tempo, float PhraseBeats, int Repeats, SungNote[] Notes, float[] Claps, float[] Drums);
