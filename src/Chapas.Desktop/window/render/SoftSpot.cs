using Raylib_cs;

namespace Chapas.Desktop.Window;

/// <summary>A round spot that fades smoothly from dark in the middle to nothing at its edge, for shadows.</summary>
internal static unsafe class SoftSpot
{
    public static Texture2D Make(int size)
    {
        var pixels = new byte[size * size * 4];
        float half = size * 0.5f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f - half) / half;
                float dy = (y + 0.5f - half) / half;
                float t = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                // Premultiplied black: only the alpha carries the spot.
                pixels[(y * size + x) * 4 + 3] = (byte)MathF.Round(255f * t * t * (3f - 2f * t));
            }
        }

        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }
}
