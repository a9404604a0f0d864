namespace Chapas.Art;

/// <summary>
/// Plays <see cref="MusicScore"/> into one seamless loop: every note that rings past the end of
/// the piece comes back in at its start, and the hall's echo is worked out as if it repeated.
/// </summary>
internal static class MusicSynth
{
    // Bass figures within a chord, as (beat, beats, which note: 0 root, 1 fifth, 2 root an octave up).
    private static readonly (float Beat, float Beats, int Degree)[] FullBarBass = [(0f, 0.9f, 0), (1.5f, 0.45f, 1), (2f, 0.9f, 0), (3f, 0.45f, 1), (3.5f, 0.45f, 2)];
    private static readonly (float Beat, float Beats, int Degree)[] HalfBarBass = [(0f, 0.9f, 0), (1f, 0.45f, 1), (1.5f, 0.45f, 0)];

    // The son clave, three-two, over two bars.
    private static readonly float[] Clave = [0f, 1.5f, 3f, 5f, 6f];

    // Hand drum strokes in each bar: (beat, pitch in Hz).
    private static readonly (float Beat, float Pitch)[] Congas = [(1.5f, 190f), (3f, 290f), (3.5f, 190f)];

    private const float MelodyLevel = 0.32f, LeadLevel = 0.1f, ChopLevel = 0.5f, PadLevel = 0.06f;
    private const float BassLevel = 0.8f, KickLevel = 0.9f, CongaLevel = 0.28f, ShakerLevel = 0.2f, ClaveLevel = 0.12f, FillLevel = 0.3f;

    // Different strums of the same chord, so the guitar does not sound like a loop of one sample.
    private const int ChopTakes = 3;

    public static float[] Render(int rate)
    {
        float beat = 60f / MusicScore.Tempo;
        int length = Signal.Samples(MusicScore.Seconds, rate);
        var hall = new float[length];
        var dry = new float[length];
        int At(float beats) => Signal.Samples(beats * beat, rate);

        // The same note of the same length sounds the same every time: render it once.
        var takes = new Dictionary<(string Part, string Note, float Beats, int Take), float[]>();
        float[] Take(string part, string note, float beats, int take, Func<float[]> render)
        {
            if (!takes.TryGetValue((part, note, beats, take), out float[]? samples))
            {
                samples = render();
                takes[(part, note, beats, take)] = samples;
            }

            return samples;
        }

        foreach (ScoreNote note in MusicScore.MelodyNotes())
        {
            float hertz = Pitch.Hertz(note.Midi);
            string name = note.Midi.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Signal.MixWrapped(hall, Take("marimba", name, note.Beats, 0, () => Instruments.Marimba(hertz, note.Beats * beat, rate)), At(note.Beat), MelodyLevel);
            Signal.MixWrapped(hall, Take("lead", name, note.Beats, 0, () => Instruments.Lead(hertz, note.Beats * beat * 0.95f, rate)), At(note.Beat), LeadLevel);
        }

        int chop = 0;
        foreach ((Chord chord, float start, float beats) in MusicScore.ChordSpans())
        {
            for (float off = 0.5f; off < beats; off += 1f)
            {
                int take = chop++ % ChopTakes;
                Signal.MixWrapped(hall, Take("chop", chord.Name, 0f, take, () => Instruments.Chop(chord, beat * 0.3f, rate, (uint)(1 + take * 7))), At(start + off), ChopLevel);
            }

            Signal.MixWrapped(hall, Take("pad", chord.Name, beats, 0, () => Instruments.Pad(chord, beats * beat, rate)), At(start), PadLevel);
            foreach ((float at, float notes, int degree) in beats >= MusicScore.BeatsPerBar ? FullBarBass : HalfBarBass)
            {
                int midi = Pitch.Midi(degree == 1 ? chord.Fifth : chord.Root) + (degree == 2 ? 12 : 0);
                string name = midi.ToString(System.Globalization.CultureInfo.InvariantCulture);
                Signal.MixWrapped(dry, Take("bass", name, notes, 0, () => Instruments.Bass(Pitch.Hertz(midi), notes * beat, rate)), At(start + at), BassLevel);
            }
        }

        AddDrums(dry, rate, beat);
        float[] mix = Reverb.ApplyLooped(hall, rate, 0.5f, 0.5f, 0.2f);
        Signal.Mix(mix, dry, 0);
        Signal.RemoveDc(mix);
        Signal.Normalize(mix);
        return mix;
    }

    private static void AddDrums(float[] dry, int rate, float beat)
    {
        int At(float beats) => Signal.Samples(beats * beat, rate);
        float[] kick = Drums.Kick(rate, 52f, 0.16f);
        float[] clave = Drums.Clave(rate);
        float[][] congas = Congas.Select((c, i) => Drums.Conga(rate, c.Pitch, (uint)(40 + i))).ToArray();
        float[] shakeSoft = Drums.Shaker(rate, 0.02f, 3), shakeHard = Drums.Shaker(rate, 0.035f, 4);
        for (int bar = 0; bar < MusicScore.Bars; bar++)
        {
            float start = bar * MusicScore.BeatsPerBar;
            Signal.MixWrapped(dry, kick, At(start), KickLevel);
            Signal.MixWrapped(dry, kick, At(start + 2f), KickLevel);
            for (int c = 0; c < Congas.Length; c++)
            {
                Signal.MixWrapped(dry, congas[c], At(start + Congas[c].Beat), CongaLevel);
            }

            for (int eighth = 0; eighth < MusicScore.BeatsPerBar * 2; eighth++)
            {
                Signal.MixWrapped(dry, eighth % 2 == 1 ? shakeHard : shakeSoft, At(start + eighth * 0.5f), ShakerLevel);
            }
        }

        for (int pair = 0; pair < MusicScore.Bars / 2; pair++)
        {
            foreach (float at in Clave)
            {
                Signal.MixWrapped(dry, clave, At(pair * 2 * MusicScore.BeatsPerBar + at), ClaveLevel);
            }
        }

        // A snare run in the last bar leads back to the top of the loop.
        float lastBar = (MusicScore.Bars - 1) * MusicScore.BeatsPerBar;
        for (int step = 0; step < 8; step++)
        {
            Signal.MixWrapped(dry, Drums.Snare(rate, (uint)(60 + step), 0.06f), At(lastBar + 2f + step * 0.25f), FillLevel * (0.4f + 0.6f * step / 7f));
        }
    }
}
