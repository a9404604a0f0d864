using System.Runtime.CompilerServices;

namespace Chapas.Art;

/// <summary>The referee's pea whistle: a high tone warbled by the rolling pea, with breath noise and a little stadium echo.</summary>
internal static class WhistleSynth
{
    private const float Pitch = 2900f;
    private const float TrillRate = 27f;
    private const float Attack = 0.025f, Release = 0.07f;

    // Lengths of the two calls with their echo, in seconds.
    public const float StartSeconds = 0.85f, FinalSeconds = 2.5f;

    /// <summary>One blast at the start of play, about 0.8 s with its echo.</summary>
    public static float[] Start(int rate)
    {
        var take = new float[Signal.Samples(StartSeconds, rate)];
        Signal.Mix(take, Blast(0.62f, 1, rate), 0);
        return Finish(take, rate);
    }

    /// <summary>Two short blasts and a long one, as at the end of a match.</summary>
    public static float[] Final(int rate)
    {
        var take = new float[Signal.Samples(FinalSeconds, rate)];
        Signal.Mix(take, Blast(0.30f, 2, rate), 0);
        Signal.Mix(take, Blast(0.30f, 3, rate), Signal.Samples(0.46f, rate));
        Signal.Mix(take, Blast(1.25f, 4, rate), Signal.Samples(0.92f, rate));
        return Finish(take, rate);
    }

    private static float[] Finish(float[] take, int rate) =>
        Signal.Finish(Reverb.Apply(take, rate, 0.45f, 0.4f, 0.18f), rate, 0.002f, 0.05f);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Blast(float seconds, uint seed, int rate)
    {
        var noise = new NoiseSource(seed);
        var breath = Biquad.BandPass(Pitch, 3f, rate);
        var output = new float[Signal.Samples(seconds, rate)];
        float pitch = Pitch * noise.Between(0.98f, 1.02f);
        float tone = 0f, trill = noise.Between(0f, 1f), wander = 0f;
        for (int i = 0; i < output.Length; i++)
        {
            float t = i / (float)rate;
            // The pea never rolls quite evenly: its rate drifts a little all the time.
            wander += (noise.Next() * 6f - wander) * 0.002f;
            trill = Wave.Advance(trill, (TrillRate + wander) / rate);
            float roll = 0.5f + 0.5f * Wave.Sine(trill);
            float glide = -0.05f * MathF.Exp(-t / 0.03f);
            tone = Wave.Advance(tone, pitch * (1f + 0.03f * (roll - 0.5f) + glide) / rate);
            float voice = Wave.Sine(tone) + 0.12f * Wave.Sine(2f * tone) + 0.04f * Wave.Sine(3f * tone);
            float air = breath.Process(noise.Next());
            float level = Envelope.Hold(t, Attack, Release, seconds);
            output[i] = level * ((0.55f + 0.45f * roll * roll) * voice * 0.8f + air * (0.5f + 0.5f * roll));
        }

        return output;
    }
}
