using System.Numerics;
using Chapas.Platform;

namespace Chapas.Desktop.Window;

/// <summary>
/// The largest 16:9 rectangle of whole pixels centred in the window: where the logical
/// 1280×720 frame is drawn, and how window positions map back to logical pixels.
/// </summary>
internal readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        float scale = MathF.Min(windowWidth / Camera.ScreenWidth, windowHeight / Camera.ScreenHeight);
        int width = Math.Max(1, (int)MathF.Round(Camera.ScreenWidth * scale));
        int height = Math.Max(1, (int)MathF.Round(Camera.ScreenHeight * scale));
        return new Letterbox((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    /// <summary>Window pixels per logical pixel.</summary>
    public float Scale => Width / Camera.ScreenWidth;

    public Vector2 ToLogical(Vector2 window) =>
        new((window.X - X) * Camera.ScreenWidth / Width, (window.Y - Y) * Camera.ScreenHeight / Height);

    public Vector2 ToWindow(Vector2 logical) =>
        new(X + logical.X * Width / Camera.ScreenWidth, Y + logical.Y * Height / Camera.ScreenHeight);
}
