using System.Numerics;
using Chapas.Platform;

namespace Chapas.Art;

/// <summary>Paints a flag design on a square made for the round top of a disc.</summary>
internal static class FlagArt
{
    /// <summary>Side of every flag picture in pixels.</summary>
    public const int Size = 256;

    private static readonly Lazy<PaintCanvas> capFinish = new(PaintCapFinish);

    public static Picture Paint(FlagDesign design, string name)
    {
        var canvas = new PaintCanvas(Size, Size);
        canvas.Fill(new RoundedBox(canvas.Center, canvas.Center), design.Field);
        foreach (FlagMark mark in design.Marks)
        {
            canvas.Fill(mark.Shape, mark.Color);
        }

        canvas.Compose(capFinish.Value);
        return canvas.ToPicture(name);
    }

    // A soft highlight, a darker edge and two thin rims make the flat design read as a round cap.
    private static PaintCanvas PaintCapFinish()
    {
        var canvas = new PaintCanvas(Size, Size);
        Vector2 centre = canvas.Center;
        float radius = Size / 2f;
        var whole = new RoundedBox(centre, centre);
        canvas.Fill(whole, new RadialGradient(centre, radius,
            new GradientStops((0.62f, Rgba.Black.WithAlpha(0f)), (1f, Rgba.Black.WithAlpha(0.32f)))));
        canvas.Fill(whole, new RadialGradient(centre + new Vector2(-0.28f, -0.34f) * radius, radius * 1.05f,
            new GradientStops((0f, Rgba.White.WithAlpha(0.26f)), (1f, Rgba.White.WithAlpha(0f)))));
        canvas.Fill(Shapes.Ring(centre, radius * 0.975f, radius * 0.025f), Rgba.Black.WithAlpha(0.30f));
        canvas.Fill(Shapes.Ring(centre, radius * 0.90f, radius * 0.012f), Rgba.White.WithAlpha(0.35f));
        return canvas;
    }
}
