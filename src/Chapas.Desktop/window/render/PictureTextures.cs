using System.Diagnostics;
using Chapas.Platform;
using Raylib_cs;

namespace Chapas.Desktop.Window;

/// <summary>
/// Pictures made in code, uploaded to textures once and kept by reference; a picture whose
/// <see cref="Picture.Version"/> moved on is uploaded again. Captions are drawn into the texture
/// once, at upload. Textures are premultiplied, mipmapped (on the CPU, see <see cref="MipChain"/>;
/// by the GPU after a picture's captions are written) and filtered trilinearly, so a flag
/// drawn small stays sharp without shimmering; a picture that never shrinks on screen
/// (<see cref="Picture.NeedsNoMipLevels"/>) has no levels and is filtered bilinearly, which at
/// up to two texels a pixel still reads every texel. With a <see cref="TextureKeeper"/>, a
/// picture that paints itself is uploaded from the texels kept in the cache, every level at
/// once, and one painted this run is kept there for the next start.
/// </summary>
internal sealed unsafe class PictureTextures(CaptionPainter captions, TextureKeeper? keeper, EarlyPictures? early, TextWriter log) : IDisposable
{
    // Pictures made ready side by side; a large one's painting already spreads over every core.
    private const int PreparersAtOnce = 4;

    // How long the window's thread waits for the next painted picture before looking again.
    private static readonly TimeSpan PaintingPoll = TimeSpan.FromMilliseconds(1);

    private readonly Dictionary<Picture, (Texture2D Texture, int Version, bool Opaque)> loaded = new(ReferenceEqualityComparer.Instance);

    // A scene's pictures not uploaded yet, each made ready once: by the workers, or by the
    // window's thread when it needs one before a worker got to it.
    private readonly Dictionary<Picture, Lazy<TextureLevels>> expected = new(ReferenceEqualityComparer.Instance);
    private Task preparing = Task.CompletedTask;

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

    /// <summary>Whether pictures of a scene wait to be made ready or uploaded.</summary>
    public bool Expecting => expected.Count > 0;

    /// <summary>
    /// Starts making a scene's pictures ready on the worker threads, the largest first so that no
    /// core is left with a big one at the end. Each is uploaded when it is first drawn, or by
    /// <see cref="UploadExpected"/>, whichever comes first. Returns the pixels of them all.
    /// </summary>
    public long Expect(IEnumerable<Picture> pictures)
    {
        var made = new List<(int Size, Lazy<TextureLevels> Ready)>();
        foreach (var picture in pictures)
        {
            var ready = new Lazy<TextureLevels>(() => Prepare(picture), LazyThreadSafetyMode.ExecutionAndPublication);
            expected[picture] = ready;
            made.Add((picture.Width * picture.Height, ready));
        }

        made.Sort((a, b) => b.Size.CompareTo(a.Size));
        var before = preparing;
        preparing = Task.Run(() =>
        {
            before.Wait();
            Parallel.ForEach(made, new ParallelOptions { MaxDegreeOfParallelism = PreparersAtOnce }, item => _ = item.Ready.Value);
        });
        return made.Sum(item => (long)item.Size);
    }

    /// <summary>
    /// Uploads, waiting for them to be painted, the expected pictures the cache holds none for:
    /// painting ends in work on the GPU (captions, mip levels) too slow for a frame of play.
    /// </summary>
    public void UploadUnkept()
    {
        var unkept = expected.Keys.Where(picture => !Keepable(picture) || !keeper!.Holds(picture)).ToList();
        while (unkept.Count > 0)
        {
            // Each as soon as it is painted, so uploading goes on beside the painting; once the
            // workers are done, whatever is left (a picture whose painting failed) is made here.
            bool workersDone = preparing.IsCompleted;
            int before = unkept.Count;
            unkept.RemoveAll(picture =>
            {
                bool ready = workersDone || expected[picture].IsValueCreated;
                if (ready)
                {
                    _ = Entry(picture);
                }

                return ready;
            });
            if (unkept.Count == before)
            {
                preparing.Wait(PaintingPoll);
            }
        }

        SettleWhenDone();
    }

    /// <summary>
    /// Uploads expected pictures that are ready, until <paramref name="budget"/> is spent (at least
    /// one, when one is ready).
    /// </summary>
    public void UploadExpected(TimeSpan budget)
    {
        bool any = false;
        long start = Stopwatch.GetTimestamp();
        foreach (var (picture, ready) in expected.ToArray())
        {
            if (!ready.IsValueCreated || (any && Stopwatch.GetElapsedTime(start) >= budget))
            {
                continue;
            }

            any = true;
            _ = Entry(picture);
        }

        SettleWhenDone();
    }

    private void SettleWhenDone()
    {
        if (expected.Count == 0)
        {
            // Surfaces what went wrong on the workers for pictures nobody drew.
            preparing.Wait();
        }
    }

    /// <summary>
    /// Makes a picture ready to upload, on any thread: its kept texture when the cache holds one
    /// that can be trusted, else its pixels, painted and premultiplied.
    /// </summary>
    public TextureLevels Prepare(Picture picture)
    {
        if (early?.Take(picture) is { } madeEarly)
        {
            return madeEarly;
        }

        if (Keepable(picture) && keeper!.Find(picture) is { } kept)
        {
            return kept;
        }

        return Painted(picture);
    }

