/*
 * Builds two short interface sounds by adding decaying sine waves into a buffer, with each phase
 * computed straight from the time. The tap sums independent modes, while the coin calls one chime
 * routine twice on the same buffer, so its notes overlap. Both end in the shared finishing step,
 * which normalises the peak, so the levels here are only relative.
 */
using System.Runtime.CompilerServices;

namespace Chapas.Art;

/// <summary>The menu's sounds: a soft tap and a bright two-note coin chime.</summary>
internal static class UiSynth
{
    private static readonly Partial[] TapModes = [new(1500f, 1f, 0.006f), new(3100f, 0.4f, 0.003f), new(600f, 0.3f, 0.008f)];

    // Lengths of the two sounds, in seconds.
    public const float TapSeconds = 0.06f, CoinSeconds = 0.65f;

    // The coin's two notes: B5 then E6, a rising fourth.
    private const float FirstNote = 987.77f, SecondNote = 1318.51f, SecondAt = 0.075f;

    // Harmonic levels of the chime's bell-like tone.
    private static readonly float[] ChimeHarmonics = [1f, 0.45f, 0.22f, 0.1f];

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Tap(int rate)
    {
        var output = new float[Signal.Samples(TapSeconds, rate)];
        foreach (Partial mode in TapModes)
        {
            for (int i = 0; i < output.Length; i++)
            {
                float t = i / (float)rate;
                output[i] += mode.Level * MathF.Exp(-t / mode.Decay) * Wave.Sine(mode.Frequency * t);
            }
        }

        return Signal.Finish(output, rate, 0.0005f, 0.01f);
    }

    public static float[] Coin(int rate)
    {
        var output = new float[Signal.Samples(CoinSeconds, rate)];
        AddChime(output, FirstNote, 0f, 0.09f, 0.025f, rate);
        // The first note lasts until 0.09 s, so the two overlap for 15 ms. This one would end at
        // 0.675 s, past the 0.65 s buffer; its cut tail falls under the closing fade.
        AddChime(output, SecondNote, SecondAt, 0.6f, 0.16f, rate);
        return Signal.Finish(output, rate, 0.001f, 0.05f);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddChime(float[] output, float frequency, float start, float length, float decay, int rate)
    {
        int from = Signal.Samples(start, rate), count = Signal.Samples(length, rate);
        // The second bound drops whatever runs past the buffer's end.
        for (int i = 0; i < count && from + i < output.Length; i++)
        {
            float t = i / (float)rate;
            // The strike shapes the ring; the hold, with no attack, only eases the last 20 ms down
            // to zero.
            float level = Envelope.Strike(t, 0.002f, decay) * Envelope.Hold(t, 0f, 0.02f, length);
            float tone = 0f;
            for (int h = 0; h < ChimeHarmonics.Length; h++)
            {
                tone += ChimeHarmonics[h] * Wave.Sine((h + 1) * frequency * t);
            }

            output[from + i] += level * tone;
        }
    }
}
