using System.Runtime.CompilerServices;
using Chapas.Platform;

namespace Chapas.Art;

/// <summary>The stands: goal roars that swell and fade, and a seamless loop of murmur.</summary>
internal static class CrowdSynth
{
    private static readonly Vowel[] Shouts = [Vowel.A, Vowel.O, Vowel.E];
    private static readonly Vowel[] Chatter = [Vowel.A, Vowel.E, Vowel.O, Vowel.U];

    /// <summary>A goal roar: the crowd erupts within <paramref name="rise"/> s, holds, and dies away by <paramref name="seconds"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Cheer(int rate, float seconds, float rise, int voices, uint seed)
    {
        var noise = new NoiseSource(seed);
        int length = Signal.Samples(seconds, rate);
        float[] roar = Roar(rate, length, noise);
        var crowd = new CrowdVoices(rate, length);
        for (int v = 0; v < voices; v++)
        {
            bool high = noise.Next() > 0f;
            float start = noise.Between(0f, rise);
            float span = noise.Between(seconds * 0.35f, seconds * 0.75f);
            crowd.Add(Shouts[v % Shouts.Length], start, span, high ? noise.Between(230f, 420f) : noise.Between(110f, 210f),
                noise.Between(0.5f, 1f), noise.Between(-0.12f, 0.08f), noise.Between(0.004f, 0.02f), noise);
        }

        float[] shouts = crowd.Render();
        var output = new float[length];
        for (int i = 0; i < length; i++)
        {
            float t = i / (float)rate;
            float swell = SmoothStep.Ease(t / rise) * MathF.Exp(-MathF.Max(0f, t - rise * 1.8f) / (seconds * 0.3f));
            output[i] = swell * (roar[i] * 0.8f + shouts[i] * 1.4f);
        }

        return Signal.Finish(Reverb.Apply(output, rate, 0.7f, 0.5f, 0.3f), rate, 0.01f, 0.4f);
    }

    /// <summary>The murmur of a full stadium between the goals, <paramref name="seconds"/> long and seamless when looped.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Murmur(int rate, float seconds, uint seed)
    {
        const float overlap = 1f;
        var noise = new NoiseSource(seed);
        int length = Signal.Samples(seconds + overlap, rate);
        float[] bed = Roar(rate, length, noise);
        var crowd = new CrowdVoices(rate, length);
        int syllables = (int)((seconds + overlap) * 16f);
        for (int s = 0; s < syllables; s++)
        {
            crowd.Add(Chatter[s % Chatter.Length], noise.Between(-0.2f, seconds + overlap), noise.Between(0.12f, 0.35f),
                noise.Between(100f, 300f), noise.Between(0.2f, 0.6f), noise.Between(-0.15f, 0.15f), 0.01f, noise);
        }

        float[] chatter = crowd.Render();
        var take = new float[length];
        float sway = 1f;
        for (int i = 0; i < length; i++)
        {
            // The whole crowd's level drifts slowly, as people react to the play.
            sway += (noise.Between(0.75f, 1.25f) - sway) * 0.00005f;
            take[i] = sway * (bed[i] + chatter[i] * 0.8f);
        }

        float[] loop = Signal.Loop(Reverb.Apply(take, rate, 0.7f, 0.5f, 0.3f), Signal.Samples(seconds, rate));
        Signal.RemoveDc(loop);
        Signal.Normalize(loop);
        return loop;
    }

    // The wash of thousands of distant voices: noise shaped to the speech band.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Roar(int rate, int length, NoiseSource noise)
    {
        var body = Biquad.BandPass(650f, 0.6f, rate);
        var presence = Biquad.BandPass(1900f, 1.2f, rate);
        var top = Biquad.LowPass(4500f, 0.7f, rate);
        var output = new float[length];
        for (int i = 0; i < length; i++)
        {
            float n = noise.Next();
            output[i] = top.Process(body.Process(n) + 0.6f * presence.Process(n));
        }

        return output;
    }
}
