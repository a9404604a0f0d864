/*
 * Renders three goal stingers, each as a new mono buffer of fixed length. Brass notes, plus drums
 * in the fanfare, are mixed in at sample offsets, then the take goes through the reverb and the
 * shared finishing step. The reverb returns as many samples as it gets, so an echo has only the
 * time left after the last note. Finishing normalises the peak, so the mix gains set the balance
 * between layers, not the final loudness.
 */
using System.Runtime.CompilerServices;

namespace Chapas.Art;

/// <summary>The goal stingers: an air horn, a brass fanfare with drums and a deep stadium horn.</summary>
internal static class StingerSynth
{
    // Lengths of the three stingers with their echo, in seconds.
    public const float AirHornSeconds = 2.2f, FanfareSeconds = 2.6f, StadiumHornSeconds = 3f;

    public static float[] AirHorn(int rate)
    {
        var take = new float[Signal.Samples(AirHornSeconds, rate)];
        (float At, float Length)[] blasts = [(0f, 0.26f), (0.36f, 0.26f), (0.72f, 1.15f)];
        // The last blast is asked to end at 0.72 + 1.15 = 1.87 s, leaving 0.33 s of the 2.2 s for
        // echo.
        foreach ((float at, float length) in blasts)
        {
            int offset = Signal.Samples(at, rate);
            Signal.Mix(take, BrassVoice.Note(370f, length, rate, 0.9f, 0.015f, 0.03f), offset, 0.6f);
            Signal.Mix(take, BrassVoice.Note(466f, length, rate, 0.9f, 0.015f, 0.03f), offset, 0.5f);
        }

        return Signal.Finish(Reverb.Apply(take, rate, 0.6f, 0.3f, 0.25f), rate, 0.002f, 0.1f);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Fanfare(int rate)
    {
        var take = new float[Signal.Samples(FanfareSeconds, rate)];
        const float beat = 0.14f;
        string[] pickup = ["G4", "C5", "E5"];
        for (int i = 0; i < pickup.Length; i++)
        {
            Signal.Mix(take, BrassVoice.Note(Pitch.Hertz(pickup[i]), beat * 0.9f, rate, 0.7f, 0.02f), Signal.Samples(i * beat, rate), 0.5f);
            Signal.Mix(take, Drums.Snare(rate, (uint)(10 + i), 0.06f), Signal.Samples(i * beat, rate), 0.25f);
        }

        // The chord, kick and crash share this offset, 3 × 0.14 = 0.42 s, one beat after the third
        // pickup note.
        int chordAt = Signal.Samples(3 * beat, rate);
        foreach (string note in new[] { "C5", "E5", "G5", "C6" })
        {
            Signal.Mix(take, BrassVoice.Note(Pitch.Hertz(note), 1.6f, rate, 0.8f, 0.03f), chordAt, 0.35f);
        }

        Signal.Mix(take, Drums.Kick(rate, 50f, 0.3f), chordAt, 0.9f);
        Signal.Mix(take, Drums.Crash(rate, 21), chordAt, 0.2f);
        return Signal.Finish(Reverb.Apply(take, rate, 0.6f, 0.35f, 0.22f), rate, 0.002f, 0.15f);
    }

    public static float[] StadiumHorn(int rate)
    {
        var take = new float[Signal.Samples(StadiumHornSeconds, rate)];
        // All four notes start at sample 0 and are asked for 2.3 s, which leaves 0.7 s for the
        // longer echo.
        foreach (string note in new[] { "F2", "C3", "F3", "A3" })
        {
            Signal.Mix(take, BrassVoice.Note(Pitch.Hertz(note), 2.3f, rate, 0.35f, 0.08f), 0, 0.4f);
        }

        return Signal.Finish(Reverb.Apply(take, rate, 0.85f, 0.4f, 0.35f), rate, 0.002f, 0.2f);
    }
}
