using System.Runtime.CompilerServices;

namespace Chapas.Art;

/// <summary>
/// A brass-like tone: two slightly detuned band-limited saws through a low-pass that opens as
/// the note swells, with vibrato that grows on long notes and a touch of saturation.
/// </summary>
internal static class BrassVoice
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Note(float frequency, float seconds, int rate, float brightness, float attack = 0.04f, float sag = 0f)
    {
        var output = new float[Signal.Samples(seconds, rate)];
        var filter = Biquad.LowPass(800f, 0.8f, rate);
        float a = 0f, b = 0.37f, vibrato = 0f;
        for (int i = 0; i < output.Length; i++)
        {
            float t = i / (float)rate;
            float level = Envelope.Hold(t, attack, 0.06f, seconds);
            vibrato = Wave.Advance(vibrato, 5.5f / rate);
            float depth = 0.006f * Math.Clamp((t - 0.25f) / 0.3f, 0f, 1f);
            float bend = 1f + depth * Wave.Sine(vibrato) - sag * Math.Clamp((t - seconds + 0.2f) / 0.2f, 0f, 1f);
            float step = frequency * bend / rate;
            a = Wave.Advance(a, step);
            b = Wave.Advance(b, step * 1.003f);
            if ((i & 15) == 0)
            {
                filter.SetLowPass(500f + brightness * 3500f * level, 0.9f, rate);
            }

            float raw = filter.Process(0.5f * (Wave.Saw(a, step) + Wave.Saw(b, step * 1.003f)));
            output[i] = MathF.Tanh(1.8f * raw) * level;
        }

        return output;
    }
}
