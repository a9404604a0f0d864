/*
 * Filters a signal with a recursion over the current input, the last two inputs and the last two
 * outputs. The factories create an instance and pass it to a setter, which derives the
 * coefficients and returns the same instance. Setters leave the history alone, so a filter can be
 * retuned mid-signal without restarting. Since that history carries over between calls, samples
 * must arrive in order and each separate signal needs its own instance.
 */
using System.Runtime.CompilerServices;

namespace Chapas.Art;

/// <summary>A two-pole, two-zero filter section (the usual audio cookbook shapes), one sample at a time.</summary>
internal sealed class Biquad
{
    /// <summary>
    /// Stored already divided by the leading feedback coefficient, which is therefore 1 and needs
    /// no field.
    /// </summary>
    private float b0, b1, b2, a1, a2;
    private float x1, x2, y1, y2;

    private Biquad()
    {
    }

    public static Biquad LowPass(float cutoff, float q, int rate) => new Biquad().SetLowPass(cutoff, q, rate);

    public static Biquad HighPass(float cutoff, float q, int rate) => new Biquad().SetHighPass(cutoff, q, rate);

    /// <summary>A band-pass whose peak gain is 1 at <paramref name="centre"/>.</summary>
    public static Biquad BandPass(float centre, float q, int rate) => new Biquad().SetBandPass(centre, q, rate);

    public Biquad SetLowPass(float cutoff, float q, int rate)
    {
        (float cos, float alpha) = Prepare(cutoff, q, rate);
        return Set((1f - cos) / 2f, 1f - cos, (1f - cos) / 2f, 1f + alpha, -2f * cos, 1f - alpha);
    }

    public Biquad SetHighPass(float cutoff, float q, int rate)
    {
        (float cos, float alpha) = Prepare(cutoff, q, rate);
        return Set((1f + cos) / 2f, -(1f + cos), (1f + cos) / 2f, 1f + alpha, -2f * cos, 1f - alpha);
    }

    public Biquad SetBandPass(float centre, float q, int rate)
    {
        (float cos, float alpha) = Prepare(centre, q, rate);
        // The outer input weights cancel, so a constant input settles to zero.
        return Set(alpha, 0f, -alpha, 1f + alpha, -2f * cos, 1f - alpha);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Process(float x)
    {
        // The output must be computed before the history shifts, as it reads the old values.
        float y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        (x2, x1, y2, y1) = (x1, x, y1, y);
        return y;
    }

    /// <summary>Filters a whole buffer in place.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(float[] samples)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = Process(samples[i]);
        }
    }

    private static (float Cos, float Alpha) Prepare(float frequency, float q, int rate)
    {
        // The upper clamp keeps the angle at or below 0.9π, so its sine, and alpha for a positive
        // q, stay above zero. At 22050 Hz the ceiling is 9922.5 Hz.
        float w = MathF.Tau * Math.Clamp(frequency, 10f, rate * 0.45f) / rate;
        return (MathF.Cos(w), MathF.Sin(w) / (2f * q));
    }

    private Biquad Set(float nb0, float nb1, float nb2, float na0, float na1, float na2)
    {
        (b0, b1, b2, a1, a2) = (nb0 / na0, nb1 / na0, nb2 / na0, na1 / na0, na2 / na0);
        return this;
    }
}
