using Raylib_cs;

namespace Chapas.Desktop.Window;

/// <summary>
/// Turns the atlas of Raylib's built-in font (white letters, coverage in alpha) into the premultiplied form the
/// whole window draws with, and gives it mipmaps so small text stays clean.
/// </summary>
internal static unsafe class FontAtlas
{
    public static Texture2D Premultiplied(Texture2D atlas, bool unloadSource)
    {
        var image = Raylib.LoadImageFromTexture(atlas);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedGrayAlpha);
        Premultiply(image);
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

    /// <summary>Premultiplies a grey-and-alpha atlas of white letters where it lies: each texel's grey becomes its alpha.</summary>
    public static void Premultiply(Image atlas)
    {
        var data = (byte*)atlas.Data;
        int count = atlas.Width * atlas.Height;
        for (int i = 0; i < count; i++)
        {
            data[i * TextureLevels.GrayAlpha] = data[i * TextureLevels.GrayAlpha + 1];
        }
    }
}
