using System.Numerics;
using System.Runtime.CompilerServices;

namespace Chapas.Art;

/// <summary>
/// Mown grass for the shoot-out's end of the pitch: bands parallel to the goal line in two
/// shades (seen from behind the kicker they run across the screen), with soft patches and grain.
/// </summary>
internal sealed class PenaltyGrassPaint(float goalLinePixel, float bandPixels, float patchPixels) : IPaint
{
    private const int PatchSeed = 11, GrainSeed = 23, StreakSeed = 37;

    private static readonly Rgba Light = Rgba.Hex(0x5FA844);
    private static readonly Rgba Dark = Rgba.Hex(0x4E9437);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Rgba At(Vector2 p)
    {
        int band = (int)MathF.Floor((goalLinePixel - p.X) / bandPixels);
        Rgba grass = (band & 1) == 0 ? Light : Dark;
        float patches = ValueNoise.At(p.X / patchPixels, p.Y / patchPixels, PatchSeed) - 0.5f;
        float streaks = ValueNoise.At(p.X * 0.02f, p.Y * 0.5f, StreakSeed) - 0.5f;
        float grain = ValueNoise.Lattice((int)p.X, (int)p.Y, GrainSeed) - 0.5f;
        return grass.Scale(1f + patches * 0.10f + streaks * 0.05f + grain * 0.06f);
    }
}
