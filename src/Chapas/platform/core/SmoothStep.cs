using System.Runtime.CompilerServices;

namespace Chapas.Platform;

/// <summary>
/// The one smooth step of the game, h = 3u² − 2u³ with u clamped to 0..1: walks into place,
/// button and banner motion, sound envelopes, painted edges and noise.
/// </summary>
public static class SmoothStep
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Ease(float progress)
    {
        float u = Math.Clamp(progress, 0f, 1f);
        return u * u * (3f - 2f * u);
    }
}
