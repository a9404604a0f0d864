namespace Chapas.Art;

/// <summary>A <see cref="PitchLayout"/> worked out in the pixels of one picture.</summary>
internal sealed class PitchGeometry(PitchLayout layout, int width, int height)
{
    public float Left { get; } = layout.FieldLeft * width;

    public float Right { get; } = layout.FieldRight * width;

    public float Top { get; } = layout.FieldTop * height;

    public float Bottom { get; } = layout.FieldBottom * height;

    public float MidX { get; } = width / 2f;

    public float MidY { get; } = height / 2f;

    public float FieldLength => Right - Left;

    public float FieldHeight => Bottom - Top;

    public float HalfLine { get; } = layout.LineWidth * height / 2f;

    public float UpperPost { get; } = layout.UpperPost * height;

    public float LowerPost { get; } = layout.LowerPost * height;

    public float PostRadius { get; } = layout.PostRadius * height;

    public float GoalDepth { get; } = layout.GoalDepth * width;

    /// <summary>A box standing on a goal line, reaching <paramref name="depth"/> of the field's length inwards.</summary>
    public RoundedBox EndBox(float goalLine, float inward, float depth, float widthShare)
    {
        float inner = goalLine + inward * depth * FieldLength;
        float halfWidth = widthShare * FieldHeight / 2f;
        return RoundedBox.FromEdges(MathF.Min(goalLine, inner), MidY - halfWidth, MathF.Max(goalLine, inner), MidY + halfWidth);
    }
}
