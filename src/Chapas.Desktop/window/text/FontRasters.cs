namespace Chapas.Desktop.Window;

/// <summary>
/// The preferred system font rasterised at both of the game's sizes, started on worker threads
/// before the window opens, since none of it needs the GPU: by the time the window is up the
/// letters are ready to upload.
/// </summary>
internal sealed class FontRasters
{
    private readonly Task<FontRaster?> small;
    private readonly Task<FontRaster?> large;

    private FontRasters(string? path, FontSearch search)
    {
        Path = path;
        Search = search;
        small = path is null ? Task.FromResult<FontRaster?>(null) : Task.Run(() => GameFont.Rasterise(path, FontSet.SmallSize));
        large = path is null ? Task.FromResult<FontRaster?>(null) : Task.Run(() => GameFont.Rasterise(path, FontSet.LargeSize));
    }

    /// <summary>The font file found, or null when the machine has none.</summary>
    public string? Path { get; }

    public FontSearch Search { get; }

    public static FontRasters Start()
    {
        var search = FontSearch.ForThisMachine();
        return new FontRasters(FontLocator.Find(search, Environment.GetEnvironmentVariable(FontLocator.OverrideVariable)), search);
    }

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
}
