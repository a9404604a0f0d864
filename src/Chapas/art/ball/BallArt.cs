using Chapas.Platform;

namespace Chapas.Art;

/// <summary>The match ball's skin, made to be wrapped round a sphere.</summary>
public static class BallArt
{
    /// <summary>Size of <see cref="Football"/>: twice as wide as high, a full turn across and pole to pole down.</summary>
    public const int Width = 512, Height = 256;

    private static readonly Lazy<Picture> football = new(PaintFootball);

    /// <summary>
    /// A classic black-pentagon, white-hexagon football, opaque, <see cref="Width"/> × <see cref="Height"/>:
    /// longitude across, latitude down with row 0 at the +y pole, a pentagon on each pole.
    /// </summary>
    public static Picture Football => football.Value;

    private static Picture PaintFootball()
    {
        var canvas = new PaintCanvas(Width, Height);
        canvas.Fill(new FootballPaint(Width, Height));
        return canvas.ToPicture("ball-football");
    }
}
