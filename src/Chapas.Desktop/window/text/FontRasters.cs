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

    private FontRasters(string? path, FontSearch search, float scale)
    {
        Path = path;
        Search = search;
        Scale = scale;
        small = path is null ? Task.FromResult<FontRaster?>(null) : Task.Run(() => GameFont.Rasterise(path, FontSet.Scaled(FontSet.SmallSize, scale)));
        large = path is null ? Task.FromResult<FontRaster?>(null) : Task.Run(() => GameFont.Rasterise(path, FontSet.Scaled(FontSet.LargeSize, scale)));
    }

    /// <summary>The text scale the letters are rasterised for.</summary>
    public float Scale { get; }

    /// <summary>The font file found, or null when the machine has none.</summary>
    public string? Path { get; }

    public FontSearch Search { get; }

    /// <summary>Starts rasterising the machine's font for text drawn <paramref name="scale"/> times its laid-out size.</summary>
    public static FontRasters Start(float scale = 1f)
    {
        var search = FontSearch.ForThisMachine();
        return new FontRasters(FontLocator.Find(search, Environment.GetEnvironmentVariable(FontLocator.OverrideVariable)), search, scale);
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
