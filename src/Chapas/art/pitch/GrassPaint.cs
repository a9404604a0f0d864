using System.Numerics;
using System.Runtime.CompilerServices;

namespace Chapas.Art;

/// <summary>
/// Mown grass: bands across the pitch's length in two shades, broken up by soft patches and
/// fine grain, darker on the run-off outside the lines and towards the picture's edges.
/// </summary>
internal sealed class GrassPaint(int width, int height, PitchLayout layout) : IPaint
{
    // Mown bands across the field between the goal lines.
    private const int Bands = 18;

    private const int PatchSeed = 11, GrainSeed = 23, StreakSeed = 37;

    private static readonly Rgba Light = Rgba.Hex(0x5FA844);
    private static readonly Rgba Dark = Rgba.Hex(0x4E9437);

    private readonly float left = layout.FieldLeft * width;
    private readonly float bandWidth = (layout.FieldRight - layout.FieldLeft) * width / Bands;
    private readonly float top = layout.FieldTop * height, bottom = layout.FieldBottom * height;
    private readonly float right = layout.FieldRight * width;
    private readonly float patchScale = 6f / height;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Rgba At(Vector2 p)
    {
        int band = (int)MathF.Floor((p.X - left) / bandWidth);
        Rgba grass = (band & 1) == 0 ? Light : Dark;
        float patches = ValueNoise.At(p.X * patchScale, p.Y * patchScale, PatchSeed) - 0.5f;
        float streaks = ValueNoise.At(p.X * 0.5f, p.Y * 0.02f, StreakSeed) - 0.5f;
        float grain = ValueNoise.Lattice((int)p.X, (int)p.Y, GrainSeed) - 0.5f;
        float shade = (1f + patches * 0.10f + streaks * 0.05f + grain * 0.05f) * Surround(p);
        // The shade stays within 0.75..1.1 and the greens are dark enough that no channel clips.
        return new Rgba(grass.R * shade, grass.G * shade, grass.B * shade);
    }

    // Outside the lines the grass gets darker the further it is from the field.
    private float Surround(Vector2 p)
    {
        float outside = MathF.Max(MathF.Max(left - p.X, p.X - right), MathF.Max(top - p.Y, p.Y - bottom));
        return outside <= 0f ? 1f : 0.9f - MathF.Min(outside / height, 0.1f);
    }
}
