namespace Chapas.Desktop.Window;

/// <summary>
/// The preferred system font found and rasterised at both of the game's sizes on worker threads,
/// started before the window opens, since none of it needs the GPU: by the time the window is
/// up the letters are ready to upload. Finding the font walks the font folders, so that waits
/// on a worker too, for whoever first needs to know which file it is.
/// </summary>
internal sealed class FontRasters
{
    private readonly Task<(string? Path, FontSearch Search)> found;
    private readonly Task<FontRaster?> small;
    private readonly Task<FontRaster?> large;

    private FontRasters(float scale)
    {
        Scale = scale;
        found = Task.Run(() =>
        {
            var search = FontSearch.ForThisMachine();
            return (FontLocator.Find(search, Environment.GetEnvironmentVariable(FontLocator.OverrideVariable)), search);
        });
        small = Rasterise(FontSet.Scaled(FontSet.SmallSize, scale));
        large = Rasterise(FontSet.Scaled(FontSet.LargeSize, scale));
    }

    /// <summary>The text scale the letters are rasterised for.</summary>
    public float Scale { get; }

    /// <summary>The font file found, or null when the machine has none; waits for the search.</summary>
    public string? Path => found.Result.Path;

    public FontSearch Search => found.Result.Search;

    /// <summary>Starts finding and rasterising the machine's font for text drawn <paramref name="scale"/> times its laid-out size.</summary>
    public static FontRasters Start(float scale = 1f) => new(scale);

    /// <summary>Both rasters, waited for; null, with both freed, when either could not be made.</summary>
    public (FontRaster Small, FontRaster Large)? Take()
    {
        if (small.Result is { } s && large.Result is { } l)
        {
            return (s, l);
        }

        small.Result?.Release();
        large.Result?.Release();
        return null;
    }

    // Each size on a worker of its own once the font is found.
    private Task<FontRaster?> Rasterise(int size) =>
        found.ContinueWith(search => search.Result.Path is { } path ? GameFont.Rasterise(path, size) : null, TaskScheduler.Default);
}
