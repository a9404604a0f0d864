using System.Runtime.CompilerServices;

namespace Chapas.Art;

/// <summary>Whole-buffer operations on mono float samples: mixing, fades, clean-up and loop seams.</summary>
internal static class Signal
{
    /// <summary>Loudest sample any finished clip may have.</summary>
    public const float Headroom = 0.9f;

    public static int Samples(float seconds, int rate) => (int)MathF.Round(seconds * rate);

    /// <summary>Adds <paramref name="source"/> × <paramref name="gain"/> into <paramref name="target"/> from sample <paramref name="offset"/>; what falls outside is dropped.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Mix(float[] target, float[] source, int offset, float gain = 1f)
    {
        int from = Math.Max(0, -offset), to = Math.Min(source.Length, target.Length - offset);
        for (int i = from; i < to; i++)
        {
            target[offset + i] += source[i] * gain;
        }
    }

    /// <summary>Like <see cref="Mix"/>, but what runs past the end comes back in at the start, for loops.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void MixWrapped(float[] target, float[] source, int offset, float gain = 1f)
    {
        offset %= target.Length;
        for (int done = 0; done < source.Length;)
        {
            int at = (offset + done) % target.Length;
            int count = Math.Min(source.Length - done, target.Length - at);
            for (int i = 0; i < count; i++)
            {
                target[at + i] += source[done + i] * gain;
            }

            done += count;
        }
    }

    /// <summary>Raised-cosine fades at both ends, so a clip starts and stops without a click.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Fade(float[] samples, int rate, float fadeIn, float fadeOut)
    {
        int inCount = Math.Min(Samples(fadeIn, rate), samples.Length);
        int outCount = Math.Min(Samples(fadeOut, rate), samples.Length);
        for (int i = 0; i < inCount; i++)
        {
            samples[i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / inCount);
        }

        for (int i = 0; i < outCount; i++)
        {
            samples[^(i + 1)] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / outCount);
        }
    }

    /// <summary>Removes any constant offset.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void RemoveDc(float[] samples)
    {
        if (samples.Length == 0)
        {
            return;
        }

        double sum = 0;
        foreach (float s in samples)
        {
            sum += s;
        }

        float mean = (float)(sum / samples.Length);
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] -= mean;
        }
    }

    /// <summary>Scales the clip so its loudest sample reaches <paramref name="peak"/>; silence stays silence.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Normalize(float[] samples, float peak = Headroom)
    {
        float max = 0f;
        foreach (float s in samples)
        {
            max = MathF.Max(max, MathF.Abs(s));
        }

        if (max < 1e-9f)
        {
            return;
        }

        float gain = peak / max;
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
    }

    /// <summary>
    /// Makes a seamless loop of <paramref name="length"/> samples from a longer take: the part past
    /// the end is cross-faded (equal power) into the start, so the last sample runs on into the first.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Loop(float[] take, int length)
    {
        int overlap = take.Length - length;
        ArgumentOutOfRangeException.ThrowIfLessThan(overlap, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(overlap, length);
        float[] loop = take[..length];
        for (int i = 0; i < overlap; i++)
        {
            float t = (i + 0.5f) / overlap;
            loop[i] = take[i] * MathF.Sin(MathF.PI / 2f * t) + take[length + i] * MathF.Cos(MathF.PI / 2f * t);
        }

        return loop;
    }

    /// <summary>The finishing steps every one-shot clip gets: no offset, no clicks, peaks at the headroom.</summary>
    public static float[] Finish(float[] samples, int rate, float fadeIn = 0.003f, float fadeOut = 0.02f)
    {
        RemoveDc(samples);
        Fade(samples, rate, fadeIn, fadeOut);
        Normalize(samples);
        return samples;
    }
}
