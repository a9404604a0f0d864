/*
 * Rasterises shapes on the CPU. Fill asks a distance function about the centre of each pixel,
 * turns the answer into coverage and hands covered pixels to Blend; Circle and Box are distance
 * functions that callers combine inside their lambdas.
 */
using Chapas.Platform;

namespace Chapas.VisualScene;

/// <summary>
/// Fills shapes given as signed distances (negative inside, in pixels) into a picture, with a
/// one-pixel soft edge, blending over what is there.
/// </summary>
internal static class PicturePainter
{
    public static void Fill(Picture picture, Func<float, float, float> distance, Color color)
    {
        for (int y = 0; y < picture.Height; y++)
        {
            for (int x = 0; x < picture.Width; x++)
            {
                // The edge itself (distance 0) gives 0.5, half a pixel inside gives 1 and half a
                // pixel outside gives 0.
                float coverage = Math.Clamp(0.5f - distance(x + 0.5f, y + 0.5f), 0f, 1f);
                if (coverage > 0f)
                {
                    Blend(picture, x, y, color, coverage * color.A / 255f);
                }
            }
        }
    }

    public static float Circle(float x, float y, float cx, float cy, float radius) =>
        MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - radius;

    public static float Box(float x, float y, float left, float top, float right, float bottom, float corner)
    {
        float cx = (left + right) * 0.5f;
        float cy = (top + bottom) * 0.5f;
        // Distances are taken to a box shrunk by the corner radius, which is subtracted again at
        // the end. For a 10 by 10 box with corner 2, the point (10, 5) gives qx 2, qy -3 and a
        // result of 0, on the edge.
        float qx = MathF.Abs(x - cx) - ((right - left) * 0.5f - corner);
        float qy = MathF.Abs(y - cy) - ((bottom - top) * 0.5f - corner);
        float outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f));
        return outside + MathF.Min(MathF.Max(qx, qy), 0f) - corner;
    }

    private static void Blend(Picture picture, int x, int y, Color color, float alpha)
    {
        var under = picture.GetPixel(x, y);
        float keep = under.A / 255f * (1f - alpha);
        // Dividing by the combined alpha keeps colours unmultiplied: over an empty pixel the
        // result is the top colour itself.
        float outAlpha = alpha + keep;
        byte Mix(byte top, byte bottom) => (byte)MathF.Round((top * alpha + bottom * keep) / outAlpha);
        picture.SetPixel(x, y, new Color(Mix(color.R, under.R), Mix(color.G, under.G), Mix(color.B, under.B), (byte)MathF.Round(outAlpha * 255f)));
    }
}
