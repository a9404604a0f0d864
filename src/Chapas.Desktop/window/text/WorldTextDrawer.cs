using System.Numerics;
using Chapas.Platform;
using Raylib_cs;
using Color = Chapas.Platform.Color;
using Transform = Chapas.Platform.Transform;

namespace Chapas.Desktop.Window;

/// <summary>
/// Text in the world: 3D texts and the labels on boxes. The font's letters (laid out in pixels,
/// y down) are placed into the object's x-y plane by a matrix, so they turn and scale with it.
/// </summary>
internal sealed class WorldTextDrawer(FontSet fonts)
{
    /// <summary>Labels are drawn this far in front of a box's face.</summary>
    private const float LabelLift = 0.004f;

    /// <summary>Share of a box's width a label may fill before it is shrunk to fit.</summary>
    private const float LabelMaxWidth = 0.9f;

    /// <summary>Share of a box's height a label may grow to with the text scale.</summary>
    private const float LabelMaxHeight = 0.7f;

    /// <summary>The player's text scale; 3D texts grow by it, box labels as far as their box allows.</summary>
    public float Scale { get; set; } = 1f;

    public void Text(TextRenderer text) => Draw(Layout(text), text.Text, text.Color, text.Outline);

    public void BoxLabel(BoxRenderer box) => Draw(Layout(box), box.Label, box.LabelColor, Color.Transparent);

    /// <summary>Where a 3D text's letters go; null when it draws nothing.</summary>
    public Letters? Layout(TextRenderer text)
    {
        var transform = text.Transform;
        float height = TextFit.Size(text.Size, Scale, text.MaxHeight > 0f ? text.MaxHeight : float.MaxValue, float.MaxValue, 0f);
        return Layout(text.Text, height, text.Alignment, Matrix4x4.CreateScale(transform.LocalScale) * RotationAndPosition(transform),
            text.Outline, text.MaxWidth > 0f ? text.MaxWidth : float.MaxValue);
    }

    /// <summary>Where a box's label goes; null when it has none.</summary>
    public Letters? Layout(BoxRenderer box)
    {
        if (box.Label.Length == 0)
        {
            return null;
        }

        var transform = box.Transform;
        var size = box.Size * Vector3.Abs(transform.LocalScale);
        var onFace = Matrix4x4.CreateTranslation(0f, 0f, -size.Z * 0.5f - LabelLift) * RotationAndPosition(transform);
        float height = TextFit.Size(box.LabelHeight * size.Y, Scale, size.Y * LabelMaxHeight, float.MaxValue, 0f);
        return Layout(box.Label, height, TextAlignment.Center, onFace, Color.Transparent, size.X * LabelMaxWidth);
    }

    private static Matrix4x4 RotationAndPosition(Transform transform) =>
        Matrix4x4.CreateFromQuaternion(transform.Rotation) * Matrix4x4.CreateTranslation(transform.Position);

    /// <summary>
    /// One line of <paramref name="height"/> world units, its anchor at the plane's origin as the
    /// alignment names, vertically centred, no wider than <paramref name="maxWidth"/>.
    /// </summary>
    private Letters? Layout(string text, float height, TextAlignment alignment, Matrix4x4 plane, Color outline, float maxWidth)
    {
        if (text.Length == 0 || height <= 0f)
        {
            return null;
        }

        var font = fonts.Large;
        float fontSize = font.BaseSize;
        float scale = height / fontSize;
        float width = font.Measure(text, fontSize);
        if (width * scale > maxWidth)
        {
            scale = maxWidth / width;
        }

        float left = alignment switch
        {
            TextAlignment.Left => 0f,
            TextAlignment.Right => -width,
            _ => -width * 0.5f,
        };

        // NOTE: Raylib gives 2D vertices a small depth of its own; a zero z scale flattens it
        // onto the plane. y is flipped because the font lays out downward.
        var letters = Matrix4x4.CreateScale(scale, -scale, 0f) * plane;
        float reach = OutlinedText.Reach(fontSize, outline.A > 0) + fontSize * font.InkReach;
        return new Letters(letters, new Vector2(left, -fontSize * 0.5f), fontSize, width, reach);
    }

    private void Draw(Letters? layout, string text, Color color, Color outline)
    {
        if (layout is not { } at)
        {
            return;
        }

        Rlgl.PushMatrix();
        try
        {
            Rlgl.MultMatrixf(RaylibSpace.ForRaylib(RaylibSpace.ModelFromEngineLocal(at.Plane)));
            OutlinedText.Draw(fonts.Large, text, at.TopLeft, at.FontSize, RaylibSpace.Premultiplied(color), RaylibSpace.Premultiplied(outline));
        }
        finally
        {
            Rlgl.PopMatrix();
        }
    }

    /// <summary>
    /// A line laid out in the font's pixels (y down) from <paramref name="TopLeft"/>, placed in the
    /// world by <paramref name="Plane"/>; the letters and their outline reach <paramref name="Reach"/> beyond its box.
    /// </summary>
    public readonly record struct Letters(Matrix4x4 Plane, Vector2 TopLeft, float FontSize, float Width, float Reach);
}
