using System.Numerics;
using Chapas.Platform;

namespace Chapas.Art;

/// <summary>
/// A football's panels on a picture wrapped round a sphere: x runs once round the ball
/// (longitude), y from the +y pole down to the −y pole (latitude). Pentagons are black,
/// hexagons white, with thin grey seams between the white ones; every edge is soft.
/// </summary>
internal sealed class FootballPaint(int width, int height) : IPaint
{
    // Half the width of a seam, in the panels' seam measure (about half a degree of the ball).
    private const float SeamHalfWidth = 0.006f;

    // Growth of the seam measure per radian across a seam.
    private const float SeamGrowth = 0.65f;

    private static readonly Rgba Leather = Rgba.Hex(0xF4F5F6);
    private static readonly Rgba Patch = Rgba.Hex(0x1C1F24);
    private static readonly Rgba Seam = Rgba.Hex(0xA3A8AE);

    // About one pixel, in the seam measure, so edges are soft without sampling a pixel twice.
    private readonly float soft = SeamGrowth * MathF.PI / height;

    public Rgba At(Vector2 p)
    {
        float polar = p.Y / height * MathF.PI;
        float around = p.X / width * MathF.Tau;
        var direction = new Vector3(MathF.Sin(polar) * MathF.Cos(around), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(around));
        var (pentagon, seamDistance) = FootballPanels.At(direction);
        float onSeam = 1f - SmoothStep.Ease((seamDistance - SeamHalfWidth) / soft);
        // A pentagon's rim meets white leather, so it blends half way; seams between hexagons are grey.
        Rgba panel = pentagon ? Patch : Leather;
        Rgba edge = pentagon ? Patch.Lerp(Leather, 0.5f) : Seam;
        return panel.Lerp(edge, onSeam);
    }
}
