using System.Runtime.CompilerServices;

namespace Chapas.Art;

/// <summary>The band of the menu music, each instrument a function from a note to a buffer.</summary>
internal static class Instruments
{
    /// <summary>A marimba bar: a warm fundamental, the bright fourth mode dying fast, and the mallet's knock.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Marimba(float frequency, float seconds, int rate)
    {
        var output = new float[Signal.Samples(MathF.Max(seconds, 0.6f), rate)];
        for (int i = 0; i < output.Length; i++)
        {
            float t = i / (float)rate;
            float body = MathF.Exp(-t / 0.4f) * Wave.Sine(frequency * t);
            float ring = 0.5f * MathF.Exp(-t / 0.05f) * Wave.Sine(3.93f * frequency * t);
            float knock = 0.2f * MathF.Exp(-t / 0.008f) * Wave.Sine(9.2f * frequency * t);
            output[i] = Math.Clamp(t / 0.002f, 0f, 1f) * (body + ring + knock);
        }

        return output;
    }

    /// <summary>A soft whistled lead that carries the tune between the marimba's strokes.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Lead(float frequency, float seconds, int rate)
    {
        var output = new float[Signal.Samples(seconds + 0.08f, rate)];
        float phase = 0f, vibrato = 0f;
        for (int i = 0; i < output.Length; i++)
        {
            float t = i / (float)rate;
            vibrato = Wave.Advance(vibrato, 5.2f / rate);
            float depth = 0.004f * Math.Clamp((t - 0.15f) / 0.2f, 0f, 1f);
            phase = Wave.Advance(phase, frequency * (1f + depth * Wave.Sine(vibrato)) / rate);
            output[i] = Envelope.Hold(t, 0.03f, 0.08f, seconds + 0.08f) * (Wave.Sine(phase) + 0.15f * Wave.Sine(2f * phase));
        }

        return output;
    }

    /// <summary>A round electric bass: sine body, a short-lived second harmonic for the pluck, gentle saturation.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Bass(float frequency, float seconds, int rate)
    {
        var output = new float[Signal.Samples(seconds + 0.05f, rate)];
        float phase = 0f, step = frequency / rate;
        for (int i = 0; i < output.Length; i++)
        {
            float t = i / (float)rate;
            phase = Wave.Advance(phase, step);
            float tone = Wave.Sine(phase) + 0.5f * MathF.Exp(-t / 0.07f) * Wave.Sine(2f * phase) + 0.15f * Wave.Triangle(3f * phase);
            float level = Envelope.Hold(t, 0.004f, 0.05f, seconds + 0.05f) * (0.7f + 0.3f * MathF.Exp(-t / 0.2f));
            output[i] = MathF.Tanh(1.3f * tone) * level;
        }

        return output;
    }

    /// <summary>A muted guitar chop: the chord strummed down, then damped by the palm.</summary>
    public static float[] Chop(Chord chord, float seconds, int rate, uint seed)
    {
        const float strumGap = 0.007f;
        var output = new float[Signal.Samples(seconds + 0.1f, rate)];
        for (int n = 0; n < chord.Voicing.Length; n++)
        {
            float[] pluck = Pluck.Render(Pitch.Hertz(chord.Voicing[n]), seconds + 0.1f, rate, 0.75f, 0.995f, seed + (uint)n);
            Signal.Mix(output, pluck, Signal.Samples(n * strumGap, rate), 1f / chord.Voicing.Length);
        }

        for (int i = 0; i < output.Length; i++)
        {
            output[i] *= Envelope.Hold(i / (float)rate, 0f, 0.1f, seconds + 0.1f);
        }

        return output;
    }

    /// <summary>A soft string pad: each chord note as a low-passed saw swelling in and out.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Pad(Chord chord, float seconds, int rate)
    {
        var output = new float[Signal.Samples(seconds + 0.3f, rate)];
        foreach (string note in chord.Voicing)
        {
            float step = Pitch.Hertz(note) / rate;
            float phase = 0f;
            var filter = Biquad.LowPass(1100f, 0.7f, rate);
            for (int i = 0; i < output.Length; i++)
            {
                phase = Wave.Advance(phase, step);
                output[i] += filter.Process(Wave.Saw(phase, step)) * Envelope.Hold(i / (float)rate, 0.25f, 0.3f, seconds + 0.3f);
            }
        }

        return output;
    }
}
