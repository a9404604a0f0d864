using Chapas.Platform;
using Raylib_cs;

namespace Chapas.Desktop.Window;

/// <summary>
/// Finds textures in the <see cref="TextureCache"/> by what they are made from, and keeps the
/// ones made this run: each is read back from the GPU on a frame that has time for it (the
/// writing goes on on a worker thread), and whatever is left when the window closes is kept
/// then, so a short run still makes the next start quick.
/// </summary>
internal sealed class TextureKeeper(TextureCache cache, TextureKeys keys, string driver)
{
    private readonly Queue<Unkept> unkept = new();
    private readonly List<Task> writing = [];

    /// <summary>The keeper of this machine's cache for the current GPU driver and caption font, or null when there can be none.</summary>
    public static TextureKeeper? ForThisMachine(string font, TextWriter log)
    {
        if (TextureCacheFolder.Default() is not { } folder || GlRenderer.Identity() is not { } driver || !TextureReadback.Available)
        {
            return null;
        }

        // The next start guesses its pictures' files by this driver before its window opens.
        LastDriver.Remember(folder, driver);
        var keys = new TextureKeys(driver, font);
        return new TextureKeeper(new TextureCache(Path.Combine(folder, keys.BuildName), log), keys, driver);
    }

    /// <summary>The GPU driver's identity the keys name.</summary>
    public string Driver => driver;

    /// <summary>The kept texture of a picture as painted, or null.</summary>
    public TextureLevels? Find(Picture picture) => cache.TryRead(keys.For(picture), picture.Width, picture.Height, LevelsOf(picture));

    /// <summary>The levels a picture's texture has: every one, or only the full picture for one that never shrinks on screen.</summary>
    public static int LevelsOf(Picture picture) => picture.NeedsNoMipLevels ? 1 : TextureLevels.FullChain(picture.Width, picture.Height);

    /// <summary>Whether the cache holds a file for the picture as painted.</summary>
    public bool Holds(Picture picture) => cache.Holds(keys.For(picture));

    /// <summary>The kept texture named <paramref name="name"/> in this build, or null.</summary>
    public TextureLevels? Find(string name, int width, int height, int bytesPerTexel) =>
        cache.TryRead(keys.For(name, width, height, []), width, height, TextureLevels.FullChain(width, height), bytesPerTexel);

    /// <summary>Keeps a picture's texture later, unless by then it is no longer what the picture paints.</summary>
    public void Later(Picture picture, Texture2D texture, bool opaque, Func<bool> current) =>
        unkept.Enqueue(new Unkept(keys.For(picture), texture, LevelsOf(picture), opaque, TextureLevels.Rgba, current));

    /// <summary>Keeps a texture named <paramref name="name"/>, with every level, later.</summary>
    public void Later(string name, Texture2D texture, int bytesPerTexel) =>
        unkept.Enqueue(new Unkept(keys.For(name, texture.Width, texture.Height, []), texture, TextureLevels.FullChain(texture.Width, texture.Height), false,
            bytesPerTexel, () => true));

    /// <summary>Reads one texture back and starts writing it; false when none is left.</summary>
    public bool KeepOne()
    {
        while (unkept.TryDequeue(out var next))
        {
            if (!next.Current())
            {
                continue;
            }

            int width = next.Texture.Width, height = next.Texture.Height;
            if (TextureReadback.Levels(next.Texture.Id, width, height, next.Levels, next.BytesPerTexel) is { } texels)
            {
                Write(next.Key, new TextureLevels(width, height, next.Levels, texels, next.Opaque, next.BytesPerTexel));
            }

            return true;
        }

        return false;
    }

    // Apart from the loop above, so that a frame with nothing to keep allocates nothing for the closure.
    private void Write(byte[] key, TextureLevels levels) => writing.Add(Task.Run(() =>
    {
        using (levels)
        {
            cache.Write(key, levels);
        }
    }));

    /// <summary>Keeps everything left and waits for the writing; before the textures are unloaded.</summary>
    public void Finish()
    {
        while (KeepOne())
        {
        }

        Task.WaitAll(writing);
        writing.Clear();
    }

    private sealed record Unkept(byte[] Key, Texture2D Texture, int Levels, bool Opaque, int BytesPerTexel, Func<bool> Current);
}
