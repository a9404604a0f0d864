using System.Runtime.CompilerServices;

namespace Chapas.Art;

/// <summary>Fast white noise in −1..1 from a seed, the same sequence on every run.</summary>
internal sealed class NoiseSource(uint seed)
{
    private uint state = seed == 0 ? 0x9E3779B9u : seed;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) / 8388607.5f - 1f;
    }

    /// <summary>Uniform in <paramref name="min"/>..<paramref name="max"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Between(float min, float max) => min + (Next() + 1f) * 0.5f * (max - min);
}
