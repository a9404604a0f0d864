using System.Runtime.CompilerServices;
using Chapas.Platform;

namespace Chapas.Art;

/// <summary>Amplitude shapes over time in seconds.</summary>
internal static class Envelope
{
    /// <summary>Linear attack to 1, then exponential decay with time constant <paramref name="decay"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Strike(float t, float attack, float decay) =>
        t < 0f ? 0f : t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);

    /// <summary>Rises over <paramref name="attack"/>, holds at 1, falls over <paramref name="release"/> to end at <paramref name="length"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Hold(float t, float attack, float release, float length)
    {
        if (t < 0f || t > length)
        {
            return 0f;
        }

        float rise = attack <= 0f ? 1f : Math.Clamp(t / attack, 0f, 1f);
        float fall = release <= 0f ? 1f : Math.Clamp((length - t) / release, 0f, 1f);
        return SmoothStep.Ease(MathF.Min(rise, fall));
    }
}
