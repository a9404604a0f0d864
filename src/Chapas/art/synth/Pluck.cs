using System.Runtime.CompilerServices;

namespace Chapas.Art;

/// <summary>A plucked string (Karplus–Strong): a burst of noise circulating in a tuned, softly damped delay line.</summary>
internal static class Pluck
{
    /// <summary>
    /// A note of <paramref name="seconds"/>; <paramref name="brightness"/> 0..1 sets how long the
    /// high harmonics ring, <paramref name="decay"/> the overall sustain (close to 1 rings longer).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Render(float frequency, float seconds, int rate, float brightness, float decay, uint seed)
    {
        var output = new float[Signal.Samples(seconds, rate)];
        // The loop filter mixes each sample with the one before; its weight sets the damping of
        // high harmonics and delays the loop by that much, which the tuning takes off again.
        float blend = 0.5f - 0.4f * Math.Clamp(brightness, 0f, 1f);
        float period = rate / frequency - blend;
        int length = Math.Max(2, (int)period);
        float fraction = period - length;
        float tune = (1f - fraction) / (1f + fraction); // all-pass coefficient for the fractional part
        var line = new float[length];
        var noise = new NoiseSource(seed);
        float smooth = 0f;
        float pick = 0.5f + 0.5f * brightness;
        for (int i = 0; i < length; i++)
        {
            smooth += (noise.Next() - smooth) * pick;
            line[i] = smooth;
        }

        float previous = 0f, allPassIn = 0f, allPassOut = 0f;
        for (int i = 0, at = 0; i < output.Length; i++)
        {
            float current = line[at];
            float averaged = decay * (current * (1f - blend) + previous * blend);
            previous = current;
            allPassOut = tune * (averaged - allPassOut) + allPassIn;
            allPassIn = averaged;
            line[at] = allPassOut;
            output[i] = current;
            at = at + 1 == length ? 0 : at + 1;
        }

        return output;
    }
}
