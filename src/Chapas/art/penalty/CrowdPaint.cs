/*
 * Colours a crowd with no stored state: each pixel finds its tier and seat, and noise keyed by
 * those two numbers settles whether the seat is empty, where the head sits and which shirt is
 * worn. All pixels of a seat therefore agree, and separate seeds keep the three choices apart.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Chapas.Art;

/// <summary>
/// The stand behind the goal: tiers of seats, each with a row of spectators whose heads and
/// shirts take colours from a small palette, darker toward the front where the roof's shadow is not.
/// </summary>
internal sealed class CrowdPaint(float tierPixels, float seatPixels) : IPaint
{
    private const int ColourSeed = 5, GapSeed = 9, JitterSeed = 17;
    private const float EmptySeatShare = 0.12f;

    private static readonly Rgba[] Shirts =
    [
        Rgba.Hex(0xD7263D), Rgba.Hex(0xF4D35E), Rgba.Hex(0x1B98E0), Rgba.Hex(0xFFFFFF), Rgba.Hex(0x2E933C),
        Rgba.Hex(0xF46036), Rgba.Hex(0x6A4C93), Rgba.Hex(0x1D3557),
    ];

    private static readonly Rgba Skin = Rgba.Hex(0xC68E6A);
    private static readonly Rgba SeatLight = Rgba.Hex(0x33404F);
    private static readonly Rgba SeatDark = Rgba.Hex(0x26303C);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Rgba At(Vector2 p)
    {
        int tier = (int)MathF.Floor(p.Y / tierPixels);
        int seat = (int)MathF.Floor(p.X / seatPixels);
        float inTier = p.Y / tierPixels - tier;
        // Falls from 1 at a tier's top edge to about 0.84 at its bottom.
        float light = 0.55f + 0.45f * (1f - inTier * 0.35f);
        Rgba back = (tier & 1) == 0 ? SeatLight : SeatDark;
        if (ValueNoise.Lattice(seat, tier, GapSeed) < EmptySeatShare)
        {
            return back.Scale(light);
        }

        // Shifts the head by up to 0.15 of a seat; with its radius of 0.28 it stays within its own
        // seat's column.
        float jitter = (ValueNoise.Lattice(seat, tier, JitterSeed) - 0.5f) * 0.3f;
        var head = new Vector2((seat + 0.5f + jitter) * seatPixels, (tier + 0.3f) * tierPixels);
        float headRadius = seatPixels * 0.28f;
        if (Vector2.Distance(p, head) < headRadius)
        {
            return Skin.Scale(light);
        }

        bool inShirt = MathF.Abs(p.X - head.X) < seatPixels * 0.4f && p.Y > head.Y + headRadius * 0.6f && inTier < 0.85f;
        // Lattice can return exactly 1, which gives index 8; the remainder wraps it to 0.
        var shirt = Shirts[(int)(ValueNoise.Lattice(seat, tier, ColourSeed) * Shirts.Length) % Shirts.Length];
        return (inShirt ? shirt : back).Scale(light);
    }
}
