using Chapas.Platform;
using Raylib_cs;

namespace Chapas.Desktop.Window;

/// <summary>
/// Pictures made in code, uploaded to textures the first time they are drawn and kept by
/// reference; a picture whose <see cref="Picture.Version"/> moved on is uploaded again. Captions
/// are drawn into the texture once, at upload. Textures are premultiplied, mipmapped and
/// filtered trilinearly, so a flag drawn small stays sharp without shimmering.
/// </summary>
internal sealed unsafe class PictureTextures(CaptionPainter captions, TextWriter log) : IDisposable
{
    private readonly Dictionary<Picture, (Texture2D Texture, int Version, bool Opaque)> loaded = new(ReferenceEqualityComparer.Instance);

    /// <summary>Raylib's 1×1 white texture, for shapes drawn in a plain colour.</summary>
    public static Texture2D White => new()
    {
        Id = Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    public Texture2D For(Picture? picture) => picture is null ? White : Entry(picture).Texture;

    /// <summary>Whether every pixel of the picture covers what is behind it (no picture: a plain fill does).</summary>
    public bool IsOpaque(Picture? picture) => picture is null || Entry(picture).Opaque;

    public void Dispose()
    {
        foreach (var (texture, _, _) in loaded.Values)
        {
            if (texture.Id != White.Id)
            {
                Raylib.UnloadTexture(texture);
            }
        }

        loaded.Clear();
    }

    private (Texture2D Texture, int Version, bool Opaque) Entry(Picture picture)
    {
        if (loaded.TryGetValue(picture, out var entry))
        {
            if (entry.Version == picture.Version)
            {
                return entry;
            }

            if (entry.Texture.Id != White.Id)
            {
                Raylib.UnloadTexture(entry.Texture);
            }
        }

        byte[] straight = picture.Pixels;
        bool opaque = AllOpaque(straight);

        // The texture holds them from now on; a picture that can paint itself again lets them go,
        // so they are premultiplied where they lie instead of in a copy as large.
        byte[] premultiplied = picture.ReleasePaintedPixels() ? Premultiply(straight, straight) : Premultiply(straight, new byte[straight.Length]);
        entry = (Upload(picture, premultiplied), picture.Version, opaque);
        loaded[picture] = entry;
        return entry;
    }

    private static bool AllOpaque(byte[] rgba)
    {
        for (int i = 3; i < rgba.Length; i += 4)
        {
            if (rgba[i] != byte.MaxValue)
            {
                return false;
            }
        }

        return true;
    }

    private Texture2D Upload(Picture picture, byte[] premultiplied)
    {
        var texture = FromPixels(premultiplied, picture.Width, picture.Height);
        if (texture.Id == 0)
        {
            // Too large for the GPU, or no memory left for it: shown as a plain fill instead.
            log.WriteLine($"chapas: could not upload the picture '{picture.Name}' ({picture.Width}×{picture.Height})");
            return White;
        }

        if (picture.Captions.Count > 0)
        {
            texture = captions.Paint(texture, picture.Captions);
        }

        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private static byte[] Premultiply(byte[] straight, byte[] result)
    {
        for (int i = 0; i < straight.Length; i += 4)
        {
            byte alpha = straight[i + 3];
            result[i] = RaylibSpace.Premultiply(straight[i], alpha);
            result[i + 1] = RaylibSpace.Premultiply(straight[i + 1], alpha);
            result[i + 2] = RaylibSpace.Premultiply(straight[i + 2], alpha);
            result[i + 3] = alpha;
        }

        return result;
    }

    private static Texture2D FromPixels(byte[] rgba, int width, int height)
    {
        fixed (byte* data = rgba)
        {
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return Raylib.LoadTextureFromImage(image);
        }
    }
}