    /// <summary>
    /// A picture's pixels, painted and premultiplied, with their smaller levels when the picture
    /// has any; one with captions is left for the GPU to write them and then make its levels.
    /// </summary>
    public static TextureLevels Painted(Picture picture)
    {
        byte[] pixels = picture.Pixels;
        int width = picture.Width, height = picture.Height;
        bool opaque = AllOpaque(pixels);
        if (picture.NeedsNoMipLevels || picture.Captions.Count > 0)
        {
            var texels = new NativeTexels(pixels.Length);
            Premultiply(pixels, texels.Span);
            return new TextureLevels(width, height, 1, texels, opaque);
        }

        int levels = TextureLevels.FullChain(width, height);
        var chain = new NativeTexels((int)TextureLevels.Size(width, height, levels));
        Premultiply(pixels, chain.Span);
        MipChain.Fill(chain.Span, width, height, TextureLevels.Rgba);
        return new TextureLevels(width, height, levels, chain, opaque) { Finished = true };
    }

    /// <summary>Uploads what <see cref="Prepare"/> made, on the window's thread, unless the picture is up to date already.</summary>
    public void Upload(Picture picture, TextureLevels prepared)
    {
        if (loaded.TryGetValue(picture, out var entry))
        {
            if (entry.Version == picture.Version)
            {
                return;
            }

            Unload(entry.Texture);
        }

        var texture = prepared.Finished ? UploadKept(picture, prepared) : UploadPainted(picture, prepared);
        loaded[picture] = (texture, picture.Version, prepared.Opaque);
        if (!prepared.Kept && texture.Id != White.Id && Keepable(picture))
        {
            // A picture that changed by then is not what its key names any more.
            keeper!.Later(picture, texture, prepared.Opaque,
                () => picture.Version == 0 && loaded.TryGetValue(picture, out var now) && now.Texture.Id == texture.Id);
        }

        // The texture holds them now; a picture that can paint itself again lets them go.
        picture.ReleasePaintedPixels();
    }

    public void Dispose()
    {
        preparing.Wait();
        foreach (var ready in expected.Values.Where(ready => ready.IsValueCreated))
        {
            ready.Value.Dispose();
        }

        expected.Clear();
        foreach (var (texture, _, _) in loaded.Values)
        {
            Unload(texture);
        }

        loaded.Clear();
    }

    private bool Keepable(Picture picture) => keeper is not null && picture.PaintsItself && picture.Version == 0;

    private (Texture2D Texture, int Version, bool Opaque) Entry(Picture picture)
    {
        if (!loaded.TryGetValue(picture, out var entry) || entry.Version != picture.Version)
        {
            using (var prepared = expected.Remove(picture, out var ready) ? ready.Value : Prepare(picture))
            {
                Upload(picture, prepared);
            }

            entry = loaded[picture];
        }

        return entry;
    }

    private static void Unload(Texture2D texture)
    {
        if (texture.Id != White.Id)
        {
            Raylib.UnloadTexture(texture);
        }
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

    /// <summary>A kept texture: every level as it was, so nothing is drawn or generated on the GPU.</summary>
    private Texture2D UploadKept(Picture picture, TextureLevels kept)
    {
        var texture = FromTexels(kept);
        if (texture.Id == 0)
        {
            return CouldNotUpload(picture);
        }

        Raylib.SetTextureFilter(texture, kept.Levels > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private Texture2D UploadPainted(Picture picture, TextureLevels painted)
    {
        var texture = FromTexels(painted);
        if (texture.Id == 0)
        {
            return CouldNotUpload(picture);
        }

        if (picture.Captions.Count > 0)
        {
            texture = captions.Paint(texture, picture.Captions);
        }

        if (!picture.NeedsNoMipLevels)
        {
            Raylib.GenTextureMipmaps(ref texture);
        }

        Raylib.SetTextureFilter(texture, picture.NeedsNoMipLevels ? TextureFilter.Bilinear : TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private Texture2D CouldNotUpload(Picture picture)
    {
        // Too large for the GPU, or no memory left for it: shown as a plain fill instead.
        log.WriteLine($"chapas: could not upload the picture '{picture.Name}' ({picture.Width}×{picture.Height})");
        return White;
    }

    // Into texels outside the managed heap, so that the copy is given back as soon as it is uploaded.
    private static void Premultiply(byte[] straight, Span<byte> texels)
    {
        for (int i = 0; i < straight.Length; i += 4)
        {
            byte alpha = straight[i + 3];
            texels[i] = RaylibSpace.Premultiply(straight[i], alpha);
            texels[i + 1] = RaylibSpace.Premultiply(straight[i + 1], alpha);
            texels[i + 2] = RaylibSpace.Premultiply(straight[i + 2], alpha);
            texels[i + 3] = alpha;
        }
    }

    private static Texture2D FromTexels(TextureLevels texels)
    {
        fixed (byte* data = texels.Texels)
        {
            var image = new Image
            {
                Data = data,
                Width = texels.Width,
                Height = texels.Height,
                Mipmaps = texels.Levels,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            return Raylib.LoadTextureFromImage(image);
        }
    }
}
