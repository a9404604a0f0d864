using System.Globalization;

namespace Chapas.Art;

/// <summary>
/// The menu music: a 16-bar cumbia-pop tune in C major at 120 beats a minute (32 s), written so
/// its last bar leads back into its first. Bars of chords and melody are data; the parts are
/// worked out from them.
/// </summary>
internal static class MusicScore
{
    public const float Tempo = 120f;
    public const int BeatsPerBar = 4;

    public static readonly Chord[] Chords =
    [
        new("C", "C2", "G2", "C4", "E4", "G4"),
        new("G", "G2", "D3", "B3", "D4", "G4"),
        new("Am", "A2", "E3", "A3", "C4", "E4"),
        new("F", "F2", "C3", "A3", "C4", "F4"),
    ];

    /// <summary>One entry per bar; two names share the bar half and half.</summary>
    public static readonly string[] Progression =
    [
        "C", "G", "Am", "F", "C", "G", "F G", "C",
        "Am", "F", "C", "G", "Am", "F", "G", "G",
    ];

    /// <summary>The tune, a bar per line: note/beats, "r" for a rest.</summary>
    public static readonly string[] Melody =
    [
        "E5/.5 G5/.5 G5/.5 E5/.5 C5/1 D5/.5 E5/.5",
        "D5/.5 B4/.5 D5/.5 G5/.5 F5/1 E5/.5 D5/.5",
        "C5/.5 E5/.5 A5/.5 G5/.5 E5/1 C5/.5 E5/.5",
        "F5/1.5 E5/.5 D5/.5 C5/.5 A4/1",
        "E5/.5 G5/.5 C6/.5 B5/.5 G5/1 E5/.5 G5/.5",
        "B5/.5 A5/.5 G5/.5 D5/.5 G5/1.5 r/.5",
        "A5/.5 G5/.5 F5/.5 A5/.5 G5/.5 F5/.5 E5/.5 D5/.5",
        "C5/1.5 E5/.5 G5/1 r/1",
        "A5/1 G5/.5 E5/.5 C5/1 E5/1",
        "F5/.5 G5/.5 A5/1 C6/1 A5/1",
        "G5/1 E5/.5 G5/.5 C6/1.5 r/.5",
        "B5/1 A5/.5 G5/.5 D5/1 r/1",
        "C6/.5 B5/.5 A5/.5 E5/.5 A5/1 C6/1",
        "C6/.5 A5/.5 F5/.5 A5/.5 C6/1 D6/1",
        "B5/1 G5/.5 A5/.5 B5/.5 D6/.5 B5/1",
        "G5/2 F5/.5 E5/.5 D5/1",
    ];

    public static int Bars => Progression.Length;

    public static float Beats => Bars * BeatsPerBar;

    public static float Seconds => Beats * 60f / Tempo;

    public static IEnumerable<ScoreNote> MelodyNotes()
    {
        for (int bar = 0; bar < Melody.Length; bar++)
        {
            float beat = bar * BeatsPerBar;
            foreach (string token in Melody[bar].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                string[] parts = token.Split('/');
                float length = float.Parse(parts[1], CultureInfo.InvariantCulture);
                if (parts[0] != "r")
                {
                    yield return new ScoreNote(beat, length, Pitch.Midi(parts[0]));
                }

                beat += length;
            }
        }
    }

    /// <summary>Each chord with the beat it starts on and how many beats it lasts.</summary>
    public static IEnumerable<(Chord Chord, float Beat, float Beats)> ChordSpans()
    {
        for (int bar = 0; bar < Progression.Length; bar++)
        {
            string[] names = Progression[bar].Split(' ');
            float share = BeatsPerBar / (float)names.Length;
            for (int i = 0; i < names.Length; i++)
            {
                yield return (Chords.First(c => c.Name == names[i]), bar * BeatsPerBar + i * share, share);
            }
        }
    }
}
