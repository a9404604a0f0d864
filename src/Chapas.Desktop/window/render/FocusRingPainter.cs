using Chapas.Platform;
using Raylib_cs;
using Color = Chapas.Platform.Color;

namespace Chapas.Desktop.Window;

/// <summary>
/// Draws the keys' focus over everything: a gold rounded ring just outside what has the focus,
/// with a dark rim so it reads on light and dark faces alike, breathing gently so the eye finds it.
/// </summary>
internal static class FocusRingPainter
{
    private const float Gap = 6f;
    private const float Thickness = 5f;
    private const float RimThickness = 9f;
    private const float Corner = 18f;
    private const int CornerSegments = 10;
    private const float BreathsPerSecond = 1.2f;
    private const float BreathPixels = 2f;
    private static readonly Color Ring = Color.FromHex(0xFFD54F);
    private static readonly Color Rim = Color.FromHex(0x000000, 170);

    public static void Draw(Engine engine)
    {
        if (engine.Focus.Ring is not { } rect)
        {
            return;
        }

        float breath = BreathPixels * MathF.Sin((float)(engine.Time.UnscaledTime * BreathsPerSecond * 2.0 * Math.PI));
        float grow = Gap + breath;
        var around = new ScreenRect(rect.X - grow, rect.Y - grow, rect.Width + 2f * grow, rect.Height + 2f * grow);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(RaylibSpace.ForRaylib(ScreenSpace.Logical));
        Rlgl.SetMatrixModelView(System.Numerics.Matrix4x4.Identity);
        Outline(around, RimThickness, Rim);
        Outline(around, Thickness, Ring);
        Rlgl.DrawRenderBatchActive();
    }

    private static void Outline(ScreenRect rect, float thickness, Color colour)
    {
        float roundness = Math.Clamp(2f * Corner / MathF.Min(rect.Width, rect.Height), 0f, 1f);
        Raylib.DrawRectangleRoundedLinesEx(UiShapes.Rect(rect), roundness, CornerSegments, thickness, RaylibSpace.Premultiplied(colour));
    }
}
