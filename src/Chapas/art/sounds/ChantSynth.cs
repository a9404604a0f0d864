using System.Runtime.CompilerServices;

namespace Chapas.Art;

/// <summary>Renders a <see cref="ChantDesign"/>: a choir of fans, a stand full of clapping hands and the bombo.</summary>
internal static class ChantSynth
{
    // How many fans sing each note and clap each beat.
    private const int Singers = 14, Clappers = 12;

    // How far apart in time the fans start the same note or clap, in seconds.
    private const float Ragged = 0.03f;

    // Level of the stand's murmur under the chant.
    private const float MurmurLevel = 0.1f;

    // Reverb tail after the last beat, in seconds.
    private const float Tail = 0.6f;

    // Distinct claps; each fan's clap is one of them, shifted in time.
    private const int ClapVariants = 6;

    /// <summary>How long <see cref="Render"/> makes the chant: its phrases and the reverb's tail.</summary>
    public static float Seconds(ChantDesign design) => design.PhraseBeats * design.Repeats * (60f / design.Tempo) + Tail;

    /// <summary>The chant over <paramref name="murmur"/>, the stand's background noise (looped if shorter).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Render(ChantDesign design, int rate, uint seed, float[] murmur)
    {
        var noise = new NoiseSource(seed);
        float beat = 60f / design.Tempo;
        int length = Signal.Samples(Seconds(design), rate);
        var choir = new CrowdVoices(rate, length);
        var hands = new float[length];
        var drum = new float[length];
        float[] bombo = Drums.Kick(rate, 60f, 0.16f);
        float[][] claps = Enumerable.Range(1, ClapVariants).Select(v => Drums.Clap(rate, seed * 31u + (uint)v)).ToArray();
        for (int r = 0; r < design.Repeats; r++)
        {
            float phrase = r * design.PhraseBeats * beat;
            foreach (SungNote note in design.Notes)
            {
                Sing(choir, note, phrase + note.Beat * beat, note.Beats * beat, noise);
            }

            foreach (float at in design.Claps)
            {
                Clap(hands, claps, phrase + at * beat, rate, noise);
            }

            foreach (float at in design.Drums)
            {
                Signal.Mix(drum, bombo, Signal.Samples(phrase + at * beat, rate));
            }
        }

        float[] voices = choir.Render();
        var output = new float[length];
        for (int i = 0; i < length; i++)
        {
            output[i] = voices[i] * 1.6f + hands[i] * 0.5f + drum[i] * 0.5f;
        }

        for (int at = 0; at < length; at += murmur.Length)
        {
            Signal.Mix(output, murmur, at, MurmurLevel);
        }

        return Signal.Finish(Reverb.Apply(output, rate, 0.5f, 0.55f, 0.3f), rate, 0.02f, 0.3f);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Sing(CrowdVoices choir, SungNote note, float start, float seconds, NoiseSource noise)
    {
        float pitch = Pitch.Hertz(note.Note);
        for (int s = 0; s < Singers; s++)
        {
            // Half the stand sings an octave lower; nobody is quite in tune or in time.
            float octave = s % 2 == 0 ? 1f : 0.5f;
            choir.Add(note.Vowel, start + noise.Between(-Ragged, Ragged), seconds * noise.Between(0.9f, 1.05f),
                pitch * octave * noise.Between(0.985f, 1.015f), noise.Between(0.5f, 1f), noise.Between(-0.01f, 0.01f), 0.006f, noise);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Clap(float[] hands, float[][] claps, float at, int rate, NoiseSource noise)
    {
        for (int c = 0; c < Clappers; c++)
        {
            Signal.Mix(hands, claps[c % claps.Length], Signal.Samples(at + noise.Between(-Ragged, Ragged), rate), noise.Between(0.4f, 1f));
        }
    }
}
