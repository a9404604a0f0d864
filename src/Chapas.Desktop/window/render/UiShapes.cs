using Chapas.Platform;
using Raylib_cs;
using Color = Chapas.Platform.Color;

namespace Chapas.Desktop.Window;

/// <summary>The few shapes the interface is drawn with, in logical pixels and premultiplied colour.</summary>
internal static class UiShapes
{
    private const int CornerSegments = 10;

    public static Rectangle Rect(ScreenRect rect) => new(rect.X, rect.Y, rect.Width, rect.Height);

    public static void Rounded(ScreenRect rect, float radius, Color color)
    {
        if (rect.Width <= 0f || rect.Height <= 0f || color.A == 0)
        {
            return;
        }

        float shorter = MathF.Min(rect.Width, rect.Height);
        if (radius <= 0f)
        {
            Raylib.DrawRectangleRec(Rect(rect), RaylibSpace.Premultiplied(color));
            return;
        }

        // Raylib states corner roundness as a share of half the shorter side.
        float roundness = Math.Clamp(2f * radius / shorter, 0f, 1f);
        Raylib.DrawRectangleRounded(Rect(rect), roundness, CornerSegments, RaylibSpace.Premultiplied(color));
    }

    /// <summary>A texture stretched over the rectangle and tinted.</summary>
    public static void Picture(Texture2D texture, ScreenRect rect, Color tint) =>
        Raylib.DrawTexturePro(texture, new Rectangle(0f, 0f, texture.Width, texture.Height), Rect(rect), System.Numerics.Vector2.Zero, 0f,
            RaylibSpace.Premultiplied(tint));

    public static void Circle(float x, float y, float radius, Color color) =>
        Raylib.DrawCircleV(new System.Numerics.Vector2(x, y), radius, RaylibSpace.Premultiplied(color));
}
