namespace Chapas.Desktop.Window;

/// <summary>
/// The game's lettering at two atlas sizes: small text is drawn from the small atlas and
/// large text from the large one, so neither is blurred by scaling far from its size.
/// </summary>
internal sealed class FontSet : IDisposable
{
    public const int SmallSize = 48;
    public const int LargeSize = 128;

    /// <summary>The <see cref="Source"/> of Raylib's own font.</summary>
    public const string BuiltInSource = "built-in";

    private FontSet(GameFont small, GameFont large, string source)
    {
        Small = small;
        Large = large;
        Source = source;
    }

    public GameFont Small { get; }

    public GameFont Large { get; }

    /// <summary>The font file in use, or "built-in".</summary>
    public string Source { get; }

    /// <summary>
    /// Uploads the rasterised system font (its atlases through <paramref name="keeper"/> when there
    /// is one); falls back to Raylib's, saying so once on the log.
    /// </summary>
    public static FontSet Load(FontRasters rasters, TextureKeeper? keeper, TextWriter log)
    {
        string? path = rasters.Path;
        var search = rasters.Search;
        if (path is not null && rasters.Take() is { } made)
        {
            // Both atlases are read from the cache at once, the small one uploading while the large one is read.
            var keptSmall = keeper is null ? null : made.Small.FindKept(keeper);
            var keptLarge = keeper is null ? null : made.Large.FindKept(keeper);
            return new FontSet(GameFont.FromRaster(made.Small, keeper, keptSmall), GameFont.FromRaster(made.Large, keeper, keptLarge), path);
        }

        log.WriteLine(path is null
            ? $"chapas: no TrueType font found{(search.Platform == FontPlatform.Linux ? " (install fonts-dejavu-core)" : "")}; using the built-in font"
            : $"chapas: could not read the font '{path}'; using the built-in font");
        var builtIn = GameFont.BuiltIn();
        return new FontSet(builtIn, builtIn, BuiltInSource);
    }

    /// <summary>The atlas to draw text of <paramref name="pixelSize"/> window pixels from.</summary>
    public GameFont For(float pixelSize) => pixelSize <= SmallSize ? Small : Large;

    public void Dispose()
    {
        Small.Dispose();
        if (!ReferenceEquals(Small, Large))
        {
            Large.Dispose();
        }
    }
}
