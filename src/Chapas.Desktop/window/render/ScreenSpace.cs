using System.Numerics;
using Chapas.Platform;

namespace Chapas.Desktop.Window;

/// <summary>Projections for flat drawing with the origin top left, as Raylib's own 2D drawing expects.</summary>
internal static class ScreenSpace
{
    /// <summary>The logical 1280×720 frame, whatever the size it is shown at.</summary>
    public static Matrix4x4 Logical => Pixels(Camera.ScreenWidth, Camera.ScreenHeight);

    /// <summary>One unit per pixel of a target <paramref name="width"/> × <paramref name="height"/>, depth 0 to 1.</summary>
    public static Matrix4x4 Pixels(float width, float height) => new(
        2f / width, 0f, 0f, 0f,
        0f, -2f / height, 0f, 0f,
        0f, 0f, -2f, 0f,
        -1f, 1f, -1f, 1f);
}
