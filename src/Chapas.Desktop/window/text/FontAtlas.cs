using Raylib_cs;

namespace Chapas.Desktop.Window;

/// <summary>
/// Turns the atlas of Raylib's built-in font (white letters, coverage in alpha) into the premultiplied form the
/// whole window draws with, and gives it mipmaps so small text stays clean.
/// </summary>
internal static unsafe class FontAtlas
{
    private const int BytesPerGrayAlphaPixel = 2;

    public static Texture2D Premultiplied(Texture2D atlas, bool unloadSource)
    {
        var image = Raylib.LoadImageFromTexture(atlas);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedGrayAlpha);
        var data = (byte*)image.Data;
        int count = image.Width * image.Height;
        for (int i = 0; i < count; i++)
        {
            data[i * BytesPerGrayAlphaPixel] = data[i * BytesPerGrayAlphaPixel + 1];
        }

        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        if (unloadSource)
        {
            Raylib.UnloadTexture(atlas);
        }

        return texture;
    }
}
