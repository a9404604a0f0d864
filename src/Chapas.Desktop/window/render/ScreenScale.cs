using Chapas.Platform;

namespace Chapas.Desktop.Window;

/// <summary>How many window pixels one world unit covers at a depth in front of a camera.</summary>
internal readonly record struct ScreenScale(bool Orthographic, float PixelsPerUnit)
{
    private const float DegreesToRadians = MathF.PI / 180f;
    private const float NearestDepth = 1e-3f;

    public static ScreenScale For(Camera camera, int frameHeightPixels)
    {
        float viewHeight = camera.Orthographic
            ? 2f * camera.OrthographicSize
            : 2f * MathF.Tan(camera.FieldOfView * 0.5f * DegreesToRadians);
        return new ScreenScale(camera.Orthographic, frameHeightPixels / viewHeight);
    }

    public float At(float depth) => Orthographic ? PixelsPerUnit : PixelsPerUnit / MathF.Max(depth, NearestDepth);
}
