using System.Numerics;
using Chapas.Platform;

namespace Chapas.Desktop.Window;

/// <summary>
/// An axis-aligned box in logical pixels of the 1280×720 frame (origin top left) that holds
/// every pixel a draw may touch. Empty when Left > Right.
/// </summary>
internal readonly record struct ScreenBox(float Left, float Top, float Right, float Bottom)
{
    public static readonly ScreenBox Empty = new(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);

    public static readonly ScreenBox WholeFrame = new(float.MinValue, float.MinValue, float.MaxValue, float.MaxValue);

    public bool IsEmpty => Left > Right || Top > Bottom;

    public static ScreenBox Of(ScreenRect rect) => new(rect.X, rect.Y, rect.X + rect.Width, rect.Y + rect.Height);

    public ScreenBox With(Vector2 point) =>
        new(MathF.Min(Left, point.X), MathF.Min(Top, point.Y), MathF.Max(Right, point.X), MathF.Max(Bottom, point.Y));

    public ScreenBox Union(ScreenBox other) =>
        other.IsEmpty ? this : IsEmpty ? other
        : new(MathF.Min(Left, other.Left), MathF.Min(Top, other.Top), MathF.Max(Right, other.Right), MathF.Max(Bottom, other.Bottom));

    /// <summary>The box grown by <paramref name="margin"/> on every side.</summary>
    public ScreenBox Grown(float margin) =>
        IsEmpty || this == WholeFrame ? this : new(Left - margin, Top - margin, Right + margin, Bottom + margin);

    /// <summary>Whether the two may touch a pixel in common; touching edges count, to be safe.</summary>
    public bool Overlaps(ScreenBox other) =>
        !IsEmpty && !other.IsEmpty && Left <= other.Right && other.Left <= Right && Top <= other.Bottom && other.Top <= Bottom;
}
