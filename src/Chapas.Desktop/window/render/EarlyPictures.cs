using System.Collections.Concurrent;
using Chapas.Art;
using Chapas.Platform;
using Chapas.Storage;

namespace Chapas.Desktop.Window;

/// <summary>
/// The first scene's pictures, made ready to upload on worker threads while the window opens:
/// read from the cache, or painted and premultiplied, none of which needs a window. A scene
/// makes its pictures as it is built, which the engine does in its first frame, so the scene is
/// first rehearsed on a worker, in an engine of its own with a copy of the store, thrown away
/// after one frame; the real first frame then makes the same pictures, already made. The
/// cache's files are named by the GPU driver, only known once the window is open: they are
/// looked up under the driver the cache was last used with (<see cref="LastDriver"/>), and what
/// was read under it is handed on only if that is the driver the window got (<see cref="Confirm"/>).
/// </summary>
internal sealed class EarlyPictures : IDisposable
{
    // Pictures made ready side by side; a large one's painting already spreads over every core.
    private const int PreparersAtOnce = 4;

    private readonly ConcurrentDictionary<Picture, Lazy<TextureLevels>> ready = new(ReferenceEqualityComparer.Instance);
    private readonly Task<List<Picture>> making;

    // Set on the worker before the pictures are made ready, read after (see Pictures).
    private string? guessedDriver;
    private (TextureCache Cache, TextureKeys Keys)? guessedCache;
    private Task preparing = Task.CompletedTask;
    private volatile bool keptTrusted = true;

    private EarlyPictures(Engine engine, Func<string> font, string? cacheRoot)
    {
        // Taken here, on the engine's thread, before its first frame.
        var rehearsal = engine.PendingScene is { } scene ? Rehearsal(engine, scene) : null;
        making = Task.Run(() =>
        {
            rehearsal?.Invoke();
            var pictures = PendingPictures.TakeAll();
            Guess(cacheRoot, font);
            StartPreparing(pictures);
            return pictures;
        });
    }

    /// <summary>Rehearses the first scene of <paramref name="engine"/> and starts making its pictures ready; returns at once.</summary>
    /// <param name="font">The caption font, as the cache's keys name it; asked for on a worker.</param>
    public static EarlyPictures Start(Engine engine, Func<string> font) => Start(engine, font, TextureCacheFolder.Default());

    /// <param name="cacheRoot">The folder of every build's kept textures, or null for none.</param>
    public static EarlyPictures Start(Engine engine, Func<string> font, string? cacheRoot) => new(engine, font, cacheRoot);

    /// <summary>
    /// Every picture made so far, in the order they were made, for the renderer to expect; waits
    /// for the rehearsal (not the pictures), so the engine's own first frame never runs beside it.
    /// </summary>
    public List<Picture> Pictures() => making.Result;

    /// <summary>
    /// Tells the driver the window got, or null when the renderer keeps no textures: what was read
    /// from the cache under another is not handed on; what was painted is, whatever the driver.
    /// </summary>
    public void Confirm(string? driver) => keptTrusted = driver is not null && driver == guessedDriver;

    /// <summary>The picture made ready here, once (waited for when it is under way), or null when it is not here to take.</summary>
    public TextureLevels? Take(Picture picture)
    {
        if (!ready.TryRemove(picture, out var made))
        {
            return null;
        }

        var levels = made.Value;
        if (levels.Kept && !keptTrusted)
        {
            levels.Dispose();
            return null;
        }

        return levels;
    }

    /// <summary>Frees what was made and never taken, once the workers are done.</summary>
    public void Dispose()
    {
        try
        {
            making.Wait();
            preparing.Wait();
        }
        catch (AggregateException)
        {
            // Whatever failed was said by the one who took the picture, or belonged to nothing shown.
        }

        foreach (var made in ready.Values.Where(made => made.IsValueCreated))
        {
            made.Value.Dispose();
        }

        ready.Clear();
    }

    private static Action Rehearsal(Engine engine, string scene)
    {
        var store = PreferenceStore.InMemoryFrom(engine.Store.Serialize()) ?? PreferenceStore.InMemory();
        var random = engine.Random.Capture();
        var settings = new EngineSettings(engine.Scenes) { Store = store, Log = TextWriter.Null };
        return () =>
        {
            try
            {
                var host = new GameHost(settings, scene);
                host.Engine.Random.Restore(random);
                host.Step();
            }
            catch (Exception error) when (error is not OutOfMemoryException)
            {
                // What the scene does wrong, its real first frame does and reports.
            }
        };
    }

    private void Guess(string? cacheRoot, Func<string> font)
    {
        if (cacheRoot is { } root && LastDriver.Read(root) is { } driver)
        {
            var keys = new TextureKeys(driver, font());
            guessedDriver = driver;
            guessedCache = (new TextureCache(Path.Combine(root, keys.BuildName), TextWriter.Null), keys);
        }
    }

    private void StartPreparing(List<Picture> pictures)
    {
        var made = new List<(int Size, Lazy<TextureLevels> Ready)>();
        foreach (var picture in pictures.Where(picture => picture.PaintsItself && picture.Version == 0))
        {
            var lazy = new Lazy<TextureLevels>(() => Make(picture), LazyThreadSafetyMode.ExecutionAndPublication);
            if (ready.TryAdd(picture, lazy))
            {
                made.Add((picture.Width * picture.Height, lazy));
            }
        }

        // The largest first, so that no worker is left with a big one at the end.
        made.Sort((a, b) => b.Size.CompareTo(a.Size));
        preparing = Task.Run(() => Parallel.ForEach(made, new ParallelOptions { MaxDegreeOfParallelism = PreparersAtOnce }, item =>
        {
            try
            {
                _ = item.Ready.Value;
            }
            catch (Exception error) when (error is not OutOfMemoryException)
            {
                // Thrown again to whoever takes the picture.
            }
        }));
    }

    private TextureLevels Make(Picture picture)
    {
        if (guessedCache is var (cache, keys)
            && cache.TryRead(keys.For(picture), picture.Width, picture.Height, TextureKeeper.LevelsOf(picture)) is { } kept)
        {
            return kept;
        }

        return PictureTextures.Painted(picture);
    }
}
