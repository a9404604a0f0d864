using System.Runtime.CompilerServices;

namespace Chapas.Art;

/// <summary>Oscillator shapes as functions of phase (0..1); the band-limited ones take the phase step per sample.</summary>
internal static class Wave
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Sine(float phase) => MathF.Sin(MathF.Tau * phase);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Triangle(float phase)
    {
        float shifted = phase + 0.25f;
        return 1f - 4f * MathF.Abs(shifted - MathF.Floor(shifted) - 0.5f);
    }

    /// <summary>A rising sawtooth with its jump smoothed (poly-BLEP), so high notes do not alias.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Saw(float phase, float step) => 2f * phase - 1f - Blep(phase, step);

    /// <summary>Phase advanced by one step and wrapped into 0..1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Advance(float phase, float step)
    {
        phase += step;
        return phase >= 1f ? phase - MathF.Floor(phase) : phase;
    }

    private static float Blep(float t, float dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }

        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }

        return 0f;
    }
}
