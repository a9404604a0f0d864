using System.Runtime.CompilerServices;
using Chapas.Platform;

namespace Chapas.Art;

/// <summary>Smooth pseudo-random noise in 0..1 over the plane, the same for the same seed every run.</summary>
internal static class ValueNoise
{
    /// <summary>Noise with features about one unit apart.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float At(float x, float y, int seed)
    {
        int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
        float fx = SmoothStep.Ease(x - ix), fy = SmoothStep.Ease(y - iy);
        float top = Lerp(Lattice(ix, iy, seed), Lattice(ix + 1, iy, seed), fx);
        float bottom = Lerp(Lattice(ix, iy + 1, seed), Lattice(ix + 1, iy + 1, seed), fx);
        return Lerp(top, bottom, fy);
    }

    /// <summary>A value in 0..1 for one lattice point: white noise when sampled per pixel.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Lattice(int x, int y, int seed)
    {
        uint h = (uint)(x * 374761393 + y * 668265263 + seed * 1274126177);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / 16777215f;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
