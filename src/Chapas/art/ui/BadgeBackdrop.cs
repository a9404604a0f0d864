using System.Numerics;

namespace Chapas.Art;

/// <summary>
/// What stands behind a result ribbon: three stars, and for a celebration rays and confetti.
/// Painted once and shared by every badge that uses it.
/// </summary>
internal sealed class BadgeBackdrop(Rgba starColor, Rgba? raysColor, bool confetti)
{
    // Fixed so the confetti falls the same way every run.
    private const int ConfettiSeed = 9;

    private readonly Lazy<PaintCanvas> canvas = new(() => Paint(starColor, raysColor, confetti));

    /// <summary>A fresh copy to paint a badge on.</summary>
    public PaintCanvas Start() => canvas.Value.Copy();

    private static PaintCanvas Paint(Rgba starColor, Rgba? raysColor, bool confetti)
    {
        const int w = ResultArt.Width, h = ResultArt.Height;
        var canvas = new PaintCanvas(w, h);
        if (raysColor is Rgba rays)
        {
            Burst.Paint(canvas, new Vector2(w / 2f, h * 0.55f), h * 0.62f, 22, rays);
        }

        if (confetti)
        {
            Confetti.Paint(canvas, new Bounds(w * 0.08f, h * 0.04f, w * 0.92f, h * 0.96f), 46, h * 0.018f, ConfettiSeed);
        }

        Emblems.Star(canvas, new Vector2(w * 0.39f, h * 0.30f), h * 0.085f, starColor);
        Emblems.Star(canvas, new Vector2(w * 0.61f, h * 0.30f), h * 0.085f, starColor);
        Emblems.Star(canvas, new Vector2(w * 0.5f, h * 0.24f), h * 0.12f, starColor);
        return canvas;
    }
}
