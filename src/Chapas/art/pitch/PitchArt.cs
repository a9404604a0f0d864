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

    private static readonly Dictionary<Color, Picture> veiled = [];

    /// <summary>Paints a new pitch picture of the given size and layout (not cached).</summary>
    public static Picture Paint(PitchLayout layout, int width, int height) => Canvas(layout, width, height).ToPicture("pitch", needsNoMipLevels: true);

    /// <summary>
    /// The standard pitch with <paramref name="veil"/> laid over it, as one picture (one per veil):
    /// a screen's dimmed backdrop then costs one full-screen draw a frame, not two.
    /// </summary>
    public static Picture Veiled(Color veil)
    {
        lock (veiled)
        {
            if (!veiled.TryGetValue(veil, out var picture))
            {
                var canvas = Canvas(PitchLayout.Standard, Width, Height);
                canvas.Fill(new RoundedBox(canvas.Center, canvas.Center), Rgba.From(veil));
                picture = canvas.ToPicture($"pitch-veiled-{veil.R:X2}{veil.G:X2}{veil.B:X2}{veil.A:X2}", needsNoMipLevels: true);
                veiled[veil] = picture;
            }

            return picture;
        }
    }

    private static PaintCanvas Canvas(PitchLayout layout, int width, int height)
    {
        var canvas = new PaintCanvas(width, height);
        canvas.Fill(new GrassPaint(width, height, layout));
        PitchMarkings.Paint(canvas, layout);
        var geometry = new PitchGeometry(layout, width, height);
        GoalArt.Paint(canvas, geometry, -1f);
        GoalArt.Paint(canvas, geometry, 1f);
        return canvas;
    }
}
