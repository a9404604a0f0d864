using System.Runtime.CompilerServices;

namespace Chapas.Art;

/// <summary>Synthesised percussion hits, each a short buffer to mix in at its time.</summary>
internal static class Drums
{
    /// <summary>A bass drum (the stands' bombo, or a kick): a sine falling quickly in pitch with a soft knock.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Kick(int rate, float pitch = 55f, float decay = 0.18f)
    {
        var output = new float[Signal.Samples(decay * 4f, rate)];
        float phase = 0f;
        for (int i = 0; i < output.Length; i++)
        {
            float t = i / (float)rate;
            phase = Wave.Advance(phase, pitch * (1f + 2.2f * MathF.Exp(-t / 0.03f)) / rate);
            output[i] = MathF.Exp(-t / decay) * Wave.Sine(phase);
        }

        return output;
    }

    /// <summary>A hand drum: a pitched membrane tone with a slap of noise.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Conga(int rate, float pitch, uint seed)
    {
        var output = new float[Signal.Samples(0.35f, rate)];
        var noise = new NoiseSource(seed);
        var slap = Biquad.BandPass(pitch * 6f, 1.5f, rate);
        float phase = 0f;
        for (int i = 0; i < output.Length; i++)
        {
            float t = i / (float)rate;
            phase = Wave.Advance(phase, pitch * (1f + 0.15f * MathF.Exp(-t / 0.01f)) / rate);
            output[i] = MathF.Exp(-t / 0.08f) * Wave.Sine(phase) + 0.5f * MathF.Exp(-t / 0.006f) * slap.Process(noise.Next());
        }

        return output;
    }

    /// <summary>A short burst of high noise: a shaker, or with a longer decay a hi-hat.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Shaker(int rate, float decay, uint seed)
    {
        var output = new float[Signal.Samples(decay * 5f, rate)];
        var noise = new NoiseSource(seed);
        var high = Biquad.HighPass(5000f, 0.7f, rate);
        for (int i = 0; i < output.Length; i++)
        {
            float t = i / (float)rate;
            float level = Math.Clamp(t / 0.004f, 0f, 1f) * MathF.Exp(-t / decay);
            output[i] = level * high.Process(noise.Next());
        }

        return output;
    }

    /// <summary>A wood block (the clave): two hard sine modes dying within a few tens of milliseconds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Clave(int rate)
    {
        var output = new float[Signal.Samples(0.12f, rate)];
        for (int i = 0; i < output.Length; i++)
        {
            float t = i / (float)rate;
            output[i] = MathF.Exp(-t / 0.018f) * (Wave.Sine(2500f * t) + 0.3f * Wave.Sine(3700f * t));
        }

        return output;
    }

    /// <summary>A snare: a body tone and a rattle of noise.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Snare(int rate, uint seed, float decay = 0.09f)
    {
        var output = new float[Signal.Samples(decay * 4f, rate)];
        var noise = new NoiseSource(seed);
        var band = Biquad.BandPass(3500f, 0.6f, rate);
        for (int i = 0; i < output.Length; i++)
        {
            float t = i / (float)rate;
            output[i] = 0.5f * MathF.Exp(-t / 0.03f) * Wave.Sine(190f * t) + MathF.Exp(-t / decay) * band.Process(noise.Next());
        }

        return output;
    }

    /// <summary>A crash cymbal: bright noise with a long, shimmering decay.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Crash(int rate, uint seed)
    {
        var output = new float[Signal.Samples(1.8f, rate)];
        var noise = new NoiseSource(seed);
        var high = Biquad.HighPass(4000f, 0.5f, rate);
        var band = Biquad.BandPass(7000f, 0.8f, rate);
        for (int i = 0; i < output.Length; i++)
        {
            float t = i / (float)rate;
            float n = noise.Next();
            output[i] = MathF.Exp(-t / 0.5f) * (high.Process(n) * 0.6f + band.Process(n));
        }

        return output;
    }

    /// <summary>A hand clap: a few quick bursts of mid-range noise and a short tail.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Clap(int rate, uint seed)
    {
        var output = new float[Signal.Samples(0.12f, rate)];
        var noise = new NoiseSource(seed);
        var band = Biquad.BandPass(noise.Between(1000f, 1600f), 1.6f, rate);
        float[] bursts = [0f, 0.007f, 0.013f];
        for (int i = 0; i < output.Length; i++)
        {
            float t = i / (float)rate;
            float level = 0f;
            foreach (float at in bursts)
            {
                level = MathF.Max(level, t >= at ? MathF.Exp(-(t - at) / 0.004f) : 0f);
            }

            level = MathF.Max(level, t >= 0.02f ? 0.5f * MathF.Exp(-(t - 0.02f) / 0.03f) : 0f);
            output[i] = level * band.Process(noise.Next());
        }

        return output;
    }
}
