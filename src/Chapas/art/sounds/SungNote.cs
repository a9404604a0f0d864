namespace Chapas.Art;

/// <summary>A note the crowd sings: from <paramref name="Beat"/> for <paramref name="Beats"/>, on a vowel.</summary>
internal sealed record SungNote(float Beat, float Beats, string Note, Vowel Vowel);
