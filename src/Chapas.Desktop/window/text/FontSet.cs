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

    private readonly TextureKeeper? keeper;

    private FontSet(GameFont small, GameFont large, string source, float scale, TextureKeeper? keeper)
    {
        Small = small;
        Large = large;
        Source = source;
        Scale = scale;
        this.keeper = keeper;
    }

    public GameFont Small { get; private set; }

    public GameFont Large { get; private set; }

    /// <summary>The text scale both atlases are rasterised for: their sizes are the base sizes times it.</summary>
    public float Scale { get; private set; }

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
            return new FontSet(GameFont.FromRaster(made.Small, keeper, keptSmall), GameFont.FromRaster(made.Large, keeper, keptLarge), path, rasters.Scale, keeper);
        }

        log.WriteLine(path is null
            ? $"chapas: no TrueType font found{(search.Platform == FontPlatform.Linux ? " (install fonts-dejavu-core)" : "")}; using the built-in font"
            : $"chapas: could not read the font '{path}'; using the built-in font");
        var builtIn = GameFont.BuiltIn();
        return new FontSet(builtIn, builtIn, BuiltInSource, rasters.Scale, keeper);
    }

    /// <summary>An atlas size for text drawn <paramref name="scale"/> times its laid-out size.</summary>
    public static int Scaled(int size, float scale) => (int)MathF.Round(size * scale);

    /// <summary>The atlas to draw text of <paramref name="pixelSize"/> window pixels from.</summary>
    public GameFont For(float pixelSize) => pixelSize <= Small.BaseSize ? Small : Large;

    /// <summary>
    /// Rasterises the letters again when the text scale changed, so larger text is drawn from
    /// letters made at its size rather than stretched; on the window's thread. Kept as it was when
    /// the font cannot be read again, or it is the built-in one.
    /// </summary>
    public void ScaleTo(float scale)
    {
        if (scale == Scale || Source == BuiltInSource)
        {
            return;
        }

        Scale = scale;
        var small = GameFont.Rasterise(Source, Scaled(SmallSize, scale));
        var large = GameFont.Rasterise(Source, Scaled(LargeSize, scale));
        if (small is null || large is null)
        {
            small?.Release();
            large?.Release();
            return;
        }

        Dispose();
        Small = GameFont.FromRaster(small, keeper, keeper is null ? null : small.FindKept(keeper));
        Large = GameFont.FromRaster(large, keeper, keeper is null ? null : large.FindKept(keeper));
    }

    public void Dispose()
    {
        Small.Dispose();
        if (!ReferenceEquals(Small, Large))
        {
            Large.Dispose();
        }
    }
}
