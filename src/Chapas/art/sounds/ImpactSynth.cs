using System.Runtime.CompilerServices;

namespace Chapas.Art;

/// <summary>Struck sounds: the plastic clack of a unit meeting the ball and the metallic ring of the ball on a post.</summary>
internal static class ImpactSynth
{
    // Stiff plastic rings high and dies at once.
    private static readonly Partial[] PlasticModes =
    [
        new(1250f, 1f, 0.022f), new(2380f, 0.6f, 0.014f), new(3650f, 0.45f, 0.009f), new(5200f, 0.3f, 0.006f),
    ];

    // A hollow metal tube: the free-bar mode ratios 1, 2.76, 5.40 and 8.93 over a low base.
    private static readonly Partial[] PostModes =
    [
        new(520f, 1f, 0.55f), new(1435f, 0.6f, 0.35f), new(2808f, 0.35f, 0.2f), new(4644f, 0.2f, 0.12f),
    ];

    // Lengths of the two sounds, in seconds.
    public const float BallHitSeconds = 0.14f, PostHitSeconds = 1.3f;

    // Each post mode also rings slightly detuned, so the tone beats like real metal.
    private const float PostBeat = 1.004f;

    public static float[] BallHit(int rate)
    {
        var output = new float[Signal.Samples(BallHitSeconds, rate)];
        AddModes(output, PlasticModes, rate, 1f);
        AddThump(output, 190f, 0.018f, 0.5f, rate);
        AddClick(output, 3000f, 1.2f, 0.003f, 0.8f, 5, rate);
        return Signal.Finish(output, rate, 0.0005f, 0.01f);
    }

    public static float[] PostHit(int rate)
    {
        var output = new float[Signal.Samples(PostHitSeconds, rate)];
        AddModes(output, PostModes, rate, 1f);
        AddModes(output, PostModes.Select(m => m with { Frequency = m.Frequency * PostBeat, Level = m.Level * 0.5f }).ToArray(), rate, 1f);
        AddThump(output, 140f, 0.04f, 0.4f, rate);
        AddClick(output, 1800f, 2f, 0.006f, 0.6f, 6, rate);
        return Signal.Finish(output, rate, 0.0005f, 0.08f);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddModes(float[] output, Partial[] modes, int rate, float gain)
    {
        foreach (Partial mode in modes)
        {
            float step = mode.Frequency / rate;
            for (int i = 0; i < output.Length; i++)
            {
                float t = i / (float)rate;
                output[i] += gain * mode.Level * MathF.Exp(-t / mode.Decay) * Wave.Sine(step * i);
            }
        }
    }

    // The body's low knock, dropping in pitch as it dies.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddThump(float[] output, float frequency, float decay, float level, int rate)
    {
        float phase = 0f;
        for (int i = 0; i < output.Length; i++)
        {
            float t = i / (float)rate;
            phase = Wave.Advance(phase, frequency * (1f + 0.6f * MathF.Exp(-t / 0.005f)) / rate);
            output[i] += level * MathF.Exp(-t / decay) * Wave.Sine(phase);
        }
    }

    // The contact itself: a very short burst of filtered noise.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddClick(float[] output, float centre, float q, float decay, float level, uint seed, int rate)
    {
        var noise = new NoiseSource(seed);
        var band = Biquad.BandPass(centre, q, rate);
        for (int i = 0; i < output.Length; i++)
        {
            output[i] += level * MathF.Exp(-i / (float)rate / decay) * band.Process(noise.Next());
        }
    }
}
