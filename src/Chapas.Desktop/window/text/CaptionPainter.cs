using System.Numerics;
using Chapas.Platform;
using Raylib_cs;

namespace Chapas.Desktop.Window;

/// <summary>
/// Writes a picture's captions into its texture with the game's font, once: the picture is
/// drawn into an off-screen target, the captions over it, and the result read back.
/// </summary>
internal sealed class CaptionPainter(FontSet fonts)
{
    private static readonly Raylib_cs.Color Clear = new(0, 0, 0, 0);

    /// <summary>A new texture with the captions over <paramref name="picture"/>; the input texture is unloaded.</summary>
    public Texture2D Paint(Texture2D picture, IReadOnlyList<PictureCaption> captions)
    {
        var target = Raylib.LoadRenderTexture(picture.Width, picture.Height);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Clear);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.DrawTexture(picture, 0, 0, Raylib_cs.Color.White);
        foreach (var caption in captions)
        {
            Write(caption, picture.Width, picture.Height);
        }

        Raylib.EndBlendMode();
        Raylib.EndTextureMode();

        // NOTE: an off-screen target reads back bottom row first.
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        var result = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.UnloadRenderTexture(target);
        Raylib.UnloadTexture(picture);
        return result;
    }

    private void Write(PictureCaption caption, int width, int height)
    {
        float size = caption.Height * height;
        var font = fonts.For(size);
        float textWidth = font.Measure(caption.Text, size);
        var topLeft = new Vector2(caption.CenterX * width - textWidth * 0.5f, caption.CenterY * height - size * 0.5f);
        OutlinedText.Draw(font, caption.Text, topLeft, size, RaylibSpace.Premultiplied(caption.Color),
            RaylibSpace.Premultiplied(caption.Outline));
    }
}
