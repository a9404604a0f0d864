namespace Chapas.Desktop.Window;

/// <summary>
/// Finds a system TrueType font with the Latin-1 letters Spanish needs. DejaVu is preferred,
/// then Liberation, then Noto; bold before regular in each. CHAPAS_FONT names a file that
/// wins over all of them.
/// </summary>
internal static class FontLocator
{
    public const string OverrideVariable = "CHAPAS_FONT";

    private static readonly string[] Preferred =
    [
        "DejaVuSans-Bold.ttf", "DejaVuSans.ttf",
        "LiberationSans-Bold.ttf", "LiberationSans-Regular.ttf",
        "NotoSans-Bold.ttf", "NotoSans-Regular.ttf",
    ];

    /// <summary>The most preferred font file under any of the folders (searched recursively), or null.</summary>
    public static string? Find(IEnumerable<string> folders, string? overridePath)
    {
        if (!string.IsNullOrEmpty(overridePath) && File.Exists(overridePath))
        {
            return overridePath;
        }

        var found = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (string folder in folders)
        {
            foreach (string file in FontFilesUnder(folder))
            {
                found.TryAdd(Path.GetFileName(file), file);
            }
        }

        return Preferred.Select(name => found.GetValueOrDefault(name)).FirstOrDefault(path => path is not null);
    }

    /// <summary>The usual font folders of Linux, Windows and macOS that exist here.</summary>
    public static IEnumerable<string> SystemFolders()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string[] candidates =
        [
            Path.Combine(home, ".local", "share", "fonts"), Path.Combine(home, ".fonts"),
            "/usr/local/share/fonts", "/usr/share/fonts",
            Environment.GetFolderPath(Environment.SpecialFolder.Fonts),
            "/Library/Fonts", "/System/Library/Fonts", Path.Combine(home, "Library", "Fonts"),
        ];
        return candidates.Where(folder => folder.Length > 0 && Directory.Exists(folder));
    }

    private static IEnumerable<string> FontFilesUnder(string folder)
    {
        try
        {
            var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MatchCasing = MatchCasing.CaseInsensitive };
            return Directory.EnumerateFiles(folder, "*.ttf", options).ToList();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }
}
