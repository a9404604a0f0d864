/*
 * Scatters rotated rectangles over an area, drawing position, angle and colour from one seeded
 * generator. The order of those draws is part of the result: adding or moving one changes the
 * whole pattern.
 */
using System.Numerics;

namespace Chapas.Art;

/// <summary>Small tilted paper strips in party colours scattered over a region, the same on every run.</summary>
internal static class Confetti
{
    private static readonly Rgba[] Colors =
    [
        Rgba.Hex(0xFFD23F), Rgba.Hex(0xEE4266), Rgba.Hex(0x3BCEAC), Rgba.Hex(0x540D6E), Rgba.Hex(0x0EAD69), Rgba.Hex(0x4D9DE0),
    ];

    public static void Paint(PaintCanvas canvas, Bounds area, int count, float size, int seed)
    {
        var random = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            var at = new Vector2(Between(random, area.MinX, area.MaxX), Between(random, area.MinY, area.MaxY));
            // Half a turn covers every tilt, since a rectangle looks the same turned by 180°.
            float angle = Between(random, 0f, MathF.PI);
            // Half extents, so a strip measures 2 by 0.8 times size.
            Vector2 along = Shapes.Polar(size, angle), across = Shapes.Polar(size * 0.4f, angle + MathF.PI / 2f);
            canvas.Fill(new Polygon(at - along - across, at + along - across, at + along + across, at - along + across),
                Colors[random.Next(Colors.Length)].WithAlpha(0.9f));
        }
    }

    private static float Between(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);
}
