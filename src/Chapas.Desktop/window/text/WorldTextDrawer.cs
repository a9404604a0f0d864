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

    public void Text(TextRenderer text)
    {
        var transform = text.Transform;
        Draw(text.Text, text.Size, text.Alignment, Matrix4x4.CreateScale(transform.LocalScale) * RotationAndPosition(transform),
            text.Color, text.Outline, float.MaxValue);
    }

    public void BoxLabel(BoxRenderer box)
    {
        if (box.Label.Length == 0)
        {
            return;
        }

        var transform = box.Transform;
        var size = box.Size * Vector3.Abs(transform.LocalScale);
        var onFace = Matrix4x4.CreateTranslation(0f, 0f, -size.Z * 0.5f - LabelLift) * RotationAndPosition(transform);
        Draw(box.Label, box.LabelHeight * size.Y, TextAlignment.Center, onFace, box.LabelColor, Color.Transparent,
            size.X * LabelMaxWidth);
    }

    private static Matrix4x4 RotationAndPosition(Transform transform) =>
        Matrix4x4.CreateFromQuaternion(transform.Rotation) * Matrix4x4.CreateTranslation(transform.Position);

    /// <summary>
    /// One line of <paramref name="height"/> world units, its anchor at the plane's origin as the
    /// alignment names, vertically centred, no wider than <paramref name="maxWidth"/>.
    /// </summary>
    private void Draw(string text, float height, TextAlignment alignment, Matrix4x4 plane, Color color, Color outline, float maxWidth)
    {
        if (text.Length == 0 || height <= 0f)
        {
            return;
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
        Rlgl.PushMatrix();
        try
        {
            Rlgl.MultMatrixf(RaylibSpace.ForRaylib(RaylibSpace.ModelFromEngineLocal(letters)));
            OutlinedText.Draw(font, text, new Vector2(left, -fontSize * 0.5f), fontSize, RaylibSpace.Premultiplied(color),
                RaylibSpace.Premultiplied(outline));
        }
        finally
        {
            Rlgl.PopMatrix();
        }
    }
}
