using System.Runtime.CompilerServices;

namespace Chapas.Art;

/// <summary>
/// A small room: four damped feedback combs in parallel, then two all-passes in series.
/// Enough to put a whistle in a stadium or a band in a hall without a convolution.
/// </summary>
internal static class Reverb
{
    // Comb and all-pass lengths in seconds, mutually prime in samples at the usual rates.
    private static readonly float[] CombSeconds = [0.0297f, 0.0371f, 0.0411f, 0.0437f];
    private static readonly float[] AllPassSeconds = [0.0050f, 0.0017f];

    private const float AllPassFeedback = 0.5f;

    /// <summary>Returns the dry signal plus <paramref name="wet"/> of its reverb; <paramref name="size"/> 0..1 sets the decay.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Apply(float[] dry, int rate, float size, float damping, float wet)
    {
        float[] tail = Tail(dry, rate, size, damping);
        var result = new float[dry.Length];
        for (int i = 0; i < dry.Length; i++)
        {
            result[i] = dry[i] + tail[i] * wet;
        }

        return result;
    }

    /// <summary>Reverb of a loop as it sounds when the loop keeps repeating: the end's echo rings on into the start.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] ApplyLooped(float[] loop, int rate, float size, float damping, float wet)
    {
        float[] twice = [.. loop, .. loop];
        float[] tail = Tail(twice, rate, size, damping);
        var result = new float[loop.Length];
        for (int i = 0; i < loop.Length; i++)
        {
            result[i] = loop[i] + tail[loop.Length + i] * wet;
        }

        return result;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Tail(float[] input, int rate, float size, float damping)
    {
        var output = new float[input.Length];
        float feedback = 0.7f + 0.28f * Math.Clamp(size, 0f, 1f);
        foreach (float seconds in CombSeconds)
        {
            var line = new float[Math.Max(1, (int)(seconds * rate))];
            float low = 0f;
            for (int i = 0, at = 0; i < input.Length; i++)
            {
                float delayed = line[at];
                low = delayed * (1f - damping) + low * damping;
                line[at] = input[i] + low * feedback;
                output[i] += delayed * 0.25f;
                at = at + 1 == line.Length ? 0 : at + 1;
            }
        }

        foreach (float seconds in AllPassSeconds)
        {
            var line = new float[Math.Max(1, (int)(seconds * rate))];
            for (int i = 0, at = 0; i < output.Length; i++)
            {
                float delayed = line[at];
                float x = output[i];
                line[at] = x + delayed * AllPassFeedback;
                output[i] = delayed - x * AllPassFeedback;
                at = at + 1 == line.Length ? 0 : at + 1;
            }
        }

        return output;
    }
}
