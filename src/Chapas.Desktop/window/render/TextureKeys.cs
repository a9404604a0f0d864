using System.Globalization;
using System.IO.Hashing;
using System.Text;
using Chapas.Platform;

namespace Chapas.Desktop.Window;

/// <summary>
/// Names a picture's texture for <see cref="TextureCache"/>: a hash of everything its texels
/// come from. The build (the game's, the window's and the drawing library's assemblies, by
/// module version id: any rebuild is a new build), the GPU driver (which makes the mip levels
/// and draws the captions), the font file the captions are written in, and the picture itself:
/// its name, which each painter makes unique to what it paints, its size and its captions.
/// </summary>
internal sealed class TextureKeys
{
    public const int KeySize = 16;

    // Hex digits of the build's hash that name its folder.
    private const int FolderNameLength = 16;

    private readonly byte[] build;

    /// <param name="driver">The GPU driver's vendor, renderer and version.</param>
    /// <param name="font">The caption font's file, or a name for a font that has none.</param>
    public TextureKeys(string driver, string font)
    {
        var text = new StringBuilder();
        foreach (var assembly in new[] { typeof(Picture).Assembly, typeof(TextureKeys).Assembly, typeof(Raylib_cs.Raylib).Assembly })
        {
            text.Append(assembly.ManifestModule.ModuleVersionId.ToString("N")).Append('\n');
        }

        text.Append(driver).Append('\n').Append(FontIdentity(font));
        build = XxHash128.Hash(Encoding.UTF8.GetBytes(text.ToString()));
    }

    /// <summary>The folder name of this build, driver and font.</summary>
    public string BuildName => Convert.ToHexString(build)[..FolderNameLength];

    /// <summary>The key of a picture as painted (its version 0).</summary>
    public byte[] For(Picture picture) => For(picture.Name, picture.Width, picture.Height, picture.Captions);

    /// <summary>The key of a texture named <paramref name="name"/> in this build, of that size, with those captions.</summary>
    public byte[] For(string name, int width, int height, IEnumerable<PictureCaption> captions)
    {
        var text = new StringBuilder();
        text.Append(Convert.ToHexString(build)).Append('\n')
            .Append(name).Append('\n')
            .Append(width.ToString(CultureInfo.InvariantCulture)).Append('x')
            .Append(height.ToString(CultureInfo.InvariantCulture));
        foreach (var caption in captions)
        {
            // A record prints every member it has, so one added later is part of the key too.
            text.Append('\n').Append(caption);
        }

        return XxHash128.Hash(Encoding.UTF8.GetBytes(text.ToString()));
    }

    private static string FontIdentity(string font)
    {
        try
        {
            var file = new FileInfo(font);
            return file.Exists ? $"{file.FullName}\n{file.Length}\n{file.LastWriteTimeUtc.Ticks}" : font;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return font;
        }
    }
}
