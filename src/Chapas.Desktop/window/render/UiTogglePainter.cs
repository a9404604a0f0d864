/*
 * Paints a switch in layers, back to front: track, knob shadow, knob, then label. Paint and
 * LabelRect both size the track through TrackHeight, which keeps the label clear of it. No state
 * changes between calls.
 */
using Chapas.Platform;

namespace Chapas.Desktop.Window;

/// <summary>An on/off switch: a pill-shaped track with a round knob, its label to the left.</summary>
internal sealed class UiTogglePainter(UiLabel label)
{
    private const float TrackShare = 0.8f;
    private const float MaxTrackHeight = 44f;
    private const float TrackAspect = 1.85f;
    private const float KnobShare = 0.40f;
    private const float LabelGap = 16f;
    private const float HoverLighten = 0.14f;

    private static readonly Color Knob = Color.FromHex(0xFAFAFA);
    private static readonly Color KnobShadow = new(0, 0, 0, 70);

    /// <summary>Where a switch's label stands: left of its track, a gap apart.</summary>
    public static ScreenRect LabelRect(UiToggle toggle)
    {
        var rect = toggle.Rect;
        float width = TrackHeight(rect) * TrackAspect;
        // A 300 by 60 row leaves 300 - 81.4 - 16 = 202.6; a row too narrow gives 0, not a negative
        // width.
        return rect with { Width = MathF.Max(0f, rect.Width - width - LabelGap) };
    }

    /// <summary>
    /// Capped from a row height of 55 up: 60 would give 48, so 44 is used.
    /// </summary>
    private static float TrackHeight(ScreenRect rect) => MathF.Min(rect.Height * TrackShare, MaxTrackHeight);

    public void Paint(UiToggle toggle, bool hovered)
    {
        var rect = toggle.Rect;
        float height = TrackHeight(rect);
        float width = height * TrackAspect;
        // An empty label centres the track; otherwise it sits at the right edge.
        float x = toggle.Label.Length == 0 ? rect.X + (rect.Width - width) * 0.5f : rect.X + rect.Width - width;
        var track = new ScreenRect(x, rect.Y + (rect.Height - height) * 0.5f, width, height);
        var colour = toggle.IsOn ? toggle.OnColor : toggle.OffColor;
        UiShapes.Rounded(track, height * 0.5f, hovered ? colour.Lerp(Color.White, HoverLighten) : colour);

        float radius = height * KnobShare;
        // Half a height from the end is the rounded cap's centre, so a 17.6 knob in a 44 track
        // keeps a 4.4 margin.
        float knobX = toggle.IsOn ? track.X + width - height * 0.5f : track.X + height * 0.5f;
        float knobY = track.Y + height * 0.5f;
        // Drawn before the knob, so only its lower rim shows.
        UiShapes.Circle(knobX, knobY + radius * 0.12f, radius, KnobShadow);
        UiShapes.Circle(knobX, knobY, radius, Knob);

        var labelRect = LabelRect(toggle);
        float size = label.Fitting(toggle.Label, toggle.FontSize, labelRect.Height, labelRect.Width);
        label.Draw(toggle.Label, labelRect, size, toggle.TextColor, TextAlignment.Left, Color.Transparent);
    }
}
