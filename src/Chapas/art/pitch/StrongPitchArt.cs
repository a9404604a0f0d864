using Chapas.Platform;

namespace Chapas.Art;

/// <summary>
/// The pitch lines of "Alto contraste", laid over the pitch picture: twice as wide, pure white,
/// edged in a dark band, so they read on either stripe of the grass, with the goals over them.
/// Transparent elsewhere.
/// </summary>
public static class StrongPitchArt
{
    /// <summary>Size in pixels: the screen's own, as the overlay covers the pitch at about that size.</summary>
    public const int Width = 1280, Height = 720;

    private const float LineWidening = 2f;
    private const float EdgedWidening = 3.4f;
    private static readonly Rgba Edge = Rgba.Hex(0x0B1A10, 0.8f);

    private static readonly Lazy<Picture> lines = new(Paint);

    /// <summary>The strong lines of <see cref="PitchLayout.Standard"/>, to cover the same world rectangle as <see cref="PitchArt.Pitch"/>.</summary>
    public static Picture Lines => lines.Value;

    private static Picture Paint()
    {
        var layout = PitchLayout.Standard;
        var canvas = new PaintCanvas(Width, Height);
        PitchMarkings.Paint(canvas, layout with { LineWidth = layout.LineWidth * EdgedWidening }, Edge);
        PitchMarkings.Paint(canvas, layout with { LineWidth = layout.LineWidth * LineWidening }, Rgba.White);

        // The goals again on top, as on the pitch itself: the wide goal line must not hide the posts.
        var geometry = new PitchGeometry(layout, Width, Height);
        GoalArt.Paint(canvas, geometry, -1f);
        GoalArt.Paint(canvas, geometry, 1f);
        return canvas.ToPicture("pitch-lines-strong", needsNoMipLevels: true);
    }
}
