using Chapas.Platform;

namespace Chapas.Art;

/// <summary>
/// The pitch as one picture: striped grass, the lines and a goal at each end, laid out by a
/// <see cref="PitchLayout"/>. Show it on a flat object that covers the layout's world rectangle.
/// </summary>
public static class PitchArt
{
    /// <summary>Size of <see cref="Pitch"/> in pixels (16:9).</summary>
    public const int Width = 2048, Height = 1152;

    private static readonly Lazy<Picture> pitch = new(() => Paint(PitchLayout.Standard, Width, Height));

    /// <summary>The standard pitch, <see cref="Width"/> × <see cref="Height"/>, drawn with <see cref="PitchLayout.Standard"/>.</summary>
    public static Picture Pitch => pitch.Value;

    /// <summary>Paints a new pitch picture of the given size and layout (not cached).</summary>
    public static Picture Paint(PitchLayout layout, int width, int height)
    {
        var canvas = new PaintCanvas(width, height);
        canvas.Fill(new GrassPaint(width, height, layout));
        PitchMarkings.Paint(canvas, layout);
        var geometry = new PitchGeometry(layout, width, height);
        GoalArt.Paint(canvas, geometry, -1f);
        GoalArt.Paint(canvas, geometry, 1f);
        return canvas.ToPicture("pitch");
    }
}
