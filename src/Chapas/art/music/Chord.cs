namespace Chapas.Art;

/// <summary>A chord of the music: its bass root and the notes the guitar and pad play.</summary>
internal sealed record Chord(string Name, string Root, string Fifth, params string[] Voicing);
